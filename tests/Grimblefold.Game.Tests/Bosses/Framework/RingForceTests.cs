/*
 * Checks the force a boss puts on the ring, first as plain arithmetic in RingForce.Step, then
 * acting on a live field through StartRingForce and StopRingForce. The live tests compare ring
 * positions before and after a stretch of time, so a force that should rest or has ended must
 * leave the position exactly equal.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Bosses.Framework;

public sealed class RingForceTests
{
    /// <summary>
    /// The length is the power of 0.1 up to a distance of 1.2, then 0.1 * 1.2 / d, so 12 gives
    /// 0.01. A pull is also capped at the distance left: from 0.05 away it moves 0.05, where a push
    /// still moves 0.1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.1f)] // within 1.2: the full power
    [InlineData(false, 1.2f, 0.1f)]
    [InlineData(false, 12f, 0.01f)] // a tenth at 12
    [InlineData(true, 12f, 0.01f)]
    [InlineData(false, 0.05f, 0.05f)] // a pull stops on the point
    [InlineData(true, 0.05f, 0.1f)]
    [InlineData(false, 0f, 0f)] // on the point: nothing, and no NaN
    [InlineData(true, 0f, 0f)]
    public void AStepIsTheFullPowerNearThePointAndFallsWithDistance(bool push, float d, float length)
    {
        var force = new RingForce(new Vec2(1, 1), 0.1f, push);
        var step = force.Step(new Vec2(1 + d, 1));

        Assert.Equal(length, step.Length(), 5);
        // On the point itself the step has no direction, so there is no sign to check.
        if (d > 0)
        {
            Assert.Equal(push ? 1 : -1, MathF.Sign(step.X));
        }
    }

    [Fact]
    public void APullRestsWhileAChainIsLaidAndWhileTheGameStopsAndEndsWhenStopped()
    {
        using var field = AbilityField.Open();
        var ring = field.Field.Ring;
        field.Boss.StartRingForce(new Vec2(0, 2), 0.05f, push: false);
        Assert.False(field.Boss.ActingForce!.Push);

        field.Field.PlayerC.chainPlay = true;
        field.Seconds(1);
        Assert.Equal(-3f, ring.Position.Y);

        field.Field.PlayerC.chainPlay = false;
        field.Step(10);
        var pulled = ring.Position.Y;
        // From -3 to the point at 2 the distance is 5, so the first step is 0.012 and later ones
        // grow slightly as the ring comes nearer. The lower bound leaves room for one frame
        // without a move.
        Assert.InRange(pulled, -3f + (9 * 0.012f), -3f + (10 * 0.0125f)); // 1.2 / 5 of 0.05 a step, one a frame

        ManagerC.GameStop = true;
        field.Seconds(0.5);
        Assert.Equal(pulled, ring.Position.Y);
        ManagerC.GameStop = false;

        field.Boss.StopRingForce();
        Assert.Null(field.Boss.ActingForce);
        var stopped = ring.Position;
        field.Seconds(0.5);
        Assert.Equal(stopped, ring.Position);
    }

    [Fact]
    public void APushNeverCarriesTheRingBeyondTheWalls()
    {
        using var field = AbilityField.Open();
        var ring = field.Field.Ring;
        ring.Position = new Vec3(2.5f, -4.5f, 0);
        field.Boss.StartRingForce(new Vec2(0, 0), 0.34f, push: true);
        field.Seconds(2);

        // The push goes down and to the right, and each axis stops at its own wall.
        Assert.Equal(2.8f, ring.Position.X, 4);
        Assert.Equal(-4.75f, ring.Position.Y, 4);
    }

    [Fact]
    public void ThePushEndsWithItsBoss()
    {
        using var field = AbilityField.Open();
        var ring = field.Field.Ring;
        field.Boss.StartRingForce(new Vec2(0, 0), 0.1f, push: true);
        field.Step(3);
        field.Boss.Object.Destroy();
        // The position is taken after this step, once the boss is gone, so that a last push cannot
        // spoil the comparison.
        field.Step();
        var left = ring.Position;
        field.Seconds(0.5);

        Assert.Equal(left, ring.Position);
    }
}
