using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using PemmoEx;

namespace Grimblefold.Game.Bosses.Framework;

#pragma warning disable IDE1006 // The bosses' fields keep their given names.

/// <summary>
/// A boss that animates its own sprite lists and runs one attack loop from its first frame: the shape
/// of every boss but the sequencer ones and the D bodies.
/// </summary>
public abstract class LoopBoss : Boss
{
    /// <summary>Shared by all of the boss's animations.</summary>
    public SpriteAnimationSetting setting = new();

    /// <summary>The frame interval of every boss animation.</summary>
    public const float FrameInterval = 0.2f;

    /// <summary>1: each animation plays its frames once per Play; 0: played once, it repeats until stopped.</summary>
    protected virtual int LoopCount => 1;

    /// <summary>The attack loop, run after <see cref="Ini"/>.</summary>
    protected abstract IEnumerator<Wait> Loop();

    /// <summary>Builds one animation per sprite list through <see cref="Animation"/>.</summary>
    protected abstract void BuildAnimations();

    protected override void OnFirstFrame() => StartRoutine(FirstFrame());

    public void Ini()
    {
        LookUpEnemy();
        setting.loopCount = LoopCount;
        BuildAnimations();
        ScaleHitPoints(enemyC!);
    }

    protected SpriteAnimation Animation(List<Sprite> sprites) => new(this, sprites, FrameInterval, setting);

    /// <summary>Plays an animation and waits until its next-to-last frame has been shown.</summary>
    protected static Wait Played(SpriteAnimation animation)
    {
        animation.Play();
        return Wait.Routine(animation.WaitRegenerationEnd());
    }

    /// <summary>
    /// <paramref name="attack1"/> while above half the hit points (read after each run), then
    /// <paramref name="changeOver"/> once and <paramref name="attack2"/> for good. A boss that
    /// <paramref name="holdsWhileHit"/> waits out each hit, burn or paralysis before an attack and takes a
    /// frame after each; <paramref name="preWait"/> (pause-aware) comes before every <paramref name="attack1"/>.
    /// </summary>
    protected IEnumerator<Wait> HalfSwitch(
        Func<IEnumerator<Wait>> attack1,
        Func<IEnumerator<Wait>> attack2,
        bool holdsWhileHit = false,
        float preWait = 0f,
        Func<IEnumerator<Wait>>? changeOver = null)
    {
        do
        {
            while (holdsWhileHit && enemyC!.paraEffect)
            {
                yield return Wait.NextStep;
            }

            if (preWait > 0f)
            {
                yield return PauseAware(preWait);
            }

            yield return Wait.Routine(attack1());
            if (holdsWhileHit)
            {
                yield return Wait.NextStep;
            }
        }
        while ((float)enemyC!.hp / enemyC.maxHp > 0.5f);

        AttackPhase = 1;
        if (changeOver is not null)
        {
            yield return Wait.Routine(changeOver());
        }

        while (true)
        {
            while (holdsWhileHit && enemyC!.paraEffect)
            {
                yield return Wait.NextStep;
            }

            yield return Wait.Routine(attack2());
            if (holdsWhileHit)
            {
                yield return Wait.NextStep;
            }
        }
    }

    protected static IEnumerator<Wait> Alternate(Func<IEnumerator<Wait>> attack1, Func<IEnumerator<Wait>> attack2)
    {
        while (true)
        {
            yield return Wait.Routine(attack1());
            yield return Wait.Routine(attack2());
        }
    }

    protected static IEnumerator<Wait> Single(Func<IEnumerator<Wait>> attack1)
    {
        while (true)
        {
            yield return Wait.Routine(attack1());
        }
    }

    private IEnumerator<Wait> FirstFrame()
    {
        Ini();
        yield return Wait.Routine(Loop());
    }
}
