/*
 * Supplies two attacks and a one-time rise to the base class's sequencer instead of running a loop
 * of its own. Make builds the template with its attack points and animation states; OnFirstFrame
 * then registers the routines in three lists that pair up by index. Bullets are made by their
 * index in the Definition's list, so that order and the numbers in attack1 and attack2 must change
 * together.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Bosses.Framework;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 1's first boss, on the sequencer: phase 0 a short aimed stream from its centre; phase 1, after
/// rising once, straight bursts from its two attack points.
/// </summary>
public sealed class Boss_1_A : BossBase
{
    public const float RiseBy = 2f;
    public const float Speed = 2f;

    /// <summary>The Normal and Hard side shots of attack 2.</summary>
    public static readonly Vec2 RightShot = new(5, -12);
    public static readonly Vec2 LeftShot = new(-5, -12);

    public static readonly BossDefinition Definition = new(nameof(Boss_1_A), "BUDDING SPROUT", BossKind.Sequencer, Make)
    {
        // 0 the aimed stream of attack 1; 1 the straight bursts of attack 2, downwards unless aimed aside.
        Bullets = b => [b.Aimed(BossBullets.Red, 3f), b.Straight(BossBullets.Yellow, 2.4f, new Vec2(0, -12))],
        Reach = new(Up: RiseBy),
        Art = [Boss1AArt.Draw],
    };

    /// <summary>
    /// Set only once the rise has finished, so a rise cut short would run again in full from
    /// wherever the boss then stands.
    /// </summary>
    public bool morpChange;

    public SceneObject[] attackPoint = [];

    /// <summary>
    /// Fires 2, 3 or 4 shots by difficulty, reading the boss's position anew for each. The wait
    /// also follows the last shot, so three shots take 0.05 + 3 × 0.2 = 0.65 s.
    /// </summary>
    public IEnumerator<Wait> attack1()
    {
        var n = ByDifficulty(2, 3, 4);
        yield return PauseAware(0.05f);
        for (var i = 0; i < n; i++)
        {
            Make(0, Object.Position);
            yield return PauseAware(0.2f);
        }
    }

    /// <summary>
    /// Both points fire in the same step, as no wait stands between them. Difficulty 1 makes one
    /// downward bullet per point, 2 the two slanted ones, any other value all three: 2, 4 or 6
    /// bullets in all.
    /// </summary>
    public IEnumerator<Wait> attack2()
    {
        yield return PauseAware(0.05f);
        foreach (var point in attackPoint)
        {
            var at = point.Position;
            if (Difficulty != 2)
            {
                Make(1, at);
            }

            if (Difficulty != 1)
            {
                MakeStraight(1, at, RightShot);
                MakeStraight(1, at, LeftShot);
            }
        }
    }

    /// <summary>The one-time rise before the first attack 2.</summary>
    public IEnumerator<Wait> MoveY()
    {
        if (morpChange)
        {
            yield break;
        }

        yield return Wait.Routine(MoveY(Object, RiseBy, Speed, MoveRule.Plain));
        morpChange = true;
    }

    private static Template Make(BossMaker m)
    {
        var (t, a) = m.Body<Boss_1_A>(nameof(Boss_1_A), Boss1AArt.Keys.Idol[0], Boss1AArt.Keys.DamageFace, Boss1AArt.Height, 0.8f, 100, new Vec2(0, 0.05f));
        var root = t.Root;
        a.hp_attackPattan = [100, 50];
        a.intervalTime = 3f;
        // Children of the root, so they rise with the boss; attack2 reads their world positions
        // when it fires.
        a.attackPoint =
        [
            new SceneObject("attackPoint_0", root) { LocalPosition = new Vec3(-0.85f, -0.25f, 0) },
            new SceneObject("attackPoint_1", root) { LocalPosition = new Vec3(0.85f, -0.25f, 0) },
        ];
        var animator = root.AddComponent<AnimationController>();
        animator.AddState(IdleState, AnimationClip.Uniform(m.Sprites(Boss1AArt.Keys.Idol, Boss1AArt.IdolFrames), 0.4f, loop: true));
        animator.AddState("Attack1", AnimationClip.Uniform(m.Sprites(Boss1AArt.Keys.Attack1, Boss1AArt.Attack1Frames), 0.12f, loop: false));
        animator.AddState("Attack2", AnimationClip.Uniform(m.Sprites(Boss1AArt.Keys.Attack2, Boss1AArt.Attack2Frames), 0.15f, loop: false));
        animator.AddState("AfterAttack", AnimationClip.Uniform(m.Sprites(Boss1AArt.Keys.AfterAttack, Boss1AArt.AfterAttackFrames), 0.25f, loop: false));
        return t;
    }

    protected override void OnFirstFrame()
    {
        Ini();
        // Index 0 is attack1 with nothing before or after it; index 1 is attack2 with MoveY and
        // the AfterAttack state. The nulls keep the three lists aligned.
        hp_attackPattanMethod.Add(attack1);
        hp_attackPattanMethod.Add(attack2);
        preAnime.Add(null);
        preAnime.Add(MoveY);
        attackAfterAnime.Add(null);
        attackAfterAnime.Add("AfterAttack");
    }
}
