/*
 * Builds a small playable scene in code for the player tests and offers pointer gestures to drive
 * it. Build resets the static game state, registers and starts the scene, and only then calls the
 * constructor, which finds the ring and the controller in the running scene. The gestures advance
 * the host themselves and build on one another: LayChain is a Glide, a Rest, a DoublePress and a
 * second Glide, followed by a release. The static state outlives a field, so a test changes
 * settings after Build and disposes the field when done.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Player;

/// <summary>
/// A walled field with a camera, the ring and its three Behaviours, and a controller; the pointer is
/// driven the way a player would. Sprites are named after their role ("s4", "r0", "p12").
/// </summary>
internal sealed class PlayField : IDisposable
{
    /// <summary>
    /// One white pixel serves as the image of all sprites made here; tests tell them apart by name.
    /// </summary>
    private static readonly Texture _pixel = new("pixel", 1, 1, [255, 255, 255, 255]);

    /// <summary>
    /// Needs a started scene, because the lookups by tag and component expect the ring and the
    /// controller to exist.
    /// </summary>
    private PlayField(HeadlessHost host)
    {
        Host = host;
        Ring = host.Scene.FindWithTag("Player")!;
        PlayerC = Ring.GetComponent<PlayerC>()!;
        Mouse = Ring.GetComponent<MouseTarget>()!;
        Anime = Ring.GetComponent<PlayerAnimeC>()!;
        Manager = host.Scene.FindComponent<ManagerC>()!;
        Mouse.stop = true;
    }

    public HeadlessHost Host { get; }

    public SceneObject Ring { get; }

    public PlayerC PlayerC { get; }

    public MouseTarget Mouse { get; }

    public PlayerAnimeC Anime { get; }

    public ManagerC Manager { get; }

    public Vec2 RingAt => new(Ring.Position.X, Ring.Position.Y);

    /// <summary>
    /// The statics are set before the scene starts, so its components find them in place from the
    /// first frame. The default difficulty 3 is Hard, where a hit clears no other bullets. The
    /// extra callback runs last in the scene's construction and can count on the walls, the
    /// controller and ManagerC.player.
    /// </summary>
    public static PlayField Build(Vec2 start, bool stick = false, int difficulty = 3, Action<Scene>? extra = null)
    {
        var host = new HeadlessHost();
        GameStatics.Reset();
        ManagerC.GameStop = false;
        ManagerC.Corner2_tate.Clear();
        ManagerC.Corner2_yoko.Clear();
        ManagerC.enemy = [];
        BulletC.slowBullet = false;
        SettingC.Double = 0;
        StageManagerStatic.Controller = stick;
        StageManagerStatic.Stage_Diff_ThisTime = difficulty;
        host.Register("Field", scene =>
        {
            var camera = new SceneObject("Camera") { LocalPosition = new Vec3(0, 0, -10) };
            camera.AddComponent<Camera>().orthographicSize = 5.7f;
            // With a thickness of 0.2 the inner edges lie at x = -2.8 and 2.8 and at y = -4.75 and
            // 4.75. Expected stone and corner positions in the tests depend on these numbers.
            Wall("Wall_left", new Vec2(-2.9f, 0), new Vec2(0.2f, 9.7f));
            Wall("Wall_right", new Vec2(2.9f, 0), new Vec2(0.2f, 9.7f));
            Wall("Wall_top", new Vec2(0, 4.85f), new Vec2(5.8f, 0.2f));
            Wall("Wall_bottom", new Vec2(0, -4.85f), new Vec2(5.8f, 0.2f));

            // Disabled: the controller's tick is played by the FenceStarter below.
            var manager = new SceneObject("Manager");
            // What the controller does on creation, before any first frame.
            ManagerC.manager = manager.AddComponent<ManagerC>();
            ManagerC.manager.Enabled = false;
            manager.AddComponent<FenceStarter>();

            ManagerC.player = BuildRing(start);
            extra?.Invoke(scene);
        });
        host.Start("Field");
        return new PlayField(host);
    }

    /// <summary>
    /// Carries a CatchRecorder beside EnemyC, so a test can read how often an enclosure caught it.
    /// </summary>
    public static SceneObject Enemy(Vec2 at)
    {
        var o = new SceneObject("Enemy") { Tag = "Enemy", LocalPosition = new Vec3(at, 0) };
        o.AddComponent<EnemyC>();
        o.AddComponent<CatchRecorder>();
        return o;
    }

    /// <summary>
    /// Can be called from Build's extra callback or later, while the field runs. The destroyTime of
    /// 60 keeps age from removing a bullet while a test counts how many a hit left.
    /// </summary>
    public static SceneObject Bullet(Vec2 at, int atk = 5, bool penetrate = false, ColorEnemy color = ColorEnemy.red)
    {
        var o = new SceneObject("Bullet") { Tag = "Bullet", LocalPosition = new Vec3(at, 0) };
        o.AddComponent<CircleCollider>().Radius = 0.1f;
        var b = o.AddComponent<BulletC>();
        b.destroyTime = 60f;
        b.atk = atk;
        b.penetrate = penetrate;
        b.bulletColor = color;
        return o;
    }

    public static SceneObject ItemAt(Vec2 at, Item.ItemType type)
    {
        var o = new SceneObject("Item") { Tag = "Item", LocalPosition = new Vec3(at, 0) };
        o.AddComponent<CircleCollider>().Radius = 0.15f;
        o.AddComponent<Item>().type = type;
        return o;
    }

    public int Count(string tag) => Host.Scene.FindAllWithTag(tag).Length;

    /// <summary>Holds the press on a point until the ring stops moving.</summary>
    public void Glide(Vec2 to)
    {
        // The button is still down when this returns, which lets a caller go on pulling; letting
        // go is up to the caller.
        Host.MovePointer(to);
        Host.Press();
        Host.Step();
        var last = RingAt;
        // Two equal positions in a row count as standing still, whether the ring arrived or a wall
        // or its row stopped it. The loop gives up after 600 steps without failing the test.
        for (var i = 0; i < 600; i++)
        {
            Host.Step();
            if (RingAt == last)
            {
                return;
            }

            last = RingAt;
        }
    }

    /// <summary>Lets go and waits out any double-press window.</summary>
    public void Rest()
    {
        Host.Release();
        // Enough at the Double of 0 that Build sets, where a second press after 25 frames already
        // comes too late.
        Host.StepFrames(30);
    }

    /// <summary>Two presses on the spot, one step apart.</summary>
    public void DoublePress()
    {
        Host.MovePointer(RingAt);
        Host.Press();
        Host.Step();
        Host.Release();
        Host.Step();
        // This second press stays down, so a Glide that follows pulls the chain out; a release at
        // this point would cancel it.
        Host.Press();
        Host.Step();
    }

    /// <summary>Glides to the wall, double-presses, pulls the chain to <paramref name="to"/> and lets go.</summary>
    public void LayChain(Vec2 wallSide, Vec2 to)
    {
        Glide(wallSide);
        // Without this pause the press held by the Glide could count as the first of the double
        // press.
        Rest();
        DoublePress();
        Glide(to);
        Host.Release();
        // The frame after completion lets the ring off the chain; a press then would slide it along.
        Host.StepFrames(2);
    }

    public void Dispose() => Host.Dispose();

    private static void Wall(string name, Vec2 at, Vec2 size)
    {
        var o = new SceneObject(name) { Tag = "Wall", LocalPosition = new Vec3(at, 0) };
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Gives PlayerC, MouseTarget and PlayerAnimeC the templates and sprite lists they use.
    /// SpriteDisplay, the collider and the body are added first, so they are present when those
    /// components are created.
    /// </summary>
    private static SceneObject BuildRing(Vec2 start)
    {
        var ring = new SceneObject("Player") { Tag = "Player", LocalPosition = new Vec3(start, 0) };
        ring.AddComponent<SpriteDisplay>();
        ring.AddComponent<CircleCollider>().Radius = 0.2f;
        ring.AddComponent<Body>();

        var player = ring.AddComponent<PlayerC>();
        player.stone = Piece("stone", null);
        // 22 links of 0.26 make 5.72, just over the 5.6 between the side walls; 34 upright ones of
        // 0.28 make 9.52, just over the 9.5 between top and bottom.
        player.chain_yoko = Piece("chain_yoko", new Vec2(0.26f, 0.1f));
        player.chain_tate = Piece("chain_tate", new Vec2(0.1f, 0.28f));
        player.chain_tate.Root.AddComponent<ChainC>();
        player.sprites = Sprites("s", 20);
        player.ring_sprites = Sprites("r", 8);
        player.sign = new SceneObject("sign");

        var mouse = ring.AddComponent<MouseTarget>();
        mouse.controllerBaseTemplate = Piece("base", null);
        mouse.stickTemplate = Piece("stick", null);
        mouse.controllerBaseSprite = Sprites("b", 3);
        mouse.stickSprite = Sprites("k", 5);
        mouse.controllerMove = Curve.Linear(0, 0, 1, 1);

        ring.AddComponent<PlayerAnimeC>().players = Sprites("p", 19);
        return ring;
    }

    /// <summary>
    /// A collider size marks the piece as a chain link and also gives it the Chain tag that tests
    /// count by. Passing null, as for the stone and the stick parts, leaves out both.
    /// </summary>
    private static Template Piece(string name, Vec2? collider)
    {
        var t = new Template(name);
        t.Root.AddComponent<SpriteDisplay>();
        if (collider is { } size)
        {
            t.Root.Tag = "Chain";
            t.Root.AddComponent<BoxCollider>().Size = size;
        }

        return t;
    }

    /// <summary>
    /// The number in a name equals the list index, so a test can read from the name which entry the
    /// game chose: "s" with 20 gives s0 to s19.
    /// </summary>
    private static List<Sprite> Sprites(string prefix, int count)
    {
        var list = new List<Sprite>();
        for (var i = 0; i < count; i++)
        {
            list.Add(new Sprite($"{prefix}{i}", _pixel, new PixelRect(0, 0, 1, 1), new Vec2(0.5f, 0.5f), 100));
        }

        return list;
    }
}
