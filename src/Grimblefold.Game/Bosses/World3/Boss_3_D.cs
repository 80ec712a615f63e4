using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World3;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World3;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 3's last boss: a body behind four wings, each an enemy of its own fought in turn with an attack
/// of its own, inside sets of blocks; then the body itself, the core, with 10 hit points. Only the wing
/// in turn (and at last the core) is tagged "Enemy"; <see cref="ClearObj"/>, a holder tagged "Enemy" far
/// off the field that goes with the boss, keeps the wave open between wings.
/// </summary>
public sealed class Boss_3_D : LoopBoss
{
    /// <summary>The core's hit points once the last wing is gone, at every difficulty.</summary>
    public const int CoreHp = 10;

    /// <summary>How far the boss leaves upwards, and its speed there and back.</summary>
    public const float Rise = 8f;

    public const float RiseSpeed = 3f;

    /// <summary>The gap (pause-aware) after a wing is gone, and again before the core is shown.</summary>
    public const float Gap = 2f;

    /// <summary>How long the guard face shows after a fence closes (scaled).</summary>
    public const float GuardShows = 2f;

    /// <summary>The crank's turn per step and the steps that make its full turn.</summary>
    public const float CrankStep = -1.4f;

    public const int CrankSteps = 258;

    public static readonly BossDefinition Definition = new(nameof(Boss_3_D), "IRON MOTH", BossKind.Loop, Make)
    {
        Bullets = b =>
        [
            // 0 the stopping fan; 1 the carriers flying to the wing points; 2 their shots; 3 the plain drop.
            b.Straight(BossBullets.Blue, 2.2f),
            Carrier(b),
            b.Straight(BossBullets.Yellow, 2.6f),
            Drop(b),

            // 4 the spinning cog; 5 its parked shots; 6 the crank arm turned in place; 7 the ring it turns with.
            Cog(b),
            b.Straight(BossBullets.Yellow, 0f),
            Obstacles.Block("crank", b.Sprite(Boss3DArt.Keys.Crank), Boss3DArt.CrankSize),
            b.Straight(BossBullets.Blue, 2.4f),
        ],

        // It rises 8 out of the field between its wing attacks.
        Reach = new(Up: Rise),
        LeavesField = true,
        Art = [Boss3DArt.Draw],
    };

    /// <summary>The first block set, round the body: it moves with it.</summary>
    public static readonly Vec2[] Blocks0 = [new(0, 3), new(0, -3), new(2, 0), new(-2, 0), new(2, 4), new(2, -4), new(-2, 4), new(-2, -4)];

    /// <summary>The sets made after wings 0, 1 and 2, detached from the body; the last holds (−1, 2) twice.</summary>
    public static readonly Vec2[][] LaterBlocks =
    [
        [new(1, -4), new(-1, -4), new(2, -4.5f), new(-2, -4.5f), new(1, 2), new(-1, 2), new(2, 3), new(-2, 3), new(3, 4), new(-3, 4)],
        [new(2, -4), new(-2, -4), new(2, -2.5f), new(-2, -2.5f), new(1, 2), new(-1, 2), new(1, 3), new(-1, 3), new(3, 4), new(-3, 4)],
        [new(-1, 2), new(0, -3), new(2, 0), new(-2, 0), new(1, 2), new(-1, 2), new(2, 3), new(-2, 3), new(3, 4), new(-3, 4)],
    ];

    /// <summary>Where the carriers of wing 1 fly, from the body: five down each side, like a wing.</summary>
    public static readonly Vec2[] WingPoints =
    [
        new(-2.2f, 2.4f), new(-1.7f, 1.2f), new(-2.3f, 0f), new(-1.6f, -1.3f), new(-2.2f, -2.6f),
        new(2.2f, 2.4f), new(1.7f, 1.2f), new(2.3f, 0f), new(1.6f, -1.3f), new(2.2f, -2.6f),
    ];

    public List<SceneObject> wings = [];
    public List<SceneObject> setWings = [];
    public Template? block;
    public List<SceneObject> blocksInScene = [];
    public SceneObject? ClearObj;
    public Sprite? faceGard;
    public Sprite? faceIdle;
    public PlayerC? playerC;
    public Template? sweat;
    public float time;
    public int count;
    public int angle;

    private TagSwitch? _tags;
    private int _fencesSeen;

    public IEnumerator<Wait> Attack(int number) => number switch
    {
        0 => Attack1(),
        1 => Attack2(),
        2 => Attack3(),
        _ => Attack4(),
    };

