/*
 * One step after its first frame the bullet fixes its target point and direction, then starts two
 * routines. One refreshes disRate, the share of the distance covered; the other sets the body's
 * velocity each step, reading disRate through speedCurve unless fixedSpeed is on.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Enemies;

// A boss bullet that flies from where it is made towards a target point with a speed profile.
public class StraightBulletC : Behaviour
{
    // How close to the absolute target counts as arrived.
    private const float Arrival = 0.2f;

    public Curve speedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public bool relative = true;
    public Vec2 relativeTarget;
    public bool arrivalStop;
    public bool fixedSpeed;
    public SceneObject? absoluteTarget;
    public float speed = 1f;
    public Vec2 dir;
    public float disRate;
    public float distanceToStart;
    public Vec2 target;

    protected override void OnFirstFrame() => StartRoutine(Begin());

    private IEnumerator<Wait> Begin()
    {
        yield return Wait.NextStep;
        var at = Flat(Object.Position);
        // The point is taken once, so the bullet does not home in on an absolute target that moves
        // later.
        target = relative ? at + relativeTarget : Flat(absoluteTarget!.Position);
        distanceToStart = Vec2.Distance(at, target);
        dir = Mathn.GetDirection(Mathn.GetAngle(at, target));
        StartRoutine(Coroutinen.LoopMethod(this, 0.1f, Refresh, 0));
        StartRoutine(TickRoutine());
    }

    /// <summary>
    /// Example: with 10 units at the start and 4 left, the rate is 0.6.
    /// </summary>
    private void Refresh() => disRate = (distanceToStart - Vec2.Distance(Flat(Object.Position), target)) / distanceToStart;

    private IEnumerator<Wait> TickRoutine()
    {
        var body = Object.Body!;
        while (true)
        {
            if (ManagerC.GameStop)
            {
                yield return Wait.Routine(BulletC.StopWhileGameStop(Object));
            }

            // Arrival is measured to where the absolute target is now, not to the stored point.
            if (arrivalStop && absoluteTarget is not null &&
                Vec2.Distance(Flat(Object.Position), Flat(absoluteTarget.Position)) < Arrival)
            {
                body.velocity = Vec2.Zero;
                yield break;
            }

            // Normalizing makes speed the exact velocity length; on the curve, dir's own length
            // counts too.
            body.velocity = fixedSpeed ? Vec2.Normalize(dir) * speed : dir * speed * speedCurve.Evaluate(disRate);
            yield return Wait.NextStep;
        }
    }

    private static Vec2 Flat(Vec3 v) => new(v.X, v.Y);
}
