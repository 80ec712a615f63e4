/*
 * Fires the idle boss's bullet emitters on an AbilityField and checks the headings, looks, speeds
 * and lifetimes of the bullets they make. Every test opens its own field, fires one or two
 * emitters, then advances simulated time to just before and just after a deadline, so a change in
 * timing fails on one side or the other. Headings come back in the order the bullets were made, so
 * the expected arrays fix the firing order as well as the angles.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Tests.Bosses.Framework;

public sealed class EmitterTests
{
    /// <summary>
    /// The ring fires while the offset from its start is at most 360. A step of 90 gives offsets 0
    /// to 360, five shots with the last on top of the first; a step of 100 ends at 300, since 400
    /// is past the turn. From 22 the last shot points to 382, which reads as 22.
    /// </summary>
    [Theory]
    [InlineData(90, 0, new float[] { 0, 90, 180, 270, 0 })] // the first direction twice
    [InlineData(45, 22, new float[] { 22, 67, 112, 157, 202, 247, 292, 337, 22 })]
    [InlineData(100, 0, new float[] { 0, 100, 200, 300 })]
    public void ARingRunsFromItsStartWhileTheDirectionIsAtMostAFullTurnOn(int step, int start, float[] headings)
    {
        using var field = AbilityField.Open();
        field.Boss.AngleAttack(step, field.BossAt, start, 0);

        Assert.Equal(headings, field.Headings());
        Assert.All(field.Bullets(), b => Assert.Equal(field.BossAt, b.Position));
    }

    [Fact]
    public void ARingNeedsAStepAboveZero()
    {
        using var field = AbilityField.Open();

        // A step of zero would never carry the direction past the full turn, so the call has to
        // throw instead of firing.
        Assert.Throws<ArgumentOutOfRangeException>(() => field.Boss.AngleAttack(0, field.BossAt, 0, 0));
    }

    [Fact]
    public void AnAimedFanOfNoPairsIsOneShotAtTheRing()
    {
        using var field = AbilityField.Open();
        field.Boss.AngleAttackB(field.BossAt, 0, 0, 25);

        // The expected aim runs from the boss at (0, 2) to the ring at (0, -3) and goes through
        // the same Heading rounding as the bullets, so the two compare exactly.
        var aim = Mathn.GetAngle(new Vec2(0, 2), new Vec2(0, -3));
        Assert.Equal([AbilityField.Heading(Mathn.GetDirection(aim))], field.Headings());
    }

    [Fact]
    public void AnAimedFanSlowsAfterHalfASecondAndLeavesAGoneBulletsSuccessorAlone()
    {
        using var field = AbilityField.Open();
        field.Field.Ring.Position = new Vec3(2, 2, 0); // straight to the right
        field.Boss.AngleAttackB(field.BossAt, 2, 0, 25);
        // The aim is 0 here, so the order shows plainly: centre, then each pair with the minus
        // side first, -25 as 335, +25, -50 as 310, +50.
        Assert.Equal([0f, 335f, 25f, 310f, 50f], field.Headings());
        var fan = field.Straights();

        // One goes before the slowing; the bullet made next takes its place in the Template's store.
        fan[1].Object.Destroy();
        field.Step();
        var next = field.Straight.Instantiate(Vec2.Zero).GetComponent<StraightBulletC>()!;
        // With the step above this is still short of half a second; the 0.15 below passes it, so
        // the two speed checks stand on either side of the slowing.
        field.Seconds(0.4);
        Assert.All(fan, s => Assert.Equal(AbilityField.StraightSpeed, s.speed));
        field.Seconds(0.15);

        // The attack still refers to the gone bullet when it slows the fan, so its successor must
        // be another object or it would be slowed too.
        Assert.NotSame(fan[1], next);
        Assert.Equal(AbilityField.StraightSpeed, next.speed);
        Assert.All(fan.Where((_, i) => i != 1), s => Assert.Equal(1f, s.speed));
    }

    [Fact]
    public void TheSteadyFanKeepsItsSpeedAndTheRandomFanCentresOnAWholeAngle()
    {
        using var field = AbilityField.Open();
        field.Boss.AngleAttackB_1(field.BossAt, 1, 0, 15);
        field.Seconds(1);
        Assert.All(field.Straights(), s => Assert.Equal(AbilityField.StraightSpeed, s.speed));
        Assert.All(field.Straights(), s => Assert.Same(AbilityField.AimedLook, s.Object.Sprite!.Sprite));
        // The old fan has to be gone before the next one is fired, or Headings would count both.
        field.Field.Scene.FindAllWithTag("Bullet").ToList().ForEach(b => b.Destroy());
        field.Step();

        field.Boss.AngleAttackD(field.BossAt, 1, 0, 15);
        var h = field.Headings();
        Assert.Equal(3, h.Length);
        Assert.Equal(h[0], MathF.Round(h[0]), 1);
        // The centre is random, so the sides are checked against it: adding 345 is the same as
        // taking 15 away. A centre of 10 gives 355 and 25.
        Assert.Equal((h[0] + 345f) % 360f, h[1], 1);
        Assert.Equal((h[0] + 15f) % 360f, h[2], 1);

        // The random fan is made from the aimed fan's bullets, kept for reuse, and wears the Template's look again.
        Assert.All(field.Straights(), s => Assert.Same(AbilityField.StraightLook, s.Object.Sprite!.Sprite));
    }

    [Fact]
    public void AStoppingFanStopsFiresOneAimedShotEachAndVanishesSkippingAGoneBullet()
    {
        using var field = AbilityField.Open();
        field.Boss.AngleAttackB_2(field.BossAt, 1, 0, 30);
        var fan = field.Straights();
        fan[2].Object.Destroy();
        // The fan stops between 1.45 and 1.55 seconds, so the bullets must still move here and
        // stand after the next 0.1.
        field.Seconds(1.45);
        Assert.All(fan.Take(2), s => Assert.True(s.speed > 0));

        field.Seconds(0.1);
        Assert.All(fan.Take(2), s => Assert.Equal(0f, s.speed));
        field.Step();
        var stoppedAt = fan.Take(2).Select(s => s.Object.Position).ToArray();
        field.Seconds(0.35);

        // Two survivors give two shots, none for the destroyed third. They are compared with the
        // resting places exactly, so the wait above has to end before the new shots have moved
        // off.
        var fresh = field.Straights().Except(fan).ToArray();
        Assert.Equal(2, fresh.Length);
        Assert.Equal(stoppedAt, fresh.Select(s => s.Object.Position).Take(2).ToArray());
        field.Seconds(0.05);
        Assert.All(fan, s => Assert.False(s.Object.Exists));
        Assert.Equal(2, field.Straights().Length);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(16)]
    public void TheBurstMovesAlongEachOfItsDirectionsInOrderAndGoesAfterFiveSeconds(int count)
    {
        using var field = AbilityField.Open();
        field.Boss.AngleAttackC(count, field.BossAt, 99, 1);
        field.Step(2);

        var burst = field.Bullets().Select(b => b.GetComponent<BulletC>()!).ToArray();
        Assert.Equal(count, burst.Length);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(ColorEnemy.yellow, burst[i].bulletColor);
            // The bullet's index is cast straight to Dir, so the burst must make its bullets in
            // the enum's order. Only the direction of the velocity is compared, not its size.
            var expected = EnemyC.DirFromDirection((Dir)i);
            var moved = Vec2.Normalize(burst[i].Object.Body!.velocity);
            Assert.True(Vec2.Distance(expected, moved) < 1e-4f, $"direction {i}");
        }

        // Pause-aware expiry would hold through a stop; the burst's own end is scaled time.
        ManagerC.GameStop = true;
        // Together with the two steps above this stays just under five seconds, and the next 0.2
        // goes past it.
        field.Seconds(4.9);
        Assert.Equal(count, field.Bullets().Length);
        field.Seconds(0.2);
        Assert.Empty(field.Bullets());
    }
}
