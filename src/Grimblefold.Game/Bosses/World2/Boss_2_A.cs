using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World2;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 2's first boss: a bouncing shot while above half its hit points; then it bounces round the
/// field itself, firing a ring at every wall it touches, with a burn item kept on the field.
/// </summary>
public sealed class Boss_2_A : LoopBoss
{
    /// <summary>Beyond these it has slipped past a wall and is put back at the centre, keeping its heading.</summary>
    public const float PutBackX = 4f;
    public const float PutBackY = 6f;

    /// <summary>A wall ring leaves from this far beyond the centre, towards the wall.</summary>
    public const float RingOffset = 0.5f;

    /// <summary>For each wall (left, right, top, bottom): the frames shown, 0.05 s each, and where its ring leaves from.</summary>
    public static readonly (int[] Frames, Vec2 Offset)[] WallFrameTable =
    [
        ([5, 6, 7, 0], new(-RingOffset, 0)),
        ([8, 9, 10, 0], new(RingOffset, 0)),
        ([11, 12, 13, 0], new(0, RingOffset)),
        ([2, 3, 4, 0], new(0, -RingOffset)),
    ];

    public static readonly BossDefinition Definition = new(nameof(Boss_2_A), "CINDER BOUNCER", BossKind.Loop, Make)
    {
        // 0 the bouncing shot, aimed when it leaves; 1 the ring bullet of every wall.
        Bullets = b => [Bouncing(b), b.Straight(BossBullets.Yellow, 2.2f)],

        // Its bounce is kept in the field by the walls and the put-back, wherever it starts.
        Art = [Boss2AArt.Draw],
    };

    public List<Sprite> attack1 = [];

    /// <summary>The wall frames, shown by index: 0 at rest, then three for each wall.</summary>
    public List<Sprite> attack2 = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;

    /// <summary>Velocity while bouncing, in units a second.</summary>
    public Vec2 moveDir;

    public float speed = 1.5f;

    /// <summary>The walls' normals by their code: none, left, right, top, bottom.</summary>
    private static readonly Vec2[] Normals = [Vec2.Zero, new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    /// <summary>Two walls bounced off within this many seconds make a corner.</summary>
    private const float CornerSeconds = 0.2f;

    // When it last bounced off each wall, by wall code.
    private readonly float[] _bouncedAt = [float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity];

    protected override bool ClearsItemsWhenGone => true;

    public IEnumerator<Wait> Attack1()
    {
        yield return Played(attack1Anime!);
        using var held = new HeldObjects();
        var shot = held.Add(Make(0, Object.Position)).GetComponent<BulletC>()!;
        switch (Difficulty)
        {
            case 1:
                yield return Wait.Seconds(2);
                break;
            case 2:
                yield return Wait.Seconds(1);
                if (held.Alive(0))
                {
                    shot.reflectionCount_ifRed = 3;
                }

                break;
            default:
                shot.reflectionCount_ifRed = 5;
                break;
        }
    }

    public IEnumerator<Wait> Attack2()
    {
        moveDir = new Vec2(speed, speed);
        if (Difficulty != 1)
        {
            speed = 3f;
        }

        var body = Object.Body!;
        while (true)
        {
            if (ManagerC.GameStop)
            {
                yield return Wait.Routine(BulletStop());
            }

            body.velocity = moveDir * Pauser.speed;
            var at = Object.Position;
            if (MathF.Abs(at.X) > PutBackX || MathF.Abs(at.Y) > PutBackY)
            {
                Object.Position = Vec3.Zero;
            }

            yield return Wait.NextStep;
        }
    }

    /// <summary>Holds the boss still while the game is stopped and gives it its velocity back after.</summary>
    public IEnumerator<Wait> BulletStop() => BulletC.StopWhileGameStop(Object);

    /// <summary>Four wall frames, 0.05 s each, then the ring from beside that wall.</summary>
    public IEnumerator<Wait> Attack2Anime(int code)
    {
        var (frames, offset) = code is >= 1 and <= 4 ? WallFrameTable[code - 1] : ([], Vec2.Zero);
        var display = Object.Sprite!;
        foreach (var frame in frames)
        {
            display.Sprite = attack2[frame];
            yield return Wait.Seconds(0.05);
        }

        FixedAttack(ByDifficulty(90f, 90f, 45f), offset);
        if (Difficulty != 1)
        {
            speed = 3f;
        }
    }

    /// <summary>A ring of bullet 1 from beside the boss: 0, angle, ... while at most 360, so 0 and 360 both.</summary>
    public void FixedAttack(float angle, Vec2 offset) => AngleAttack(angle, Object.Position + new Vec3(offset, 0), 0, 1);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != "Wall")
        {
            return;
        }

        var code = WallCode(other.Object.Name);

        // Like the bouncing bullets, it reads its way in from the field's centre, not from its heading.
        var d = Mathn.GetDirection(Mathn.GetAngle(Vec2.Zero, Flat(Object.Position)));
        var bounced = Mirror(d, Normals[code]);

        // Near a corner that way leads into the other wall, and from there straight back into this
        // one, a ring each time, for seconds: it never heads back into a wall it has just left.
        for (var wall = 1; wall < Normals.Length; wall++)
        {
            if (wall != code && Time.time - _bouncedAt[wall] < CornerSeconds && Vec2.Dot(bounced, Normals[wall]) > 0)
            {
                bounced = Mirror(bounced, Normals[wall]);
            }
        }

        _bouncedAt[code] = Time.time;
        moveDir = bounced * speed;
        StartRoutine(Attack2Anime(code));
    }

    // 1 left, 2 right, 3 top, 4 bottom; 0 any other wall, whose normal is zero.
    private static int WallCode(string name) => name switch
    {
        "Wall_left" => 1,
        "Wall_right" => 2,
        "Wall_top" => 3,
        "Wall_bottom" => 4,
        _ => 0,
    };

    private static Vec2 Mirror(Vec2 d, Vec2 normal) => d - (2 * Vec2.Dot(d, normal) * normal);

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
    }

    protected override IEnumerator<Wait> Loop() => HalfSwitch(Attack1, Attack2, holdsWhileHit: true, preWait: 1f, changeOver: BurnCycle);

    private IEnumerator<Wait> BurnCycle()
    {
        StartItemCycle(Item.ItemType.burn, firstItem: false);
        yield break;
    }

    private static Template Make(BossMaker m)
    {
        var (t, a) = m.Body<Boss_2_A>(nameof(Boss_2_A), Boss2AArt.Keys.Attack2[0], Boss2AArt.Keys.DamageFace, Boss2AArt.Height, 0.6f, 100, Boss2AArt.FaceOffset);
        t.Root.AddComponent<Body>();
        a.attack1 = m.Sprites(Boss2AArt.Keys.Attack1, Boss2AArt.Attack1Frames);
        a.attack2 = m.Sprites(Boss2AArt.Keys.Attack2, Boss2AArt.WallFrames);
        return t;
    }

    // Aimed when it leaves; it may bounce off the walls, once unless the boss allows more.
    private static Template Bouncing(BossBullets b)
    {
        var t = b.Aimed(BossBullets.Red, 3.2f);
        var bullet = t.Root.GetComponent<BulletC>()!;
        bullet.reflection_ifRed = true;
        bullet.destroyTime = 9f;
        return t;
    }
}
