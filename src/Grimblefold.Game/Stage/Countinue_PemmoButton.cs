using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Player;

namespace Grimblefold.Game.Stage;

/// <summary>The game-over screen's continue: restores the ring with full hit points and a moment of invincibility.</summary>
public sealed class Countinue_PemmoButton : Behaviour, IClickAction
{
    public const float InvincibleSeconds = 3f;

    public void ClickAction() => StartRoutine(Continue());

    /// <summary>
    /// Unfreezes play and brings the ring back: full hit points, invincible for a moment, its corpse
    /// gone, and the game-over screen hidden. The wave count stays as the game over left it.
    /// </summary>
    public static void RestorePlayer(ManagerC manager)
    {
        Pauser.Resume();
        ManagerC.GameStop = false;

        if (ManagerC.player is { Exists: true } player)
        {
            if (player.GetComponent<PlayerC>() is { } ring)
            {
                ring.hp = ring.maxHp;
                manager.StartRoutine(CoroutineEx.WaitMethod(manager, InvincibleSeconds, () => ring.muteki = false));
                ring.corpse?.SetActive(false);
            }

            if (player.GetComponent<PlayerAnimeC>() is { } anime)
            {
                anime.getDamage = false;
                anime.flame = true;
            }

            player.SetActive(true);
        }

        manager.GameOverUI?.SetActive(false);
    }

    private static IEnumerator<Wait> Continue()
    {
        // Seam: the rewarded advertisement runs here, and the continue waits for it to end; without
        // an ad service it is granted in the same frame.
        var manager = ManagerC.manager;
        if (manager is null)
        {
            yield break;
        }

        manager.Object.GetComponent<MusicC>()?.StageMusicPlay();
        manager.score.continueCount++;
        RestorePlayer(manager);
    }
}
