namespace Grimblefold.Engine.Routines;

/// <summary>
/// What a routine yields. A struct, so timed waits allocate nothing; a routine is an
/// <c>IEnumerator&lt;Wait&gt;</c>.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, object? target, RoutineHandle handle)
    {
        Kind = kind;
        Duration = seconds;
        Target = target;
        RoutineHandle = handle;
    }

    public WaitKind Kind { get; }

    /// <summary>Length of a timed wait, in seconds.</summary>
    public double Duration { get; }

    internal object? Target { get; }

    internal RoutineHandle RoutineHandle { get; }

    /// <summary>Resume on the next step (the same as yielding default).</summary>
    public static Wait NextStep => default;

    /// <summary>Resume once this many scaled seconds have passed; a time scale of 0 holds it.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.ScaledSeconds, seconds, null, default);

    /// <summary>Resume once this many real seconds have passed.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null, default);

    /// <summary>Resume after the frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, null, default);

    /// <summary>Resume in the first later step whose <see cref="IWaitCondition.KeepWaiting"/> is false.</summary>
    public static Wait For(IWaitCondition condition) => new(WaitKind.Condition, 0, condition, default);

    /// <summary>Start this routine now, on the same owner, and resume once it has ended.</summary>
    public static Wait Routine(IEnumerator<Wait> routine) => new(WaitKind.Routine, 0, routine, default);

    /// <summary>Resume once the routine behind the handle has ended.</summary>
    public static Wait Handle(RoutineHandle handle) => new(WaitKind.Handle, 0, null, handle);
}
