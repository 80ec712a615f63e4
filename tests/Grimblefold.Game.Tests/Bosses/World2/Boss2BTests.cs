/*
 * Steps the World 2 B boss through its attacks and checks the geometry of what it fires and how it
 * moves. Each test opens its own field at one difficulty and spawns the boss alone, so only what
 * the test starts makes bullets. Ini comes before any attack routine, while the direct ring call
 * does without it.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using PemmoEx;

namespace Grimblefold.Game.Tests.Bosses.World2;

public sealed class Boss2BTests
{
    [Fact]
    public void ARingOfFortyFiveFromTwentyTwoRunsToThreeHundredAndEightyTwo()
    {
        using var field = BossField.Open(3, world: 2);
        var boss = field.Spawn<Boss_2_B>("Boss_2_B", alone: true);
        boss.FixedAttack(45, new Vec3(0, 1, 0), 22);
        field.Step();

        // Nine shots 45 apart run 22, 67 and so on up to 382, which points the same way as 22, so
        // 22 is expected twice. Negative angles are lifted by 360 before sorting.
        var angles = field.Field.Bullets()
            .Select(b => b.GetComponent<StraightBulletC>()!.relativeTarget)
            .Select(d => Mathn.GetAngle(Vec2.Zero, d))
            .Select(a => (float)Math.Round(a < 0 ? a + 360 : a))
            .Order();
        Assert.Equal([22, 22, 67, 112, 157, 202, 247, 292, 337], angles);
    }

    [Fact]
    public void ItSinksByThreeToFireItsRingsAndRisesBackHeldByTheFreeze()
    {
        using var field = BossField.Open(2, world: 2);
        var boss = field.Spawn<Boss_2_B>("Boss_2_B", alone: true);
        boss.Ini();
        var start = boss.Object.Position.Y;
        var attack = boss.StartRoutine(boss.Attack2());
        field.Until(() => field.BulletsMade > 0);
        Assert.InRange(boss.Object.Position.Y, start - 3 - 0.01f, start - 3 + 0.2f);

        // The remaining shots of the 15 still come at speed 0; only the rise has to wait for play
        // to resume.
        Pauser.speed = 0;
        field.Until(() => field.BulletsMade == 15);
        field.Seconds(3);
        Assert.InRange(boss.Object.Position.Y, start - 3 - 0.01f, start - 3 + 0.2f);

        Pauser.speed = 1;
        field.Until(() => !attack.IsRunning);
        Assert.InRange(boss.Object.Position.Y, start - 0.2f, start + 0.2f);
    }

    [Fact]
    public void EachVentFiresAFanAimedAtTheRing()
    {
        using var field = BossField.Open(1, world: 2);
        var boss = field.Spawn<Boss_2_B>("Boss_2_B", alone: true);
        boss.Ini();
        boss.StartRoutine(boss.Attack1());
        field.Until(() => field.BulletsMade == 6);
        field.Step();

        var ring = field.Field.Ring.Position;
        foreach (var vent in boss.attackPoint)
        {
            var aim = Mathn.GetAngle(Flat(vent.Position), Flat(ring));
            // A bullet within 0.3 of a vent counts as that vent's, and its angle is taken relative
            // to that vent's own aim.
            var fan = field.Field.Bullets()
                .Where(b => Vec2.Distance(Flat(b.Position), Flat(vent.Position)) < 0.3f)
                .Select(b => b.GetComponent<BulletC>()!.before_angle - aim)
                .Select(off => (float)Math.Round(off))
                .Order();
            Assert.Equal([-30, 0, 30], fan);
        }
    }

    private static Vec2 Flat(Vec3 v) => new(v.X, v.Y);
}
