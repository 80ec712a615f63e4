using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World3;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World3;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 3's third boss: a burst along 4, 8 or 16 directions and an aimed fan while above half its hit
/// points, then carrier shots that each burst one of five ways.
/// </summary>
public sealed class Boss_3_C : LoopBoss
{
    public static readonly BossDefinition Definition = new(nameof(Boss_3_C), "CLOCKWORK OWL", BossKind.Loop, Make)
    {
        // 0 the burst along the directions (made yellow by its emitter); 1 the fans, carriers and bursts.
        Bullets = b => [Burst(b), b.Straight(BossBullets.Blue, 2.4f)],
        Art = [Boss3CArt.Draw],
    };

    /// <summary>The five ways a carrier bursts.</summary>
    public const int Bursts = 5;

    private const float BurstOffset = 15f;

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(3.5f);
        attack1Anime!.Play();
        yield return PauseAware(1f);
        AngleAttackC(ByDifficulty(4, 8, 16), Object.Position, 0, 0);
        yield return PauseAware(0.6f);
        AngleAttackB(Object.Position, ByDifficulty(0, 1, 2), 1, ByDifficulty(15f, 25f, 25f));
    }

    public IEnumerator<Wait> Attack2()
    {
        yield return PauseAware(3.5f);
        attack2Anime!.Play();
        yield return PauseAware(1f);
        for (var k = ByDifficulty(1, 2, 3); k > 0; k--)
        {
            using var held = new HeldObjects();
            var carrier = held.Add(MakeAimed(1, Object.Position).Object);
            yield return PauseAware(0.6f);
            yield return Wait.Routine(Burst(Rng.Range(1, Bursts + 1), carrier));
            if (Alive(carrier))
            {
                carrier.Destroy();
            }
        }

        yield return PauseAware(0.8f);
    }

    /// <summary>
    /// Burst <paramref name="choice"/> (1 to 5) from where <paramref name="carrier"/> is; a carrier gone
    /// (fenced, or cleared by a hit) before or during its burst fires nothing more.
    /// </summary>
    public IEnumerator<Wait> Burst(int choice, SceneObject carrier)
    {
        switch (choice)
        {
            case 1:
                Fire(carrier, at => AngleAttackB_1(at, ByDifficulty(1, 1, 2), 1, BurstOffset));
                break;
            case 2:
                yield return Wait.Routine(Singles(carrier, ByDifficulty(2, 3, 4), ByDifficulty(0.2f, 0.2f, 0.7f), at => AngleAttackB_1(at, 0, 1, BurstOffset)));
                break;
            case 3:
                Fire(carrier, at => AngleAttackD(at, ByDifficulty(1, 1, 2), 1, BurstOffset));
                break;
            case 4:
                yield return Wait.Routine(Singles(carrier, ByDifficulty(2, 3, 4), 0.2f, at => AngleAttackD(at, 0, 1, BurstOffset)));
                break;
            default:
                Fire(carrier, at => AngleAttack(ByDifficulty(90, 45, 23), at, 0, 1));
                break;
        }
    }

    private static Template Burst(BossBullets b)
    {
        var (t, bullet) = b.Bullet(BossBullets.Yellow);
        bullet.bulletColor = ColorEnemy.yellow;
        bullet.speed = 2.2f * b.Factor;
        return t;
    }

    private static Template Make(BossMaker m)
    {
        var (t, c) = m.Body<Boss_3_C>(nameof(Boss_3_C), Boss3CArt.Keys.Attack1[0], Boss3CArt.Keys.DamageFace, Boss3CArt.Height, 0.85f, 100, Boss3CArt.FaceOffset);
        c.attack1 = m.Sprites(Boss3CArt.Keys.Attack1, Boss3CArt.Frames);
        c.attack2 = m.Sprites(Boss3CArt.Keys.Attack2, Boss3CArt.Frames);
        return t;
    }

    private static void Fire(SceneObject carrier, Action<Vec3> shot)
    {
        if (Alive(carrier))
        {
            shot(carrier.Position);
        }
    }

    // Single shots from the carrier, apart by a pause-aware wait; they end once the carrier is gone.
    private static IEnumerator<Wait> Singles(SceneObject carrier, int shots, float apart, Action<Vec3> shot)
    {
        for (var i = 0; i < shots; i++)
        {
            if (i > 0)
            {
                yield return PauseAware(apart);
            }

            if (!Alive(carrier))
            {
                yield break;
            }

            shot(carrier.Position);
        }
    }

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
    }

    protected override IEnumerator<Wait> Loop() => HalfSwitch(Attack1, Attack2);
}
