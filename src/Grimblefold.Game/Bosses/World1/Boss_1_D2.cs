using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Extensions;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World1;

#pragma warning disable IDE1006 // The boss keeps its given names.

/// <summary>The D boss's second part: a follow shot that sprays bullets in random directions for 3 s.</summary>
public sealed class Boss_1_D2 : LoopBoss
{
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

    protected override void BuildAnimations() => attack1Anime = Animation(attack1);

    protected override IEnumerator<Wait> Loop() => Single(Attack1);

    private IEnumerator<Wait> RandomAttack(SceneObject target, float interval)
    {
        StartRoutine(CoroutineEx.WaitMethod(this, SprayTime, () =>
        {
            if (Alive(target))
            {
                target.Destroy();
            }
        }));
        while (Alive(target))
        {
            MakeAngled(1, target.Position, Rng.Range(0, 361));
            yield return Wait.Seconds(interval);
        }
    }
}
