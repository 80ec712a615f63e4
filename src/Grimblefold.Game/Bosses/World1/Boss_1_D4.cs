/*
 * Runs the bluebird part, whose Loop alternates a ring fired from where it stands with a fan fired
 * from higher up. Make loads a separate set of frames for each attack, and BuildAnimations must
 * turn both into animations before either attack plays its own. Both attacks pick their bullets by
 * index into Definition's list, so its order matters.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Bosses.Framework;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>The D boss's last part: a full ring at once, then a rise, a downward random fan and a sink, in turn.</summary>
public sealed class Boss_1_D4 : LoopBoss
{
    public const float RiseBy = 3f;
    public const float Speed = 2f;

    /// <summary>The downward fan's angles, both ends included.</summary>
    public const int FanFrom = 247;
    public const int FanTo = 314;

    /// <summary>
    /// Reach takes the same constant as the climb in Attack2, so a change to RiseBy alters both
    /// together.
    /// </summary>
    public static readonly BossDefinition Definition = new(nameof(Boss_1_D4), "BLUEBIRD", BossKind.Part, Make)
    {
        // 0 the full ring; 1 the downward fan.
        Bullets = b => [b.Straight(BossBullets.Blue, 2f), b.Straight(BossBullets.Yellow, 2.6f)],
        Reach = new(Up: RiseBy),
    };

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(2f);
        yield return Played(attack1Anime!);
        // Nothing is waited for after the ring; the gap before the fan comes from Attack2's own
        // opening wait.
        MakeFullRing(0, Object.Position, ByDifficulty(90, 45, 23));
    }

    public IEnumerator<Wait> Attack2()
    {
        yield return PauseAware(3f);
        yield return Wait.Routine(MoveY(RiseBy));
        yield return Played(attack2Anime!);
        // On Hard, 15 shots at 0.1 s apiece keep the fan going for about 1.5 s.
        var n = ByDifficulty(5, 10, 15);
        for (var i = 0; i < n; i++)
        {
            // The upper bound is exclusive, so the + 1 is what lets 314 come up.
            MakeAngled(1, Object.Position, Rng.Range(FanFrom, FanTo + 1));
            yield return Wait.Seconds(0.1);
        }

        // Takes back the climb exactly; without it each round would leave the part 3 units higher.
        yield return Wait.Routine(MoveY(-RiseBy));
    }

    public IEnumerator<Wait> MoveY(float moveScale) => MoveY(Object, moveScale, Speed, MoveRule.Frozen);

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_1_D.Part<Boss_1_D4>(m, nameof(Boss_1_D4), 4, new Vec2(0, 0.05f));
        d.attack1 = m.Sprites(Boss1DPartsArt.Keys.Attack1(4), Boss1DPartsArt.Frames);
        d.attack2 = m.Sprites(Boss1DPartsArt.Keys.BirdAttack2, Boss1DPartsArt.Frames);
        return t;
    }

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
    }

    protected override IEnumerator<Wait> Loop() => Alternate(Attack1, Attack2);
}
