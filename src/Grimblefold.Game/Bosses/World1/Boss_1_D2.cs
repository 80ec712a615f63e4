using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Extensions;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>The D boss's second part: a follow shot that sprays bullets in random directions for 3 s.</summary>
public sealed class Boss_1_D2 : LoopBoss
{
    public static readonly BossDefinition Definition = new(nameof(Boss_1_D2), "DANDELION", BossKind.Part, Make)
    {
        // 0 the follow shot; 1 the spray it sheds.
        Bullets = b => [b.Aimed(Boss1DPartsArt.Keys.Puff, 1.5f), b.Straight(BossBullets.Yellow, 2f)],
    };

    /// <summary>How long the follow shot sprays before it is destroyed (scaled).</summary>
    public const float SprayTime = 3f;

    public List<Sprite> attack1 = [];

    public SpriteAnimation? attack1Anime;

    public IEnumerator<Wait> Attack1()
    {
        yield return PauseAware(3f);
        yield return Played(attack1Anime!);
        yield return PauseAware(0.1f);
        var follow = Make(0, Object.Position);
        yield return Wait.Routine(RandomAttack(follow, ByDifficulty(0.5f, 0.3f, 0.15f)));
    }

    private static Template Make(BossMaker m)
    {
        var (t, d) = Boss_1_D.Part<Boss_1_D2>(m, nameof(Boss_1_D2), 2, new Vec2(0, -0.1f));
        d.attack1 = m.Sprites(Boss1DPartsArt.Keys.Attack1(2), Boss1DPartsArt.Frames);
        return t;
    }

    protected override void BuildAnimations() => attack1Anime = Animation(attack1);

    protected override IEnumerator<Wait> Loop() => Single(Attack1);

    private IEnumerator<Wait> RandomAttack(SceneObject target, float interval)
    {
        // Held until the timed end has looked at it, so a gone target is never taken for a new bullet.
        target.Hold();
        StartRoutine(CoroutineEx.WaitMethod(this, SprayTime, () =>
        {
            if (Alive(target))
            {
                target.Destroy();
            }

            target.Release();
        }));
        while (Alive(target))
        {
            MakeAngled(1, target.Position, Rng.Range(0, 361));
            yield return Wait.Seconds(interval);
        }
    }
}
