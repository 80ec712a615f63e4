using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World4;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 4's first boss: sparks parked round the ring and let go at it one by one in a random order while
/// above half its hit points; then it sinks and rises, keeps a paralysis item on the field, and sweeps
/// sideways leaving rising bolts before bursting up out of the field and coming back from below.
/// </summary>
public sealed class Boss_4_A : LoopBoss, IParaReaction
{
    public const float SinkBy = 7f;
    public const float RiseBy = 4f;
    public const float SwitchSpeed = 5f;
    public const float SweepBy = 1.7f;
    public const float SweepSpeed = 7f;
    public const float FlyUpBy = 9f;
    public const float ReleaseSpeed = 7f;

    /// <summary>Where it comes back from after flying up, and rises by <see cref="RiseBy"/> from.</summary>
    public static readonly Vec3 ComeBackAt = new(0, -7, 0);

    /// <summary>Where the sparks are parked round the ring: the first four on every difficulty, all eight on Normal and Hard.</summary>
    public static readonly Vec2[] Parked =
    [
        new(2, 2.5f), new(-2, 2.5f), new(2, -2.5f), new(-2, -2.5f),
        new(2, 0), new(-2, 0), new(0, 2.5f), new(0, -2.5f),
    ];

    public static readonly BossDefinition Definition = new(nameof(Boss_4_A), "THUNDERHEAD", BossKind.Loop, Make)
    {
        // 0 the sparks, parked (standing) and let go at the ring; 1 the risers of the sweep; 2 the one it carries up.
        // A parked spark outlives the slowest release (Normal: 0.5 + 7 × 0.9 s).
        Bullets = b => [Lasting(b.AimedStraight(0f)), b.Straight(BossBullets.Blue, 0.6f), b.Straight(BossBullets.Blue, 0.6f)],

        // It sinks 7 below its place and flies up out of the field on purpose; its sweep takes it 1.7 either side.
        Reach = new(Left: SweepBy, Right: SweepBy, Down: SinkBy),
        LeavesField = true,
        Art = [Boss4AArt.Draw],
    };

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];
    public List<Sprite> attack3 = [];
    public List<Sprite> attack4 = [];

    /// <summary>The display its damage face is shown on.</summary>
    public SpriteDisplay? damageSprite;

    /// <summary>The face it wears on that display while it flies up.</summary>
    public Sprite? damageFace2;

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;
    public SpriteAnimation? attack3Anime;
    public SpriteAnimation? attack4Anime;

    /// <summary>The pace of its attacks: Easy 3, Normal 2.5, Hard 2.</summary>
    public float time;

    protected override bool ClearsItemsWhenGone => true;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(time);
        attack1Anime!.Play();
        yield return PauseAware(0.8f);

        using var placed = new HeldObjects();
        var ring = ManagerC.player?.Position ?? Vec3.Zero;
        var count = Difficulty == 1 ? 4 : 8;
        for (var i = 0; i < count; i++)
        {
            var at = ring + new Vec3(Parked[i], 0);
            placed.Add(MakeStraight(0, at, TowardRing(at)).Object);
        }

        yield return PauseAware(0.5f);

        // Each parked spark exactly once, in a random order; one already gone is skipped.
        var left = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            left.Add(i);
        }

        for (var n = 0; n < count; n++)
        {
            var pick = LinqEx.Random(left, 1)[0];
            left.Remove(pick);
            if (placed.Alive(pick))
            {
                var from = placed[pick];
                MakeStraight(0, from.Position, TowardRing(from.Position)).speed = BulletSpeed(ReleaseSpeed);
                from.Destroy();
            }

            yield return PauseAware(time - 1.6f);
        }
    }

    public IEnumerator<Wait> Attack2()
    {
        yield return PauseAware(time - 1f);
        yield return Wait.Routine(MoveX(Object, SweepBy, SweepSpeed));
        attack2Anime!.Play();
        yield return PauseAware(1f);

        using var held = new HeldObjects();
        var first = MakeStraight(1, Object.Position, new Vec2(0, 1));
        held.Add(first.Object);
        yield return Wait.Routine(MoveX(Object, -2 * SweepBy, SweepSpeed));
        attack2Anime.Play();
        yield return PauseAware(1f);
        var second = MakeStraight(1, Object.Position, new Vec2(0, 1));
        held.Add(second.Object);
        yield return Wait.Routine(MoveX(Object, SweepBy, SweepSpeed));

        var carried = MakeStraight(2, Object.Position, new Vec2(0, 1));
        held.Add(carried.Object);
        var between = time - 1.5f;
        yield return PauseAware(between);
        if (held.Alive(0))
        {
            first.speed = BulletSpeed(ReleaseSpeed);
        }

        yield return PauseAware(between);
        if (held.Alive(1))
        {
            second.speed = BulletSpeed(ReleaseSpeed);
        }

        yield return PauseAware(between);
        attack3Anime!.Play();
        yield return PauseAware(1f);

        attack4Anime!.Play();
        if (held.Alive(2))
        {
            carried.speed = 0f;
            carried.Object.SetParent(Object);
        }

        var face = damageSprite!.Sprite;
        damageSprite.Sprite = damageFace2;
        yield return Wait.Routine(MoveY(Object, FlyUpBy, SweepSpeed));

        damageSprite.Sprite = face;
        Object.Position = ComeBackAt;
        yield return PauseAware(0.5f);
        yield return Wait.Routine(MoveY(Object, RiseBy, SweepSpeed));
        yield return PauseAware(0.5f);
        Object.Sprite!.Sprite = attack1[0];
    }

    public IEnumerator<Wait> MoveX(SceneObject self, float moveScale, float speed) => MoveX(self, moveScale, speed, MoveRule.FrozenAndParalysedNear);

    public IEnumerator<Wait> MoveY(SceneObject self, float moveScale, float speed) => MoveY(self, moveScale, speed, MoveRule.FrozenAndParalysed);

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
        attack3Anime = Animation(attack3);
        attack4Anime = Animation(attack4);
        time = ByDifficulty(3f, 2.5f, 2f);
    }

    protected override IEnumerator<Wait> Loop() => HalfSwitch(Attack1, Attack2, changeOver: ChangeOver);

    private IEnumerator<Wait> ChangeOver()
    {
        yield return Wait.Routine(MoveY(Object, -SinkBy, SwitchSpeed));
        yield return PauseAware(0.5f);
        Object.Sprite!.Sprite = attack2[0];
        yield return Wait.Routine(MoveY(Object, RiseBy, SwitchSpeed));
        StartItemCycle(Item.ItemType.paralyze, firstItem: true);
    }

    private static Vec2 TowardRing(Vec3 from) => Mathn.GetDirection(Aimed(from));

    private static Template Lasting(Template t)
    {
        t.Root.GetComponent<BulletC>()!.destroyTime = 9f;
        return t;
    }

    private static Template Make(BossMaker m)
    {
        var (t, a) = m.Body<Boss_4_A>(nameof(Boss_4_A), Boss4AArt.Keys.Attack1[0], Boss4AArt.Keys.DamageFace, Boss4AArt.Height, 0.85f, 100, Boss4AArt.FaceOffset);
        a.attack1 = m.Sprites(Boss4AArt.Keys.Attack1, Boss4AArt.Frames);
        a.attack2 = m.Sprites(Boss4AArt.Keys.Attack2, Boss4AArt.Frames);
        a.attack3 = m.Sprites(Boss4AArt.Keys.Attack3, Boss4AArt.Frames);
        a.attack4 = m.Sprites(Boss4AArt.Keys.Attack4, Boss4AArt.Frames);
        a.damageSprite = t.Root.FindChild("DamageFace")!.Sprite;
        a.damageFace2 = m.Sprite(Boss4AArt.Keys.DamageFace2);
        return t;
    }
}
