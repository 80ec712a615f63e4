using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Bosses.World3;

#pragma warning disable IDE1006 // The bullet keeps its given names.

/// <summary>
/// World 3 D's spinning cog: it drifts towards its target point while its heading turns, fast at first
/// and slower every step (from 14.89 down to 0.5 degrees a step), so it spirals out and wanders.
/// </summary>
public sealed class Boss_3_D_bullet_1 : Behaviour
{
    /// <summary>Heading turn per step at the start is 15 less this; it grows by <see cref="TurnGrowth"/> a step.</summary>
    public const float FirstTurn = 0.11f;

    public const float TurnGrowth = 0.1f;

    public const float SlowestTurn = 0.5f;

    private const float Arrival = 0.2f;

    public Curve speedCurve = Curve.Linear(0f, 1f, 1f, 1f);
    public bool relative = true;
    public Vec2 relativeTarget;
    public bool arrivalStop;
    public SceneObject? absoluteTarget;
    public float speed = 1f;

    /// <summary>The current velocity direction (not a unit vector).</summary>
    public Vec2 dir;

    public float disRate;
    public float distanceToStart;
    public Vec2 target;

    private float _heading;

    protected override void OnFirstFrame() => StartRoutine(Begin());

    private IEnumerator<Wait> Begin()
    {
        yield return Wait.NextStep;
        var at = Flat(Object.Position);
        target = relative ? at + relativeTarget : Flat(absoluteTarget!.Position);
        distanceToStart = Vec2.Distance(at, target);
        // Made on its target there is no way towards it: it sets off along +x and only spins.
        _heading = distanceToStart > 0f ? Mathn.GetAngle(at, target) : 0f;
        dir = Mathn.GetDirection(_heading);
        StartRoutine(Coroutinen.LoopMethod(this, 0.1f, Refresh, 0));
        StartRoutine(Spin());
        StartRoutine(Drive());
    }

    private void Refresh() =>
        disRate = distanceToStart > 0f ? (distanceToStart - Vec2.Distance(Flat(Object.Position), target)) / distanceToStart : 0f;

    private IEnumerator<Wait> Spin()
    {
        var m = FirstTurn;
        while (true)
        {
            _heading += MathF.Max(15f - m, SlowestTurn);
            dir = 5f * (Mathn.GetDirection(_heading) + (0.5f * Toward()));
            m += TurnGrowth;
            yield return Wait.Routine(ManagerC.WaitForSecondsPauseSupport(0.0001f));
        }
    }

    private IEnumerator<Wait> Drive()
    {
        var body = Object.Body!;
        while (true)
        {
            if (ManagerC.GameStop)
            {
                yield return Wait.Routine(BulletC.StopWhileGameStop(Object));
            }

            body.velocity = arrivalStop && absoluteTarget is not null && Vec2.Distance(Flat(Object.Position), Flat(absoluteTarget.Position)) < Arrival
                ? Vec2.Zero
                : dir * speed * speedCurve.Evaluate(disRate);
            yield return Wait.NextStep;
        }
    }

    // The unit vector from the position towards the target, or none on the target itself.
    private Vec2 Toward()
    {
        var to = target - Flat(Object.Position);
        var length = to.Length();
        return length > 0f ? to / length : Vec2.Zero;
    }

    private static Vec2 Flat(Vec3 v) => new(v.X, v.Y);
}
