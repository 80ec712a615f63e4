using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Extensions;
using PemmoEx;

namespace Grimblefold.Game.Bosses.Framework;

#pragma warning disable IDE1006 // The sequencer keeps its given names.

/// <summary>
/// The attack sequencer: before every attack it picks the phase from the remaining hit points in whole
/// percent, runs the phase's pre-routine, plays its animation states and starts its attack, then waits
/// <see cref="intervalTime"/> (pause-aware).
/// </summary>
public abstract class BossBase : Boss
{
    public const string IdleState = "Idol";

    /// <summary>When set, no animation-controller state is played: the boss animates itself.</summary>
    public bool spriteAnimation;

    public float intervalTime = 3f;

    /// <summary>Per phase, the highest hit-point percentage it covers; one entry must be at least 100.</summary>
    public List<int> hp_attackPattan = [];

    public List<Func<IEnumerator<Wait>>> hp_attackPattanMethod = [];

    public List<Func<IEnumerator<Wait>>?> preAnime = [];

    public List<string?> attackAfterAnime = [];

    /// <summary>The phase the hit points choose: the first entry equal to the smallest threshold at or above the percentage.</summary>
    public static int Phase(IReadOnlyList<int> thresholds, int hp, int maxHp) =>
        Mathn.NearestMoreThanIndex(thresholds, (int)((float)hp / maxHp * 100f));

    public static float GetCurrentTime(AnimationController? controller, int layer) =>
        controller is null ? 0f : controller.CurrentStateLength * controller.CurrentNormalizedTime;

    public static float GetLength(AnimationController? controller, int layer) => controller?.CurrentStateLength ?? 0f;

    /// <summary>Scales the hit points and starts the sequencer; the phase lists may be filled after it.</summary>
    public void Ini()
    {
        ScaleHitPoints(LookUpEnemy());
        StartRoutine(Attack());
    }

    public IEnumerator<Wait> Attack()
    {
        var enemy = LookUpEnemy();
        yield return PauseAware(intervalTime);
        while (true)
        {
            var i = Phase(hp_attackPattan, enemy.hp, enemy.maxHp);
            AttackPhase = i;
            if (preAnime[i] is { } pre)
            {
                yield return Wait.Routine(pre());
            }

            if (!spriteAnimation)
            {
                yield return Wait.Routine(StartAtkAnime("Attack" + (i + 1)));
            }

            StartRoutine(hp_attackPattanMethod[i]());
            if (attackAfterAnime[i] is { } after && !spriteAnimation)
            {
                yield return Wait.Routine(StartAtkAnime(after));
            }

            yield return PauseAware(intervalTime);
        }
    }

    public IEnumerator<Wait> StartAtkAnime(string name)
    {
        var controller = Object.GetComponent<AnimationController>();
        controller?.Play(name);
        yield return PauseAware(0.1f);
        var left = GetLength(controller, 0) - GetCurrentTime(controller, 0);
        yield return Wait.Routine(CoroutineEx.WaitMethod(this, left, StopAtkAnime));
    }

    public void StopAtkAnime() => Object.GetComponent<AnimationController>()?.Play(IdleState);
}