    /// <summary>Wing 0: a fan of 3, 5 or 7 that stops, each bullet firing once at the ring before it vanishes.</summary>
    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(time);
        AngleAttackB_2(Object.Position, ByDifficulty(1, 2, 3), 0, 30f);
        yield return PauseAware(3f);
    }

    /// <summary>Wing 1: down into the field, a carrier to each wing point, each bursting by its number; back up.</summary>
    public IEnumerator<Wait> Attack2()
    {
        yield return PauseAware(time);
        yield return Wait.Routine(MoveY(-Rise));
        using var carriers = new HeldObjects();
        foreach (var point in setWings)
        {
            var carrier = Make(1, Object.Position);
            carrier.GetComponent<StraightBulletC>()!.absoluteTarget = point;
            carriers.Add(carrier);
        }

        yield return PauseAware(time);
        for (var j = 0; j < carriers.Count; j++)
        {
            if (!carriers.Alive(j))
            {
                continue;
            }

            var at = carriers[j].Position;
            switch (j)
            {
                case 2 or 3 or 5 or 8:
                    MakeAngled(2, at, Mathn.GetAngle(Flat(at), Flat(Object.Position)));
                    break;
                case 1 or 4 or 6 or 9:
                    MakeStraight(2, at, new Vec2(0, -1));
                    break;
                default:
                    Make(3, at);
                    break;
            }

            carriers[j].Destroy();
        }

        yield return PauseAware(time);
        yield return Wait.Routine(MoveY(Rise));
    }

    /// <summary>Wing 2: a spinning cog aimed at the ring lays a shot a step in random directions, all sent off together.</summary>
    public IEnumerator<Wait> Attack3()
    {
        yield return PauseAware(time);
        using var held = new HeldObjects();
        var cog = held.Add(Make(4, Object.Position));
        cog.GetComponent<Boss_3_D_bullet_1>()!.relativeTarget = Mathn.GetDirection(Aimed(Object.Position));
        yield return PauseAware(0.5f);
        for (var i = 0; i < count; i++)
        {
            if (Alive(cog))
            {
                var shot = MakeAngled(5, cog.Position, Rng.Range(0, 360));
                StartRoutine(SpeedLater(shot, ((count - i) * 0.3f) + 1f, BulletSpeed(5f)));
            }

            yield return PauseAware(0.3f);
        }

        yield return PauseAware(time);
    }

    /// <summary>Wing 3: the crank arm turns a full circle clockwise about the body while a ring turns with it.</summary>
    public IEnumerator<Wait> Attack4()
    {
        yield return PauseAware(time);
        using var held = new HeldObjects();
        var crank = held.Add(Make(6, Object.Position));
        StartRoutine(Attack4_2(angle));
        for (var i = 0; i < CrankSteps; i++)
        {
            // A fence's end or a hit clears the arm with the bullets: the turn goes on without it.
            if (Alive(crank))
            {
                crank.LocalEulerAngles += new Vec3(0, 0, CrankStep);
            }

            yield return PauseAware(0.0005f);
        }

        if (Alive(crank))
        {
            crank.Destroy();
        }

        yield return PauseAware(time);
    }

    /// <summary>Bullets along 360, 360 − step, ... down to 0 degrees, 0.2 s apart, held while bullets are slowed.</summary>
    public IEnumerator<Wait> Attack4_2(int step)
    {
        for (var a = 360; a >= 0; a -= step)
        {
            MakeAngled(7, Object.Position, a);
            yield return PauseAware(0.2f);
            while (BulletC.slowBullet)
            {
                yield return Wait.NextStep;
            }
        }
    }

    protected override void BuildAnimations()
    {
    }

    protected override IEnumerator<Wait> Loop()
    {
        time = ByDifficulty(3f, 2f, 1.5f);
        count = ByDifficulty(5, 7, 10);
        angle = ByDifficulty(90, 45, 23);
        foreach (var wing in wings)
        {
            ScaleHitPoints(wing.GetComponent<EnemyC>()!);
        }

        playerC = ManagerC.player?.GetComponent<PlayerC>();
        _tags = new TagSwitch(Object);
        _tags.Hold();
        ClearObj = _tags.Decoy;
        _fencesSeen = ManagerC.fencesClosed;
        StartRoutine(Coroutinen.LoopMethod(this, 0.1f, WatchFences, 0));
        foreach (var offset in Blocks0)
        {
            MakeBlock(offset, attached: true);
        }

        yield return Wait.Seconds(3f);
        _tags.Hide();
        foreach (var wing in wings)
        {
            new TagSwitch(wing).Hide();
        }

        new TagSwitch(wings[0]).Show();
        for (var i = 0; i < wings.Count; i++)
        {
            while (Alive(wings[i]))
            {
                yield return Wait.Routine(Attack(i));
            }

            yield return PauseAware(Gap);
            if (i + 1 < wings.Count)
            {
                new TagSwitch(wings[i + 1]).Show();
            }

            foreach (var b in blocksInScene)
            {
                if (Alive(b))
                {
                    b.Destroy();
                }
            }

            blocksInScene.Clear();
            switch (i)
            {
                case 0:
                    MakeBlocks(LaterBlocks[0]);
                    yield return Wait.Routine(MoveY(Rise));
                    break;
                case 1:
                    yield return Wait.Routine(MoveY(-Rise));
                    MakeBlocks(LaterBlocks[1]);
                    break;
                case 2:
                    MakeBlocks(LaterBlocks[2]);
                    break;
                default:
                    sweat?.Instantiate(Object.Position, default, Object);
                    enemyC!.hp = enemyC.maxHp = CoreHp;
                    break;
            }
        }

        AttackPhase = 1;
        yield return PauseAware(Gap);
        _tags.Show();
    }

    protected override void OnDestroyed() => _tags?.Release();

    private static Template Make(BossMaker m)
    {
        var (t, d) = m.Body<Boss_3_D>(nameof(Boss_3_D), Boss3DArt.Keys.FaceIdle, Boss3DArt.Keys.DamageFace, Boss3DArt.Height, 0.6f, 100, Boss3DArt.FaceOffset);
        d.faceIdle = m.Sprite(Boss3DArt.Keys.FaceIdle);
        d.faceGard = m.Sprite(Boss3DArt.Keys.FaceGard);
        for (var i = 0; i < Boss3DArt.Wings; i++)
        {
            var wing = new SceneObject($"wing_{i}", t.Root) { LocalPosition = new Vec3(Boss3DArt.WingAt[i], 0) };
            m.Enemy(wing, Boss3DArt.Keys.Wing[i], Boss3DArt.Keys.WingDamageFace, Boss3DArt.WingSize * 0.6f, 0.5f, 40, Vec2.Zero);
            if (Boss3DArt.WingAt[i].Y > 0)
            {
                // An upper wing's bar goes over it, clear of the wing below.
                var bar = wing.FindChild("HPBar_Boss")!;
                bar.LocalPosition = new Vec3(0, -bar.LocalPosition.Y, 0);
            }

            d.wings.Add(wing);
        }

        foreach (var point in WingPoints)
        {
            d.setWings.Add(new SceneObject("setWing", t.Root) { LocalPosition = new Vec3(point, 0) });
        }

        d.block = Obstacles.Block("block", m.Sprite(Boss3DArt.Keys.Block), new Vec2(Boss3DArt.BlockSize * 0.9f, Boss3DArt.BlockSize * 0.9f));
        // The oil drops on the body once its last wing is gone; they stay.
        d.sweat = m.Sweat(Boss3DArt.Keys.Sweat, Boss3DArt.SweatFrames, 0.3f);
        return t;
    }

    private static Template Carrier(BossBullets b)
    {
        var t = b.Straight(BossBullets.Blue, 3.2f);
        var carrier = t.Root.GetComponent<StraightBulletC>()!;
        carrier.relative = false;
        carrier.arrivalStop = true;
        return t;
    }

    private static Template Drop(BossBullets b)
    {
        var (t, bullet) = b.Bullet(BossBullets.Blue);
        bullet.bulletColor = ColorEnemy.blue;
        bullet.dir = Dir.down;
        bullet.speed = 2f * b.Factor;
        return t;
    }

    private static Template Cog(BossBullets b)
    {
        var (t, bullet) = b.Bullet(Boss3DArt.Keys.Cog);
        bullet.boss = true;
        t.Root.AddComponent<Boss_3_D_bullet_1>().speed = 0.3f * b.Factor;
        return t;
    }

    private IEnumerator<Wait> MoveY(float moveScale) => MoveY(Object, moveScale, RiseSpeed, MoveRule.Frozen);

    // Every fence closed since the last look turns the guard face on for a while.
    private void WatchFences()
    {
        if (ManagerC.fencesClosed == _fencesSeen || Object.Sprite is not { } display)
        {
            return;
        }

        _fencesSeen = ManagerC.fencesClosed;
        display.Sprite = faceGard;
        StartRoutine(Coroutinen.WaitMethod(this, GuardShows, ShowIdleFace, _fencesSeen));
    }

    // A later fence keeps the guard up for its own 2 s.
    private void ShowIdleFace(int fence)
    {
        if (fence == _fencesSeen && Object.Sprite is { } display)
        {
            display.Sprite = faceIdle;
        }
    }

    private void MakeBlocks(Vec2[] offsets)
    {
        foreach (var offset in offsets)
        {
            MakeBlock(offset, attached: false);
        }
    }

    // A block placed from the body; a detached one stays where it was put however the body moves.
    private void MakeBlock(Vec2 offset, bool attached)
    {
        var made = block!.Instantiate(Object.Position + new Vec3(offset, 0), default, attached ? Object : Object.Parent);
        blocksInScene.Add(made);
    }
}
