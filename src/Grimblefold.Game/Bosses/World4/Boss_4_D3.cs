using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Bosses.Framework;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World4;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// The D boss's third part: a gale puffer that blows the ring away from a point under it while it
/// sprays bullets every way from there, puffing up first and blowing out as it sprays. The shared ring force keeps the ring inside the walls, and
/// leaves it be on the point itself, where a push has no direction.
/// </summary>
public sealed class Boss_4_D3 : LoopBoss
{
    /// <summary>The point it blows from and sprays out of, from its centre.</summary>
    public static readonly Vec2 Mouth = new(0, -1.4f);

    public static readonly BossDefinition Definition = new(nameof(Boss_4_D3), "GALE PUFFER", BossKind.Part, Make)
    {
        // 0 the sprayed bullet.
        Bullets = b => [b.Straight(BossBullets.Yellow, 2.4f)],
    };

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;

    /// <summary>Bullets an attack sprays.</summary>
    public int count => ByDifficulty(20, 25, 35);

    /// <summary>The push's step within 1.2 of its point.</summary>
    public float power => ByDifficulty(0.15f, 0.25f, 0.34f);

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(2.5f);
        StartRingForce(Flat(Object.Position) + Mouth, power, push: true);
        attack1Anime!.Play();
        yield return PauseAware(1.2f);
        attack2Anime!.Play();
        for (var i = 0; i < count; i++)
        {
            MakeAngled(0, Object.Position + new Vec3(Mouth, 0), Rng.Range(0, 360));
            yield return PauseAware(0.1f);
        }

        yield return PauseAware(0.8f);
        StopRingForce();
    }

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_4_D.Part<Boss_4_D3>(m, nameof(Boss_4_D3), 3);
        d.attack1 = m.Sprites(Boss4DPartsArt.Keys.PufferAttack1, Boss4DPartsArt.Frames);
        d.attack2 = m.Sprites(Boss4DPartsArt.Keys.PufferAttack2, Boss4DPartsArt.Frames);
        return t;
    }

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
    }

    protected override IEnumerator<Wait> Loop()
    {
        yield return PauseAware(4f);
        yield return Wait.Routine(Single(Attack1));
    }
}
