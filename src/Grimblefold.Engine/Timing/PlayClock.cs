namespace Grimblefold.Engine.Timing;

/// <summary>
/// Scaled time that stands while play is held (the game's stop: <see cref="Held"/>), one clock for
/// everything that waits on it: a waiter keeps the time it started from, not a wait of its own. A
/// step counts unless play was held in it and in the step before, so the step in which a hold begins
/// and the one in which it is lifted still count, as a wait that checks the hold after each step of
/// its own does. The hold is read once a step, after the routines (so a routine that lifts it lets
/// this step count); the time of a step that counts is added in the next one.
/// </summary>
public static class PlayClock
{
    private static double _now;
    private static double _pending;
    private static int _pendingFrame;
    private static bool _counts;

    /// <summary>Whether play is held; set by the game (kept across engine resets), read once a step. Null: never held.</summary>
    public static Func<bool>? Held { get; set; }

    /// <summary>Whether play was held when this step's routines had run (in the phases before, the last step's).</summary>
    public static bool Stopped { get; private set; }

    /// <summary>The scaled time of the earlier steps that counted.</summary>
    public static double Now
    {
        get
        {
            if (_pendingFrame != 0 && _pendingFrame < Time.frameCount)
            {
                _now += _pending;
                _pending = 0;
                _pendingFrame = 0;
            }

            return _now;
        }
    }

    /// <summary>Whether this step counts; known once the routines have run.</summary>
    public static bool Counts => _counts;

    /// <summary>
    /// Whether a wait of <paramref name="seconds"/> on this clock, begun at clock time
    /// <paramref name="from"/>, is over in this step: a step that counts, with the engine's wait slack.
    /// </summary>
    public static bool Reached(double from, double seconds) => _counts && Now - from + Time.WaitTolerance >= seconds;

    /// <summary>Reads the hold for this step; the engine calls it after the routines, before the late ticks.</summary>
    internal static void Observe()
    {
        _ = Now;
        var stoppedBefore = Stopped;
        Stopped = Held?.Invoke() ?? false;
        _counts = !(Stopped && stoppedBefore);
        _pending = _counts ? Time.deltaTime : 0;
        _pendingFrame = Time.frameCount;
    }

    internal static void Reset()
    {
        _now = _pending = 0;
        _pendingFrame = 0;
        _counts = false;
        Stopped = false;
    }
}
