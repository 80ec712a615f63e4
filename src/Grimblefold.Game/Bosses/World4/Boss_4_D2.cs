using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World4;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// The D boss's second part: an eye of the storm that pulls the ring toward itself while bullets from
/// all round the field converge on it, each gone once it arrives.
/// </summary>
public sealed class Boss_4_D2 : LoopBoss
{
    /// <summary>No converging bullet starts nearer the part than this.</summary>
    public const float MinStart = 5f;

    /// <summary>A converging bullet this near the part is gone.</summary>
    public const float Arrived = 0.2f;

    /// <summary>Start points are whole numbers from −10 to 9 each way.</summary>
    public const int From = -10;
    public const int To = 10;

    public static readonly BossDefinition Definition = new(nameof(Boss_4_D2), "STORM EYE", BossKind.Part, Make)
    {
        // 0 the converging bullet; it may start far out, so it lives long enough to arrive.
        Bullets = b => [Converging(b)],
    };

    public List<Sprite> attack1 = [];

    public SpriteAnimation? attack1Anime;

    /// <summary>Converging bullets an attack makes.</summary>
    public int count => ByDifficulty(15, 20, 30);

    /// <summary>The pull's step within 1.2 of the part.</summary>
    public float power => ByDifficulty(0.05f, 0.07f, 0.1f);

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(2.5f);
        StartRingForce(Flat(Object.Position), power, push: false);
        attack1Anime!.Play();
        yield return PauseAware(1.2f);
        for (var i = 0; i < count; i++)
        {
            Converge();
            yield return PauseAware(0.2f);
        }

        yield return PauseAware(0.5f);
        StopRingForce();
    }

    /// <summary>A start point of whole numbers at least <see cref="MinStart"/> from <paramref name="centre"/>.</summary>
    public static Vec2 StartPoint(Vec2 centre)
    {
        while (true)
        {
            var p = new Vec2(Rng.Range(From, To), Rng.Range(From, To));
            if (Vec2.Distance(p, centre) >= MinStart)
            {
                return p;
            }
        }
    }

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_4_D.Part<Boss_4_D2>(m, nameof(Boss_4_D2), 2);
        d.attack1 = m.Sprites(Boss4DPartsArt.Keys.EyeAttack1, Boss4DPartsArt.Frames);
        return t;
    }

    private static Template Converging(BossBullets b)
    {
        var t = b.Straight(BossBullets.Blue, 2.2f);
        t.Root.GetComponent<StraightBulletC>()!.relative = false;
        t.Root.GetComponent<BulletC>()!.destroyTime = 10f;
        return t;
    }

    protected override void BuildAnimations() => attack1Anime = Animation(attack1);

    protected override IEnumerator<Wait> Loop()
    {
        yield return PauseAware(4f);
        yield return Wait.Routine(Single(Attack1));
    }

    private void Converge()
    {
        var part = Object;
        var shot = MakeStraight(0, new Vec3(StartPoint(Flat(part.Position)), 0), default);
        shot.absoluteTarget = part;
        var bullet = shot.Object;
        shot.StartRoutine(Coroutinen.FalseWaitMethod(shot, () => !Alive(part) || Vec3.Distance(bullet.Position, part.Position) < Arrived, () =>
        {
            if (Alive(part))
            {
                bullet.Destroy();
            }
        }));
    }
}
