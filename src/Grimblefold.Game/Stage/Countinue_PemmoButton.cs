using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Player;
using Grimblefold.Game.Services;

namespace Grimblefold.Game.Stage;

/// <summary>The game-over screen's continue: restores the ring with full hit points and a moment of invincibility.</summary>
public sealed class Countinue_PemmoButton : Behaviour, IClickAction
{
    public const float InvincibleSeconds = 3f;

    private RoutineHandle _pending;

    /// <summary>
    /// A press after a failed or skipped view asks again; the earlier request is dropped, since every
    /// waiting request would end on the next completed view and grant the continue once each.
    /// </summary>
    public void ClickAction()
    {
        StopRoutine(_pending);
        _pending = StartRoutine(Continue());
    }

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
        // No ad controller in the scene counts as no ad: the continue is granted at once.
        // Stepped inline, so that a request that ends at once lets the continue happen in this frame.
        if (AdsC.adsC is { } ads && !Practice.PracticeRun.On)
        {
            using var ad = ads.AdsPlayRewerd(AdsC.VIDEO_PLACEMENT_ID_Rewarded);
            while (ad.MoveNext())
            {
                yield return ad.Current;
            }
        }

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
