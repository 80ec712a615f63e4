using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World2;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// World 2's second boss: aimed three-way fans from its two vents while above half its hit points; then
/// it sinks, fires rings and rises again, with a burn item kept on the field.
/// </summary>
public sealed class Boss_2_B : LoopBoss
{
    public const float SinkBy = 3f;
    public const float SinkSpeed = 5f;
    public const float RiseSpeed = 2f;

    /// <summary>The rings of attack 2 at each difficulty: step, start angle and the scaled wait after each.</summary>
    public static readonly (float Angle, float StartOffset, float After)[] EasyRings = [(90, 0, 0.3f), (90, 45, 2f)];
    public static readonly (float Angle, float StartOffset, float After)[] NormalRings = [(90, 0, 0.3f), (90, 45, 0.3f), (90, 0, 2f)];
    public static readonly (float Angle, float StartOffset, float After)[] HardRings = [(45, 0, 0.3f), (45, 22, 0.3f), (45, 0, 0.3f), (45, 22, 2f)];

    public static readonly BossDefinition Definition = new(nameof(Boss_2_B), "MAGMA MOUND", BossKind.Loop, Make)
    {
        // 0 the ring bullet; 1 the fan bullet, aimed when it leaves, the fan's sides turned off the aim.
        Bullets = b => [b.Straight(BossBullets.Yellow, 2f), b.Aimed(BossBullets.Red, 3f)],
        Reach = new(Down: SinkBy),
        Art = [Boss2BArt.Draw],
    };

    public List<Sprite> attack1 = [];
    public List<Sprite> attack2 = [];

    /// <summary>The two vents the fans leave from.</summary>
    public List<SceneObject> attackPoint = [];

    public SpriteAnimation? attack1Anime;
    public SpriteAnimation? attack2Anime;

    protected override bool ClearsItemsWhenGone => true;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(4f);
        var volleys = ByDifficulty(1, 2, 3);
        for (var i = 0; i < volleys; i++)
        {
            attack1Anime!.Play();
            yield return PauseAware(0.4f);
            Attack();
            yield return PauseAware(0.2f);
        }
    }

    public IEnumerator<Wait> Attack2()
    {
        yield return Played(attack2Anime!);
        yield return Wait.Routine(MoveY(Object, -SinkBy, SinkSpeed));
        foreach (var (angle, startOffset, after) in ByDifficulty(EasyRings, NormalRings, HardRings))
        {
            FixedAttack(angle, Object.Position, startOffset);
            yield return Wait.Seconds(after);
        }

        yield return Wait.Routine(MoveY(Object, SinkBy, RiseSpeed));
    }

    /// <summary>A ring of bullet 0: startOffset, + angle, ... while at most startOffset + 360.</summary>
    public void FixedAttack(float angle, Vec3 point, float startOffset) => AngleAttack(angle, point, startOffset, 0);

    public IEnumerator<Wait> MoveY(SceneObject transform, float offset, float speed) => MoveY(transform, offset, speed, MoveRule.Frozen);

    protected override void BuildAnimations()
    {
        attack1Anime = Animation(attack1);
        attack2Anime = Animation(attack2);
    }

    protected override IEnumerator<Wait> Loop() => HalfSwitch(Attack1, Attack2, holdsWhileHit: true, changeOver: BurnCycle);

    private IEnumerator<Wait> BurnCycle()
    {
        StartItemCycle(Item.ItemType.burn, firstItem: false);
        yield break;
    }

    // Each vent fires the fan bullet three times: at the ring and to either side of it.
    private void Attack()
    {
        foreach (var point in attackPoint)
        {
            Make(1, point.Position);
            Make(1, point.Position).GetComponent<BulletC>()!.diffusion_left = true;
            Make(1, point.Position).GetComponent<BulletC>()!.diffusion_right = true;
        }
    }

    private static Template Make(BossMaker m)
    {
        var (t, b) = m.Body<Boss_2_B>(nameof(Boss_2_B), Boss2BArt.Keys.Attack1[0], Boss2BArt.Keys.DamageFace, Boss2BArt.Height, 0.9f, 100, Boss2BArt.FaceOffset);
        b.attack1 = m.Sprites(Boss2BArt.Keys.Attack1, Boss2BArt.Frames);
        b.attack2 = m.Sprites(Boss2BArt.Keys.Attack2, Boss2BArt.Frames);
        foreach (var vent in Boss2BArt.Vents)
        {
            b.attackPoint.Add(new SceneObject("attackPoint", t.Root) { LocalPosition = new Vec3(vent, 0) });
        }

        return t;
    }
}
