using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Motion;

#pragma warning disable IDE1006 // The setting keeps the name the Template data fills.

/// <summary>Removes its object after <see cref="time"/> seconds of running game time, so effects go by themselves.</summary>
public sealed class DestroySceneObject : Behaviour
{
    public float time = 0.5f;

    protected override void OnFirstFrame() => StartRoutine(Remove());

    private IEnumerator<Wait> Remove()
    {
        yield return Wait.Routine(ManagerC.WaitForSecondsPauseSupport(time));
        Object.Destroy();
    }
}
