using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World4;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 4's third boss: a disc of lightning wound up at one of its hubs, grown and sent spinning across
/// the field while above half its hit points; then, angry, it keeps a paralysis item on the field and
/// races round the field's rim, turning at each corner and firing at the ring. Paralysed, it stands
/// still: its moves and its shot clock stop, and no shot leaves it.
/// </summary>
public sealed class Boss_4_C : LoopBoss, IDamagableReaction, IParaReaction
{
    /// <summary>The disc grows by this 10 times, then crosses 70 steps of at most this, every 0.1 s.</summary>
    public const float GrowStep = 0.1f;
    public const int GrowSteps = 10;
    public const float CrossStep = 0.17f;
    public const int CrossSteps = 70;
    public const float DiscTurn = -3f;

    public const float ChangeOverBy = 5f;
    public const float ChangeOverSpeed = 5f;
    public const float ShotSpeed = 5f;

    /// <summary>Where the run starts, and its legs: right, up, left and down, turning 90 degrees after each.</summary>
    public static readonly Vec3 RunFrom = new(-5, -4, 0);
    public static readonly Vec2[] RunLegs = [new(7.3f, 0), new(0, 8.3f), new(-4.4f, 0), new(0, -12.4f)];

    /// <summary>How long an enclosure's hit face shows (scaled).</summary>
    public const float HitFaceSeconds = 1f;

    public static readonly BossDefinition Definition = new(nameof(Boss_4_C), "VOLT WHEEL", BossKind.Loop, Make)
    {
        // 0 the aimed shot of the run; 1 to 3 the disc on Easy, Normal and Hard.
        Bullets = b => [b.AimedStraight(1f), Disc(b, 0), Disc(b, 1), Disc(b, 2)],

        // Its run goes round the field from outside it; before that it moves 5 to the right.
        Reach = new(Right: ChangeOverBy),
        LeavesField = true,
        Art = [Boss4CArt.Draw],
    };

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    /// <summary>The points the disc starts from.</summary>
    public List<SceneObject> atps = [];

    /// <summary>Its face, shown 2 s after the start.</summary>
    public SceneObject? face;

    /// <summary>The chain it wears, turned with it as it runs.</summary>
    public SceneObject? chain;

    /// <summary>0 calm, 1 angry (after the change-over), 2 hit.</summary>
    public List<Sprite> faces = [];

    /// <summary>The disc now on the field.</summary>
    public SceneObject? bullet_dll;

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;

    /// <summary>Its own, repeating until stopped.</summary>
    public SpriteAnimationSetting runSetting = new();

    // The face it rests on, which a hit face gives way to: calm, then angry from the change-over on.
    private Sprite? _restingFace;
    private RoutineHandle? _hitFace;
    private LevelBar? _bar;

    protected override bool ClearsItemsWhenGone => true;

    /// <summary>Seconds between the run's shots: Easy 2.5, Normal 1.5, Hard 0.5.</summary>
    public static float ShotPeriod => ByDifficulty(2.5f, 1.5f, 0.5f);

    public static float RunSpeed => ByDifficulty(2.5f, 3f, 4f);

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(1.5f);
        attack1Anime!.Play();

        using var held = new HeldObjects();
        var disc = held.Add(Make(Difficulty is 1 or 2 ? Difficulty : 3, atps[Rng.Range(0, 2)].Position));
        bullet_dll = disc;
        var ring = ManagerC.player?.Position ?? Vec3.Zero;
        var towards = new Vec2(ring.X, ring.Y) * 100f;
        disc.LocalScale = Vec3.Zero;
        for (var i = 0; i < GrowSteps; i++)
        {
            if (held.Alive(0))
            {
                disc.LocalScale += new Vec3(GrowStep, GrowStep, 0);
            }

            yield return PauseAware(0.1f);
        }

        for (var i = 0; i < CrossSteps; i++)
        {
            if (held.Alive(0))
            {
                disc.LocalEulerAngles += new Vec3(0, 0, DiscTurn);
                disc.Position = new Vec3(Towards(Flat(disc.Position), towards, CrossStep), 0);
            }

            yield return PauseAware(0.1f);
        }

