/*
 * Selects the scheduler's readiness test; NextStep must stay zero because default(Wait) means it.
 */
namespace Grimblefold.Engine.Routines;

public enum WaitKind : byte
{
    NextStep,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    Condition,
    Routine,
    Handle,
}
