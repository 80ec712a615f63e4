using Grimblefold.Engine.Routines;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>The one pull or push a boss may have on the ring at a time.</summary>
public abstract partial class Boss
{
    private RoutineHandle _ringForceRun;

    /// <summary>The pull or push this boss has on the ring now, if any.</summary>
    public RingForce? ActingForce { get; private set; }

    /// <summary>Starts pulling the ring toward <paramref name="point"/>, or with <paramref name="push"/> pushing it away, in place of any force before.</summary>
    public void StartRingForce(Vec2 point, float power, bool push)
    {
        StopRingForce();
        if (ManagerC.player is not { } ring)
        {
            return;
        }

        ActingForce = new RingForce(point, power, push);
        _ringForceRun = StartRoutine(ActingForce.Run(ring));
    }

    public void StopRingForce()
    {
        StopRoutine(_ringForceRun);
        ActingForce = null;
    }
}
