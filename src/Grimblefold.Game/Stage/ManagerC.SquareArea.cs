using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using PemmoEx;

namespace Grimblefold.Game.Stage;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

public partial class ManagerC
{
    /// <summary>Objects within this margin outside a chain still count as fenced in.</summary>
    private const float FenceMargin = 0.2f;

    /// <summary>
    /// Resolves a closed rectangle: every object caught takes the same damage, play freezes for 0.8 s,
    /// then the chains and, a step later, all bullets go. Runs up to the freeze inside the starting tick.
    /// </summary>
    public IEnumerator<Wait> squareArea(Vec2 left_down, Vec2 right_up)
    {
        fencesClosed++;
        var playerC = player?.GetComponent<PlayerC>();
        if (playerC is not null)
        {
            playerC.chainCount = 0;
            playerC.chainCount_tate = 0;
            playerC.chainCount_yoko = 0;
        }

        var w = MathF.Abs(left_down.X - right_up.X);
        var h = MathF.Abs(left_down.Y - right_up.Y);
        if ((int)(w * h) == 0)
        {
            w = 1;
            h = 1;
        }

        Log.Info($"{left_down},{right_up},{w},{h}");

        var damageEnemy = new List<SceneObject>();
        foreach (var target in enemy)
        {
            if (target.GetComponent<EnemyC>() is { } e)
            {
                e.vibrate = false;
            }

            var p = target.Position;
            if (p.X > left_down.X - FenceMargin && p.X < right_up.X + FenceMargin
                && p.Y > left_down.Y - FenceMargin && p.Y < right_up.Y + FenceMargin)
            {
                damageEnemy.Add(target);
            }
        }

        var damage = EnclosureDamage(w, h, damageEnemy.Count);
        var number = 0;
        // OrderBy is stable: objects on the same x keep the order in which they were caught.
        foreach (var target in damageEnemy.OrderBy(o => o.Position.X))
        {
            number++;
            if (target.GetComponent<Bomb>() is { } bomb)
            {
                bomb.Expression();
                continue;
            }

            if (target.GetComponent<EnemyC>() is { } e)
            {
                e.damage(left_down, right_up, damage);
            }

            Pop(target, 0.55f, number, count: true);
            Pop(target, 0.4f, damage, count: false);
            target.GetComponent<IDamagableReaction>()?.Reaction();
        }

        GameStop = true;
        Pauser.speed = 0;
        Pauser.Pause();
        if (playerC is not null)
        {
            playerC.muteki = true;
        }

        StartRoutine(OverlayFlash.Show(Black, FreezeSeconds));
        BulletC.slowBullet = true;

        yield return Wait.Seconds(FreezeSeconds);

        BulletC.slowBullet = false;
        if (playerC is not null)
        {
            playerC.muteki = false;
        }

        GameStop = false;
        Pauser.speed = 1;
        Pauser.Resume();

        DestroyAllWithTag("Chain");
        if (damageEnemy.Count > 0)
        {
            SE.CompornentSE?.SEPlay(14);
        }

        yield return Wait.NextStep;
        DestroyAllWithTag("Bullet");
    }

    /// <summary>
    /// The damage each caught object takes: 150 over the whole-unit area (an area below 1 counts as 1),
    /// times the number caught, so small fences and big catches pay.
    /// </summary>
    internal static int EnclosureDamage(float w, float h, int caught)
    {
        var area = (int)(w * h);
        return 150 / Math.Max(area, 1) * caught;
    }

    /// <summary>A digit pop-up over a caught enemy, run on this controller: its place in the catch or its damage.</summary>
    private void Pop(SceneObject target, float above, int value, bool count)
    {
        if (DmgPop?.Instantiate(Moven.RelativePositionY(target, above)).GetComponent<DamagePopClass>() is not { } pop)
        {
            return;
        }

        StartRoutine(count ? pop.PopOut_Count(value) : pop.PopOut_Dmg(value));
    }

    private void DestroyAllWithTag(string tag)
    {
        foreach (var o in Object.Scene!.FindAllWithTag(tag))
        {
            o.Destroy();
        }
    }
}
