namespace Grimblefold.Engine.Routines;

/// <summary>
/// Names one started routine. The generation makes a handle of an ended routine harmless even after
/// its slot has been reused.
/// </summary>
public readonly record struct RoutineHandle(RoutineScheduler? Scheduler, int Slot, int Generation)
{
    public bool IsRunning => Scheduler is not null && Scheduler.IsRunning(this);
}
