using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Bosses.Framework;

#pragma warning disable IDE1006 // The emitters keep their given names.

/// <summary>
/// The plain emitters the later bosses share: rings, fans aimed at the ring or at random, and a burst
/// along the sixteen directions. An aimed fan's bullets wear the aimed look (<see cref="MakeAimed"/>); a
/// ring, a random fan and a burst never do. Each makes every bullet at once at its origin and returns; what a
/// bullet does later (slow down, stop and fire again, vanish) runs on the boss and skips a bullet
/// that is gone.
/// </summary>
public abstract partial class Boss
{
    /// <summary>An aimed fan slows to <see cref="FanSlowSpeed"/> this long (scaled) after it is made.</summary>
    public const float FanSlowAfter = 0.5f;

    public const float FanSlowSpeed = 1f;

    /// <summary>A stopping fan's bullets stop, fire one aimed bullet and vanish at these times (scaled) from their making.</summary>
    public const float FanStopAt = 1.5f;

    public const float FanReFireAt = 1.9f;

    public const float FanGoneAt = 1.91f;

    /// <summary>How long (scaled) a bullet of the sixteen-way burst lives.</summary>
    public const float BurstLife = 5f;

    private enum FanFollowUp
    {
        None,
        Slow,
        StopAndReFire,
    }

    /// <summary>
    /// A ring of straight bullets along <paramref name="startOffset"/>, + <paramref name="angle"/>, ... while the
    /// direction is at most <paramref name="startOffset"/> + 360: when the step divides 360 the first direction is fired twice.
    /// </summary>
    public void AngleAttack(float angle, Vec3 origin, float startOffset, int index)
    {
        if (angle <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(angle), angle, "a ring needs a step above 0 degrees");
        }

        for (var k = 0; k * angle <= 360f; k++)
        {
            MakeAngled(index, origin, startOffset + (k * angle));
        }
    }

    /// <summary>A fan of 1 + 2 × <paramref name="count"/> bullets centred on the ring, slowed to speed 1 after 0.5 s.</summary>
    public void AngleAttackB(Vec3 origin, int count, int index, float angleOffset) =>
        AimedFan(origin, count, index, angleOffset, FanFollowUp.Slow);

    /// <summary>The aimed fan at its own speed throughout; with <paramref name="count"/> 0, one aimed shot.</summary>
    public void AngleAttackB_1(Vec3 origin, int count, int index, float angleOffset) =>
        AimedFan(origin, count, index, angleOffset, FanFollowUp.None);

    /// <summary>The aimed fan whose bullets stop at 1.5 s, each fire one aimed bullet of their kind at 1.9 s and vanish at 1.91 s.</summary>
    public void AngleAttackB_2(Vec3 origin, int count, int index, float angleOffset) =>
        AimedFan(origin, count, index, angleOffset, FanFollowUp.StopAndReFire);

    /// <summary>The fan at its own speed, centred on a random whole angle; with <paramref name="count"/> 0, one random shot.</summary>
    public void AngleAttackD(Vec3 origin, int count, int index, float angleOffset) =>
        RandomFan(origin, Rng.Range(0, 360), count, index, angleOffset);

    /// <summary>
    /// <paramref name="count"/> bullets along the directions 0 to <paramref name="count"/> − 1 in order, each gone
    /// after 5 s (scaled). They are made yellow and self-moving whatever their Template says: only a yellow
    /// bullet honours all sixteen directions (a blue one the first eight), and a boss-moved one would not move.
    /// <paramref name="startOffset"/> is not used.
    /// </summary>
    public void AngleAttackC(int count, Vec3 origin, float startOffset, int index)
    {
        for (var i = 0; i < count; i++)
        {
            var made = Make(index, origin);
            var shot = made.GetComponent<BulletC>()!;
            shot.bulletColor = ColorEnemy.yellow;
            shot.boss = false;
            shot.dir = (Dir)i;
            StartRoutine(DestroyLater(made, BurstLife));
        }
    }

    private void AimedFan(Vec3 origin, int count, int index, float angleOffset, FanFollowUp then) =>
        Fan(count, angleOffset, offset => Follow(MakeAimed(index, origin, offset), index, angleOffset, then));

    private void RandomFan(Vec3 origin, float centre, int count, int index, float angleOffset) =>
        Fan(count, angleOffset, offset => MakeAngled(index, origin, centre + offset));

    // The centre first, then one step to each side, then two, out to count steps.
    private static void Fan(int count, float step, Action<float> make)
    {
        make(0f);
        for (var k = 1; k <= count; k++)
        {
            make(-k * step);
            make(k * step);
        }
    }

    private void Follow(StraightBulletC shot, int index, float angleOffset, FanFollowUp then)
    {
        switch (then)
        {
            case FanFollowUp.Slow:
                StartRoutine(SpeedLater(shot, FanSlowAfter, BulletSpeed(FanSlowSpeed)));
                break;
            case FanFollowUp.StopAndReFire:
                StartRoutine(StopAndReFire(shot, index, angleOffset));
                break;
        }
    }

    /// <summary>Sets a straight bullet's speed after a scaled wait, unless it went meanwhile.</summary>
    protected static IEnumerator<Wait> SpeedLater(StraightBulletC shot, float seconds, float speed)
    {
        var o = shot.Object;
        o.Hold();
        try
        {
            yield return Wait.Seconds(seconds);
            if (Alive(o))
            {
                shot.speed = speed;
            }
        }
        finally
        {
            o.Release();
        }
    }

    private IEnumerator<Wait> StopAndReFire(StraightBulletC shot, int index, float angleOffset)
    {
        var o = shot.Object;
        o.Hold();
        try
        {
            yield return Wait.Seconds(FanStopAt);
            if (!Alive(o))
            {
                yield break;
            }

            shot.speed = 0f;
            yield return Wait.Seconds(FanReFireAt - FanStopAt);
            if (!Alive(o))
            {
                yield break;
            }

            AngleAttackB_1(o.Position, 0, index, angleOffset);
            yield return Wait.Seconds(FanGoneAt - FanReFireAt);
            if (Alive(o))
            {
                o.Destroy();
            }
        }
        finally
        {
            o.Release();
        }
    }

    /// <summary>Destroys <paramref name="o"/> after a scaled wait, unless it went meanwhile.</summary>
    protected static IEnumerator<Wait> DestroyLater(SceneObject o, float seconds)
    {
        o.Hold();
        try
        {
            yield return Wait.Seconds(seconds);
            if (Alive(o))
            {
                o.Destroy();
            }
        }
        finally
        {
            o.Release();
        }
    }
}
