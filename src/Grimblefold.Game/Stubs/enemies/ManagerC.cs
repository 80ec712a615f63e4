using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using PemmoEx;

namespace Grimblefold.Game.Stage;

// Stand-in for the stage helper's controller: only what the enemies read.
public partial class ManagerC : Behaviour
{
    public static bool GameStop;

    public static SceneObject? player;

    public static bool itemEnd;

    // The design's pause-aware wait, verbatim, so timings hold until the real controller arrives.
    public static IEnumerator<Wait> WaitForSecondsPauseSupport(float time)
    {
        var total = 0f;
        while (total < time)
        {
            total += Engine.Timing.Time.deltaTime;
            yield return Wait.For(new WaitForTrue(() => GameStop));
        }
    }
}
