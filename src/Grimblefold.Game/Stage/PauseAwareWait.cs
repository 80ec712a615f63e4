using System.Collections;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Game.Stage;

/// <summary>
/// The routine behind <see cref="ManagerC.WaitForSecondsPauseSupport"/>: adds each step's scaled time
/// and holds while the game is stopped. Instances are pooled (bullets start one each), and the time is
/// summed in double with the engine's wait tolerance, so a wait of t seconds takes as many steps as the
/// engine's own timed wait.
/// </summary>
internal sealed class PauseAwareWait : IEnumerator<Wait>
{
    private static readonly Stack<PauseAwareWait> _pool = new();

    private double _time;
    private double _total;
    private bool _rented;

    private PauseAwareWait()
    {
    }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public static PauseAwareWait Rent(float time, Wait whileStopped)
    {
        var wait = _pool.Count > 0 ? _pool.Pop() : new PauseAwareWait();
        wait._time = time;
        wait._total = 0;
        wait._rented = true;
        wait.Current = whileStopped;
        return wait;
    }

    public bool MoveNext()
    {
        if (!_rented || _total + Time.WaitTolerance >= _time)
        {
            return false;
        }

        _total += Time.deltaTime;
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>Ending the routine hands the instance back; only the first call counts.</summary>
    public void Dispose()
    {
        if (!_rented)
        {
            return;
        }

        _rented = false;
        _pool.Push(this);
    }
}