        if (held.Alive(0))
        {
            disc.Destroy();
        }
    }

    public IEnumerator<Wait> Attack2()
    {
        yield return PauseAware(1.5f);
        var speed = RunSpeed;
        Object.Position = RunFrom;
        attack2Anime!.Play();
        var shots = StartRoutine(Shots());
        foreach (var leg in RunLegs)
        {
            yield return Wait.Routine(Move(Object, leg, speed, MoveRule.FrozenAndParalysed));
            chain!.LocalEulerAngles += new Vec3(0, 0, 90);
            Object.LocalEulerAngles += new Vec3(0, 0, 90);
            _bar!.Follow(Object.LocalEulerAngles.Z);
        }

        attack2Anime.Stop();
        StopRoutine(shots);
    }

    public IEnumerator<Wait> MoveX(SceneObject self, float moveScale, float speed) => MoveX(self, moveScale, speed, MoveRule.FrozenAndParalysed);

    public IEnumerator<Wait> MoveY(SceneObject self, float moveScale, float speed) => MoveY(self, moveScale, speed, MoveRule.FrozenAndParalysed);

    /// <summary>An enclosure hit: the hit face for a second, then the face it rests on by then.</summary>
    public void Reaction()
    {
        if (_hitFace is { } showing)
        {
            StopRoutine(showing);
        }

        _hitFace = StartRoutine(HitFace());
    }

    /// <summary>Its disc stands still without it (the disc never expires), so it goes with it.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (bullet_dll is { } disc && Alive(disc))
        {
            disc.Destroy();
        }
    }

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        runSetting.loopCount = 0;
        attack2Anime = new SpriteAnimation(this, attack2, FrameInterval, runSetting);
        _restingFace = faces[0];
        _bar = new LevelBar(Object);
    }

    protected override IEnumerator<Wait> Loop()
    {
        yield return PauseAware(2f);
        face!.SetActive(true);
        yield return Wait.Routine(HalfSwitch(Attack1, Attack2, changeOver: ChangeOver));
    }

    private IEnumerator<Wait> ChangeOver()
    {
        StartItemCycle(Item.ItemType.paralyze, firstItem: true);
        attack1Anime!.Play();
        _restingFace = faces[1];
        if (_hitFace is not { IsRunning: true })
        {
            face!.Sprite!.Sprite = _restingFace;
        }

        yield return Wait.Routine(MoveX(Object, ChangeOverBy, ChangeOverSpeed));
    }

    private IEnumerator<Wait> HitFace()
    {
        var display = face!.Sprite!;
        display.Sprite = faces[2];
        yield return Wait.Seconds(HitFaceSeconds);
        display.Sprite = _restingFace;
    }

    // The run's shot clock: it counts only while play runs and the boss is not paralysed, and a shot due
    // as a paralysis begins waits until it ends.
    private IEnumerator<Wait> Shots()
    {
        while (true)
        {
            for (var t = 0f; t < ShotPeriod;)
            {
                yield return Wait.NextStep;
                if (!ManagerC.GameStop)
                {
                    t += Time.deltaTime * para;
                }
            }

            if (para != 1f)
            {
                yield return Wait.Routine(WhileParalysed());
            }

            var at = Object.Position;
            MakeAngled(0, at, Aimed(at)).speed = BulletSpeed(ShotSpeed);
        }
    }

    private static Vec2 Towards(Vec2 from, Vec2 to, float most)
    {
        var d = to - from;
        var length = d.Length();
        return length <= most ? to : from + (d / length * most);
    }

    // A disc of lightning that hurts on touch and goes with a fence's end, moved by the boss alone.
    private static Template Disc(BossBullets b, int difficulty) =>
        Obstacles.Stamp($"Boss_4_C_disc_{difficulty}", b.Sprite(Boss4CArt.Keys.Disc[difficulty]), Boss4CArt.DiscRadius[difficulty] * 0.9f, colliderOn: true);

    private static Template Make(BossMaker m)
    {
        var (t, c) = m.Body<Boss_4_C>(nameof(Boss_4_C), Boss4CArt.Keys.Attack1[0], Boss4CArt.Keys.DamageFace, Boss4CArt.Height, 0.8f, 100, Boss4CArt.FaceOffset);
        c.attack1 = m.Sprites(Boss4CArt.Keys.Attack1, Boss4CArt.Frames);
        c.attack2 = m.Sprites(Boss4CArt.Keys.Attack2, Boss4CArt.Frames);
        c.faces = m.Sprites(Boss4CArt.Keys.Face, Boss4CArt.Faces);
        c.face = m.Hidden(t.Root, "face", Boss4CArt.Keys.Face[0], Boss4CArt.FaceOffset, GameLayers.Enemy, 1);
        c.chain = new SceneObject("chain", t.Root) { LocalPosition = new Vec3(Boss4CArt.ChainAt, 0) };
        TemplateKit.Display(c.chain, m.Sprite(Boss4CArt.Keys.Chain), GameLayers.Enemy, 1);
        foreach (var hub in Boss4CArt.DiscFrom)
        {
            c.atps.Add(new SceneObject("atp", t.Root) { LocalPosition = new Vec3(hub, 0) });
        }

        return t;
    }
}
