using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World4;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// The D boss's last part: it sinks to fire rows of rising bullets, rises out of the field and lowers its
/// keyboard, whose seven notes each drop a bullet that turns along the ring's row on coming level with
/// it and, once off the field, sets a laser across that row from the side it left by. A paralysis item
/// waits at the centre; a paralysed part stops its moves, but its notes keep time.
/// </summary>
public sealed class Boss_4_D4 : LoopBoss, IParaReaction
{
    public const float SinkBy = -3.7f;
    public const float RiseBy = 13f;
    public const float BackBy = -9.3f;
    public const float Speed = 10f;

    public const float BackSpeed = 5f;

    public const float KeyboardBy = -9.5f;
    public const float KeyboardSpeed = 5f;

    /// <summary>
    /// Where the keyboard starts down from, above the field wherever the part stands: lowered, it lies
    /// along the top wall, so its notes start just under the wall and the ring has no row above them to hide in.
    /// </summary>
    public static readonly Vec3 KeyboardFrom = new(0, 4.75f - KeyboardBy, 0);

    public const int Rows = 5;
    public const int Notes = Boss4DPartsArt.Notes;

    /// <summary>A note's bullet is level with the ring within this much of its y.</summary>
    public const float Level = 0.5f;

    /// <summary>Past this |x| a turned note bullet is off the field and its laser comes.</summary>
    public const float Out = 3f;

    /// <summary>Lasers start at a side wall and lie across the field.</summary>
    public const float LaserX = 2.8f;
    public const float LaserLength = 5.6f;

    /// <summary>How long (scaled) a laser stands.</summary>
    public const float LaserLife = 1.5f;

    public static readonly BossDefinition Definition = new(nameof(Boss_4_D4), "THUNDER KEYS", BossKind.Part, Make)
    {
        // 0 the rising bullet; 1 to 7 the notes' bullets, falling from the keyboard.
        Bullets = b => [b.Straight(BossBullets.Blue, 2.6f), .. Enumerable.Range(0, Notes).Select(_ => b.Straight(BossBullets.Blue, 3f, new Vec2(0, -1)))],
        Reach = new(Down: -SinkBy, Up: RiseBy),
        LeavesField = true,
    };

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    public SpriteAnimation? attack1Anime;

    /// <summary>The keyboard, inactive but for the note attack.</summary>
    public SceneObject? kennbann;

    /// <summary>The notes, shown one at a time.</summary>
    public List<SceneObject> onnpu = [];

    private readonly List<SceneObject> _turned = [];

    /// <summary>Whether it is sinking to send its rows of rising bullets, or sending them, from beside itself.</summary>
    public bool Rising { get; private set; }

    /// <summary>The notes on their way to a side wall, each to strike a laser along the row it flies in.</summary>
    public IReadOnlyList<SceneObject> Turned
    {
        get
        {
            _turned.RemoveAll(static note => !note.Exists);
            return _turned;
        }
    }

    /// <summary>Where each note's bullet is made.</summary>
    public List<SceneObject> onnpuPos = [];

    public List<Template> leazers = [];

    /// <summary>Row spacing.</summary>
    public float w => ByDifficulty(0.5f, 0.7f, 1f);

    /// <summary>Note interval (pause-aware, not held by a paralysis).</summary>
    public float time => ByDifficulty(0.7f, 0.6f, 0.5f);

    protected override bool ClearsItemsWhenGone => true;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(2.5f);
        attack1Anime!.Play();
        Rising = true;
        yield return Wait.Routine(MoveOnto(Object, new Vec2(0, SinkBy), Speed, MoveRule.FrozenAndParalysedFine));
        for (var row = 0; row < Rows; row++)
        {
            for (var k = -2; k <= 2; k++)
            {
                MakeAngled(0, Object.Position + new Vec3(k * w, 0, 0), 90);
            }

            yield return PauseAware(0.2f);
        }

        Rising = false;

        yield return Wait.Routine(MoveOnto(Object, new Vec2(0, RiseBy), Speed, MoveRule.FrozenAndParalysedFine));

        var own = Object.Sprite!;
        own.Sprite = attack2[1];
        var keyboard = kennbann!;
        keyboard.Position = KeyboardFrom;
        keyboard.SetActive(true);
        yield return Wait.Routine(MoveOnto(keyboard, new Vec2(0, KeyboardBy), KeyboardSpeed, MoveRule.FrozenAndParalysedFine));
        yield return PauseAware(0.5f);
        for (var i = 0; i < Notes; i++)
        {
            onnpu[i].SetActive(true);
            PlayNote(i);
            yield return PauseAware(time);
            onnpu[i].SetActive(false);
        }

