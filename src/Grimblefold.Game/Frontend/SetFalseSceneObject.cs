using Grimblefold.Engine.Core;
using Grimblefold.Game.Extensions;

namespace Grimblefold.Game.Frontend;

/// <summary>Hides its object after <see cref="time"/>; an object marked <see cref="firstSceneOut"/> goes at once the first time in a run.</summary>
public sealed class SetFalseSceneObject : Behaviour
{
    /// <summary>No marked object has been shown yet in this run.</summary>
    public static bool first = true;

    public bool firstSceneOut;
    public float time = 0.5f;

    protected override void OnFirstFrame()
    {
        var delay = time;
        if (first && firstSceneOut)
        {
            first = false;
            delay = 0;
        }

        var target = Object;
        StartRoutine(CoroutineEx.WaitMethod(this, delay, () => target.SetActive(false)));
    }
}
