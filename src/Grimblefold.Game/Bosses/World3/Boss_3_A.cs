using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World3;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Shared;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World3;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 3's first boss: behind four blocks it lays a cloud of bullets round a seed and sends them off
/// together while above half its hit points; then it rises off the field, lays a rail down both outer
/// lanes and rides them behind a train, dropping a line of bullets that fire across in turn.
/// </summary>
public sealed class Boss_3_A : LoopBoss
{
    /// <summary>Where the four blocks stand round the boss, blocks 0 to 3.</summary>
    public static readonly Vec2[] BlockOffsets = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];

    /// <summary>Where the seed Template stands, and so where every seed is made.</summary>
    public static readonly Vec2 SeedAt = new(0, 1f);

    /// <summary>The cloud's bullets drift out at this speed until they are sent off at <see cref="SendOffSpeed"/>.</summary>
    public const float DriftSpeed = 0.5f;
    public const float SendOffSpeed = 4f;

    /// <summary>How far off a cloud bullet's target lies from the seed.</summary>
    public const float CloudReach = 3f;

    /// <summary>The change-over: the rise off the top, and the rail made at the field's centre.</summary>
    public const float RiseBy = 10f;
    public const float RiseSpeed = 3f;
    public const float RailScale = 6.25f;

    /// <summary>The lanes: the left one is ridden down from above the top wall, the right one up from below the bottom.</summary>
    public const float LaneX = 1.65f;
    public const float RideStartY = 6.5f;
    public const float TrainStartY = 5.5f;
    public const float TrainRun = 12f;
    public const float RideBy = 13.5f;
    public const float RideSpeed = 7f;
    public const float WarningSpeed = 20f;

    /// <summary>The line dropped on a ride: its bullets, how far off across the field each aims, and their speed once fired.</summary>
    public const int LineBullets = 13;
    public const float LineAim = 5f;
    public const float LineSpeed = 7f;

    /// <summary>
    /// It rises off the top at its change-over and from then on rides the lanes from beyond the walls, so
    /// its reach is not held inside the field.
    /// </summary>
    public static readonly BossDefinition Definition = new(nameof(Boss_3_A), "CLOCKWORK CONDUCTOR", BossKind.Loop, Make)
    {
        // 0 the seed of the cloud, made where its Template stands; 1 the cloud, the lane's warning and the line.
        Bullets = b => [Seed(b), b.Straight(BossBullets.Blue, DriftSpeed)],
        LeavesField = true,
        Reach = new(Up: RiseBy),
        Art = [Boss3AArt.Draw],
    };

    public Template? block;
    public List<SceneObject> blocksInScene = [];

    /// <summary>The rail shown at the change-over; <see cref="railInScene"/> is the one made from it.</summary>
    public Template? rail;
    public SceneObject? railInScene;

    /// <summary>The rail's appearing frames.</summary>
    public List<Sprite> rails = [];

    /// <summary>Runs down or up a lane ahead of the boss.</summary>
    public Template? train;

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;

    /// <summary>Its animations, once played, repeat until stopped.</summary>
    protected override int LoopCount => 0;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(2f);
        attack1Anime!.Play();
        using var seed = new HeldObjects();
        seed.Add(Make(0, bullet[0].Root.Position));
        yield return PauseAware(0.1f);

        // A seed gone (touched, fenced) lays nothing more; what it laid still goes off.
        using var cloud = new HeldObjects();
        for (var i = ByDifficulty(5, 8, 10); i > 0; i--)
        {
            if (seed.Alive(0))
            {
                cloud.Add(MakeStraight(1, seed[0].Position, RandomUnit() * CloudReach).Object);
            }

            yield return PauseAware(0.1f);
        }

        for (var i = 0; i < cloud.Count; i++)
        {
            if (cloud.Alive(i))
            {
                cloud[i].GetComponent<StraightBulletC>()!.speed = BulletSpeed(SendOffSpeed);
            }
        }

        yield return PauseAware(2f);
        Object.Sprite!.Sprite = attack2[0];
        attack1Anime.Stop();
    }

    public IEnumerator<Wait> Attack2()
    {
        yield return PauseAware(ByDifficulty(2.5f, 2f, 1.7f));
        yield return Wait.Routine(Rng.Range(0, 2) == 0 ? LeftAttack() : RightAttack());
    }

    /// <summary>Down the left lane from above the top wall.</summary>
    public IEnumerator<Wait> LeftAttack() => Ride(-1);

    /// <summary>Up the right lane from below the bottom wall.</summary>
    public IEnumerator<Wait> RightAttack() => Ride(1);

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
    }

    protected override IEnumerator<Wait> Loop()
    {
        foreach (var offset in BlockOffsets)
        {
            blocksInScene.Add(block!.Instantiate(Object.Position + new Vec3(offset, 0), default, Object));
        }

        yield return PauseAware(2f);
        yield return Wait.Routine(HalfSwitch(Attack1, Attack2, changeOver: ChangeOver));
    }

    private IEnumerator<Wait> ChangeOver()
    {
        foreach (var b in blocksInScene)
        {
            if (Alive(b))
            {
                b.Destroy();
            }
        }

        blocksInScene.Clear();
        yield return Wait.Routine(MoveY(Object, RiseBy, RiseSpeed, MoveRule.Frozen));

        // The rail is scenery of the field, not of the boss, which rides past it.
        var made = rail!.Instantiate(Vec3.Zero, default, Object.Parent);
        made.LocalScale = new Vec3(RailScale, RailScale, 0);
        railInScene = made;
        foreach (var sprite in rails)
        {
            yield return PauseAware(0.1f);
            made.Sprite!.Sprite = sprite;
        }
    }

    // side −1: the left lane, ridden down; 1: the right lane, ridden up.
    private IEnumerator<Wait> Ride(float side)
    {
        var x = LaneX * side;
        var run = new Vec2(0, TrainRun * side);
        MakeStraight(1, new Vec3(x, -TrainStartY * side, 0), run).speed = BulletSpeed(WarningSpeed);
        yield return PauseAware(1.5f);

        train!.Instantiate(new Vec3(x, -TrainStartY * side, 0)).GetComponent<StraightBulletC>()!.relativeTarget = run;
        Object.Position = new Vec3(x, -RideStartY * side, 0);
        yield return PauseAware(0.5f);

        StartRoutine(MoveY(Object, RideBy * side, RideSpeed, MoveRule.Frozen));
        using var line = new HeldObjects();
        for (var i = 0; i < LineBullets; i++)
        {
            line.Add(MakeStraight(1, Object.Position, new Vec2(-LineAim * side, 0)).Object);
            yield return PauseAware(0.2f);
        }

        for (var i = 0; i < line.Count; i++)
        {
            if (line.Alive(i))
            {
                line[i].GetComponent<StraightBulletC>()!.speed = BulletSpeed(LineSpeed);
            }

            yield return PauseAware(0.2f);
        }
    }

    // Two random floats in [−1, 1], normalised; the one draw of (0, 0) has no direction and points down.
    private static Vec2 RandomUnit()
    {
        var v = new Vec2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        return v == Vec2.Zero ? new Vec2(0, -1) : Vec2.Normalize(v);
    }

    private static Template Make(BossMaker m)
    {
        var (t, a) = m.Body<Boss_3_A>(nameof(Boss_3_A), Boss3AArt.Keys.Attack2[0], Boss3AArt.Keys.DamageFace, Boss3AArt.Height, 0.75f, 100, Boss3AArt.FaceOffset);
        a.attack1 = m.Sprites(Boss3AArt.Keys.Attack1, Boss3AArt.Attack1Frames);
        a.attack2 = m.Sprites(Boss3AArt.Keys.Attack2, Boss3AArt.Attack2Frames);
        a.block = Obstacles.Block("Boss_3_A_block", m.Sprite(Boss3AArt.Keys.Block), Boss3AArt.BlockSize * 0.9f);

        // The rail's frames are drawn at the field's size, standing that much smaller, so the scale shows them sharp.
        a.rails = [.. m.Sprites(Boss3AArt.Keys.Rail, Boss3AArt.RailFrames).Select(s => MenuArt.Fine(s, RailScale))];
        a.rail = new Template("Boss_3_A_rail");
        var shown = a.rail.Root.AddComponent<SpriteDisplay>();
        shown.SortingLayer = GameLayers.Field;
        shown.Order = 1;
        a.train = Train(m);
        return t;
    }

    // Seeds are made where this Template stands: an aimed shot, slow, which the cloud is laid round.
    private static Template Seed(BossBullets b)
    {
        var t = b.Aimed(BossBullets.Red, 1.2f);
        t.Root.Position = new Vec3(SeedAt, 0);
        return t;
    }

    // A train runs its lane at the boss's own speed and on through the ring, which it hurts once.
    private static Template Train(BossMaker m)
    {
        var t = new Template("Boss_3_A_train");
        var root = t.Root;
        root.Tag = "Bullet";
        root.AddComponent<Body>();
        var bullet = root.AddComponent<BulletC>();
        bullet.boss = true;
        bullet.penetrate = true;
        bullet.destroyTime = 4f;
        var straight = root.AddComponent<StraightBulletC>();
        straight.fixedSpeed = true;
        straight.speed = RideSpeed;
        TemplateKit.Display(root, m.Sprite(Boss3AArt.Keys.Train), GameLayers.Bullet, 1);
        var box = root.AddComponent<BoxCollider>();
        box.Size = Boss3AArt.TrainSize * 0.85f;
        box.Layer = ContactLayers.Bullet;
        return t;
    }
}