        yield return Wait.Routine(MoveOnto(keyboard, new Vec2(0, -KeyboardBy), KeyboardSpeed, MoveRule.FrozenAndParalysedFine));
        keyboard.SetActive(false);
        own.Sprite = attack2[0];
        yield return Wait.Routine(MoveOnto(Object, new Vec2(0, BackBy), BackSpeed, MoveRule.FrozenAndParalysedFine));
    }

    /// <summary>
    /// Note <paramref name="i"/>'s bullet, with its two watchers on it (so they end with it): level with
    /// the ring it turns along the row toward it, and once off the field it sets laser <paramref name="i"/> there.
    /// </summary>
    public StraightBulletC PlayNote(int i)
    {
        var o = Make(i + 1, onnpuPos[i].Position);
        var shot = o.GetComponent<StraightBulletC>()!;
        var laser = leazers[i];
        shot.StartRoutine(Coroutinen.FalseWaitMethod(shot, () => Flying(shot) && LevelWithRing(o), () =>
        {
            var ring = ManagerC.player!.Position;
            shot.dir = Mathn.GetDirection(ring.X < o.Position.X ? 180 : 0);
            _turned.Add(o);
            shot.StartRoutine(Coroutinen.FalseWaitMethod(shot, () => MathF.Abs(o.Position.X) > Out, () =>
            {
                _turned.Remove(o);
                Laser(laser, o.Position);
            }));
        }));
        return shot;
    }

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_4_D.Part<Boss_4_D4>(m, nameof(Boss_4_D4), 4);
        d.attack1 = m.Sprites(Boss4DPartsArt.Keys.KeysAttack1, Boss4DPartsArt.Frames);
        d.attack2 = m.Sprites(Boss4DPartsArt.Keys.KeysAttack2, Boss4DPartsArt.KeysPoses);

        var keyboard = m.Hidden(t.Root, "kennbann", Boss4DPartsArt.Keys.Keyboard, Vec2.Zero, GameLayers.Enemy, 1);
        var key = Boss4DPartsArt.KeyboardWidth / (Notes + 1);
        for (var i = 0; i < Notes; i++)
        {
            var x = (i - ((Notes - 1) / 2f)) * key;
            d.onnpu.Add(m.Hidden(keyboard, "onnpu", Boss4DPartsArt.Keys.Note[i], new Vec2(x, 0.05f), GameLayers.Enemy, 2));
            // Within half a unit of the top wall's face, so even a ring pressed against it is level with each note.
            d.onnpuPos.Add(new SceneObject("onnpuPos", keyboard) { LocalPosition = new Vec3(x, -0.45f, 0) });
            d.leazers.Add(Laser(m, i));
        }

        d.kennbann = keyboard;
        return t;
    }

    // A beam lying along its own +y from where it is made, across the field once turned off a side wall.
    private static Template Laser(BossMaker m, int i)
    {
        var t = new Template(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"leazer_4_D4_{i}"));
        var root = t.Root;
        root.Tag = "Bullet";
        root.AddComponent<Body>();
        var beam = root.AddComponent<BulletC>();
        beam.bulletColor = ColorEnemy.green;
        beam.boss = true;
        beam.atk = 5;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vec2(BulletTemplates.BeamWidth, LaserLength);
        box.Offset = new Vec2(0, LaserLength / 2);
        box.IsTrigger = true;
        box.Layer = ContactLayers.Bullet;
        var line = new SceneObject("line", root) { LocalPosition = new Vec3(0, LaserLength / 2, 0), LocalScale = new Vec3(1, LaserLength, 1) };
        TemplateKit.Display(line, m.Sprite(BulletArt.Keys.LaserBeam), GameLayers.Bullet);
        return t;
    }

    private static void Laser(Template laser, Vec3 from)
    {
        var right = from.X > Out;
        var made = laser.Instantiate(new Vec3(right ? LaserX : -LaserX, from.Y, 0), new Vec3(0, 0, right ? 90 : -90));
        var beam = made.GetComponent<BulletC>()!;
        beam.StartRoutine(CoroutineEx.WaitMethod(beam, LaserLife, made.Destroy));
    }

    // Its heading is set on its second frame; a turn before that would be overwritten.
    private static bool Flying(StraightBulletC shot) => shot.dir != Vec2.Zero;

    private static bool LevelWithRing(SceneObject o) =>
        ManagerC.player is { } ring && o.Position.Y > ring.Position.Y - Level && o.Position.Y < ring.Position.Y + Level;

    // attack2 is two poses it takes in turn, not an animation.
    protected override void BuildAnimations() => attack1Anime = Animation(attack1);

    protected override IEnumerator<Wait> Loop()
    {
        yield return PauseAware(4f);
        StartItemCycle(Item.ItemType.paralyze, firstItem: false);
        yield return Wait.Routine(Single(Attack1));
    }
}
