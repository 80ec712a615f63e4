using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World2;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>
/// The D boss's last part: a crow that dives through the field from top to bottom while burning
/// bullets rain from the top wall, then comes back in at the top. A burn item waits at the centre.
/// </summary>
public sealed class Boss_2_D4 : LoopBoss
{
    public const float RiseBy = 3f;
    public const float RiseSpeed = 2f;
    public const float DiveBy = -11f;

    /// <summary>Where it comes back in after a dive.</summary>
    public static readonly Vec3 PutBack = new(0, 3.5f, 0);

    /// <summary>The bullets drop from the top wall, anywhere along it.</summary>
    public const float DropY = 4.635f;
    public const float DropSpread = 2.8f;

    public static readonly BossDefinition Definition = new(nameof(Boss_2_D4), "BLAZE CROW", BossKind.Part, Make)
    {
        // 0 to 2 the dropped bullets, falling slow, middling and fast.
        Bullets = b => [Falling(b, 1.6f), Falling(b, 2.2f), Falling(b, 2.8f)],
        Reach = new(Up: RiseBy),
        LeavesField = true,
    };

    public List<Sprite> attack1 = [];

    public SpriteAnimation? attack1Anime;

    /// <summary>Whether bullets are dropping from the top wall now.</summary>
    public bool Dropping { get; private set; }

    protected override bool ClearsItemsWhenGone => true;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(2.5f);
        var n = ByDifficulty(10, 20, 30);
        var after = ByDifficulty(3f, 2f, 0f);
        var dive = StartRoutine(MoveY(Object, DiveBy, ByDifficulty(2f, 2.5f, 3f), MoveRule.Frozen));
        attack1Anime!.Play();
        Dropping = true;
        for (var i = 0; i < n; i++)
        {
            yield return PauseAware(0.2f);
            Make(Rng.Range(0, 3), new Vec3(Rng.Range(-DropSpread, DropSpread), DropY, 0));
        }

        Dropping = false;

        yield return PauseAware(after);

        // On Easy the dive is not over yet: the put-back ends it, or the part would sink on below its new place.
        StopRoutine(dive);
        Object.Position = PutBack;
    }

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_2_D.Part<Boss_2_D4>(m, nameof(Boss_2_D4), 4);
        d.attack1 = m.Sprites(Boss2DPartsArt.Keys.CrowAttack1, Boss2DPartsArt.Frames);
        return t;
    }

    private static Template Falling(BossBullets b, float speed) => b.Straight(BossBullets.Blue, speed, new Vec2(0, -1));

    protected override void BuildAnimations() => attack1Anime = Animation(attack1);

    protected override IEnumerator<Wait> Loop()
    {
        yield return PauseAware(4f);
        StartItemCycle(Item.ItemType.burn, firstItem: true);
        yield return Wait.Routine(MoveY(Object, RiseBy, RiseSpeed, MoveRule.Frozen));
        yield return Wait.Routine(Single(Attack1));
    }
}
