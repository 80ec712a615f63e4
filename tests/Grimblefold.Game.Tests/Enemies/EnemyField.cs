/*
 * Builds the small scene that the enemy tests share, and the templates they spawn from. Open()
 * runs the private constructor, which resets the static game state, registers Build as a scene and
 * starts it; Build then creates the camera, walls, ring and stage root and publishes the last two
 * through ManagerC and StageManager. A test configures a template through a callback, spawns it
 * with Spawn or Fire, and moves time on with Step or Seconds. Because the game state is static,
 * values left by an earlier test would otherwise leak into the next one. Dispose ends the host.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Enemies;

// A walled field with a camera, a stand-in ring tagged "Player" and a stage root, plus Templates
// for enemies, bullets and effects.
internal sealed class EnemyField : IDisposable
{
    /// <summary>
    /// Must stay above EyeSprites: static initializers run in textual order, and the Sprite method
    /// called there reads this texture.
    /// </summary>
    private static readonly Texture _texture = new("t", 1, 1, new byte[4]);

    private EnemyField()
    {
        // The resets come before the host starts, so the scene is built and run on known values.
        // Tests compute against the two budgets: burnCount 20 allows 21 ticks down to -1, and
        // paraCount 10 lasts about ten seconds for one enemy.
        GameStatics.Reset();
        ManagerC.GameStop = false;
        ManagerC.itemEnd = false;
        EnemyC.burnCount = 20;
        EnemyC.paraCount = 10;
        BulletC.slowBullet = false;
        Host = new HeadlessHost();
        Host.Register("Field", Build);
        Host.Start("Field");
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    /// <summary>
    /// Assigned by Build while the constructor starts the scene, so it is set by the time Open
    /// returns.
    /// </summary>
    public SceneObject Ring { get; private set; } = null!;

    public PlayerC PlayerC => Ring.GetComponent<PlayerC>()!;

    public SceneObject StageRoot { get; private set; } = null!;

    /// <summary>
    /// One template stands behind the appear, smoke, death and hit fields alike, so a count of
    /// objects named "effect" covers all of those kinds together.
    /// </summary>
    public Template Effect { get; } = new("effect");

    public Template Drop { get; } = new("drop");

    public static List<Sprite> EyeSprites { get; } = [.. Enumerable.Range(0, 10).Select(i => Sprite($"eye/{i}"))];

    public static EnemyField Open() => new();

    public static Sprite Sprite(string name) => new(name, _texture, new PixelRect(0, 0, 1, 1), new Vec2(0.5f, 0.5f), 1f);

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    public SceneObject[] Bullets() => Scene.FindAllWithTag("Bullet");

    /// <summary>
    /// Objects on their way out are filtered away, so a test sees an effect as gone from the moment
    /// its destruction begins.
    /// </summary>
    public SceneObject[] Named(string name) => [.. Scene.Objects.Where(o => o.Name == name && !o.IsDestroying && o.Exists)];

    /// <summary>
    /// Name and tag matter here: tests find bullets by the tag "Bullet" and tell new ones by the
    /// name "bullet". The optional callback runs after the colour is set and could therefore
    /// override it.
    /// </summary>
    public static Template BulletTemplate(ColorEnemy color, Action<BulletC>? set = null)
    {
        var t = new Template("bullet");
        t.Root.Tag = "Bullet";
        var b = t.Root.AddComponent<BulletC>();
        b.bulletColor = color;
        set?.Invoke(b);
        t.Root.AddComponent<Body>();
        t.Root.AddComponent<CircleCollider>().Radius = 0.1f;
        return t;
    }

    // An enemy Template with every child the enemy looks up; bosses get a damage face and no eye.
    public Template EnemyTemplate(Action<EnemyC> set) => EnemyTemplate(Effect, set);

    // The same for a field of another fixture, with every effect made from effect.
    public static Template EnemyTemplate(Template effect, Action<EnemyC> set)
    {
        var t = new Template("enemy");
        t.Root.Tag = "Enemy";
        t.Root.AddComponent<SpriteDisplay>().Sprite = Sprite("enemy");
        t.Root.AddComponent<CircleCollider>().Radius = 0.3f;
        var e = t.Root.AddComponent<EnemyC>();
        e.appear = effect;
        e.appear2 = effect;
        e.smoke = effect;
        e.death = effect;
        e.hit = effect;
        e.hit_para = effect;
        e.hit_burn = effect;
        e.LockOn = new Template("lockon");
        e.lazer_line = new Template("warning");
        // Matches the name of the child object made below for non-boss enemies.
        e.closeAnime = "close";
        set(e);

        var chain = new SceneObject("enemy_chain", t.Root);
        chain.SetActive(false);
        // Read after the callback has run, since that is where a test sets boss. Building the
        // children before set(e) would give every enemy the eye.
        if (e.boss)
        {
            new SceneObject("DamageFace", t.Root).SetActive(false);
        }
        else
        {
            var eye = new SceneObject("Eye", t.Root);
            eye.AddComponent<SpriteDisplay>().Sprite = EyeSprites[5];
            // A fresh list for each template, so changing one eye's sprites leaves the shared
            // EyeSprites untouched.
            eye.AddComponent<EnemyEye>().eyes = [.. EyeSprites];
            var close = new SceneObject("close", t.Root);
            close.AddComponent<SpriteDisplay>().Sprite = Sprite("closing");
            close.AddComponent<AnimationController>();
            close.AddComponent<EnemyEyeClose>();
        }

        return t;
    }

    public EnemyC Spawn(Template enemy, Vec2 at) => enemy.Instantiate(at).GetComponent<EnemyC>()!;

    public BulletC Fire(Template bullet, Vec2 at) => bullet.Instantiate(at).GetComponent<BulletC>()!;

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        new SceneObject("Main Camera").AddComponent<Camera>().orthographicSize = 5.7f;
        Wall("Wall_left", new Vec2(-2.9f, 0), new Vec2(0.2f, 10f));
        Wall("Wall_right", new Vec2(2.9f, 0), new Vec2(0.2f, 10f));
        Wall("Wall_top", new Vec2(0, 4.85f), new Vec2(6f, 0.2f));
        Wall("Wall_bottom", new Vec2(0, -4.85f), new Vec2(6f, 0.2f));

        Ring = new SceneObject("Player") { Tag = "Player", Position = new Vec3(0, -3, 0) };
        // The ring holds still: only its counters and flags matter to the enemies.
        Ring.AddComponent<PlayerC>().Enabled = false;
        // stop starts out true so that a test can watch an appearing enemy release it. Both
        // components are disabled, yet their fields can still be read and written.
        var mouse = Ring.AddComponent<MouseTarget>();
        mouse.stop = true;
        mouse.Enabled = false;
        ManagerC.player = Ring;

        // Drops are expected under this object, so it has to be registered as the current stage
        // before an enemy dies.
        StageRoot = new SceneObject("1-1");
        StageManager.stage_thisTime = StageRoot;
    }

    private static void Wall(string name, Vec2 at, Vec2 size)
    {
        var wall = new SceneObject(name) { Tag = "Wall", Position = new Vec3(at, 0) };
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
