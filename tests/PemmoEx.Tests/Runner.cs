using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;

namespace PemmoEx.Tests;

/// <summary>Runs routines a test hands it, and one action in the tick phase of a step.</summary>
internal sealed class Runner : Behaviour
{
    public Action? NextTick { get; set; }

    public RoutineHandle Run(IEnumerator<Wait> routine) => StartRoutine(routine);

    protected override void OnTick()
    {
        var action = NextTick;
        NextTick = null;
        action?.Invoke();
    }
}
