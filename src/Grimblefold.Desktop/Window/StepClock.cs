using Grimblefold.Engine.Timing;

namespace Grimblefold.Desktop.Window;

/// <summary>
/// Turns real time into fixed steps: as many as time requires, at most four per drawn frame; time beyond
/// that is dropped so a stall does not make the game race afterwards.
/// </summary>
internal sealed class StepClock
{
    public const int MaxStepsPerFrame = 4;

    private double _last = double.NaN;
    private double _owed;

    public int StepsDue(double now)
    {
        if (double.IsNaN(_last))
        {
            _last = now;
            return 1;
        }

        _owed += Math.Max(0, now - _last);
        _last = now;
        var steps = (int)Math.Floor((_owed + 1e-9) / Time.StepSeconds);
        if (steps > MaxStepsPerFrame)
        {
            _owed = 0;
            return MaxStepsPerFrame;
        }

        _owed = Math.Max(0, _owed - steps * Time.StepSeconds);
        return steps;
    }
}
