using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Game.Frontend;

/// <summary>The sweep heard when a closing overlay is first shown: effect 17 fifteen times in quick succession.</summary>
public sealed class SceneChangeSE : Behaviour
{
    public const int Sweeps = 15;
    public const float Gap = 0.02f;

    protected override void OnFirstFrame() => StartRoutine(Sweep());

    private static IEnumerator<Wait> Sweep()
    {
        for (var i = 0; i < Sweeps; i++)
        {
            SE.CompornentSE?.SEPlay(17);
            yield return Wait.Seconds(Gap);
        }
    }
}
