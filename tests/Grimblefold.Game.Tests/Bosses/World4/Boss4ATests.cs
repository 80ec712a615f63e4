using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Bosses.World4;

public sealed class Boss4ATests
{
    // Easy parks 4 sparks round the ring, Normal and Hard 8; each is let go exactly once, as a new
    // spark where it stood flying at the ring, and one gone meanwhile is skipped.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    [InlineData(3, 8)]
    public void ItParksItsSparksRoundTheRingAndLetsEachGoOnceSkippingOneGone(int difficulty, int count)
    {
        using var field = BossField.Open(difficulty, world: 4);
        var boss = Alone(field);
        var ring = field.Field.Ring.Position;
        var attack = boss.StartRoutine(boss.Attack1());
        field.Until(() => field.BulletsMade == count);

        var parked = field.Field.Bullets();
        Assert.Equal(Sorted(Boss_4_A.Parked.Take(count).Select(o => Round(ring + new Vec3(o, 0)))), Sorted(parked.Select(b => Round(b.Position))));
        Assert.All(parked, b => Assert.Equal(0f, b.GetComponent<StraightBulletC>()!.speed));

        var gone = parked[1];
        var goneAt = Round(gone.Position);
        gone.Destroy();
        field.Step();

        // Each let-go spark where it was first seen.
        var seen = parked.Select(b => b.Id).ToHashSet();
        var released = new List<(Vec2 At, SceneObject Spark)>();
        field.Until(() =>
        {
            foreach (var b in field.Field.Bullets().Where(b => seen.Add(b.Id)))
            {
                released.Add((Round(b.Position), b));
            }

            return !attack.IsRunning;
        });

        var stood = Boss_4_A.Parked.Take(count).Select(o => Round(ring + new Vec3(o, 0))).Where(at => at != goneAt);
        Assert.Equal(Sorted(stood), Sorted(released.Select(r => r.At)));
        Assert.All(parked, b => Assert.False(b.Exists && !b.IsDestroying, $"a parked spark at {b.Position} is still there"));
        Assert.All(released, r => Assert.Equal(Boss_4_A.ReleaseSpeed, r.Spark.GetComponent<StraightBulletC>()!.speed));
    }

    // Paralysed half way across, it stands where it is, and on waking finishes the same move.
    [Fact]
    public void ParalysedMidMoveItStandsAndThenFinishesTheSameMove()
    {
        using var field = BossField.Open(1, world: 4);
        var boss = Alone(field);
        var start = boss.Object.Position.X;
        var move = boss.StartRoutine(boss.MoveX(boss.Object, Boss_4_A.SweepBy, Boss_4_A.SweepSpeed));
        field.Seconds(0.1);

        field.Field.PlayerC.chainCount = 1; // the paralysis lasts while a chain is on the field
        boss.enemyC!.ItemDamage_Paralize();
        field.Step();
        var halted = boss.Object.Position.X;
        Assert.InRange(halted, start + 0.3f, start + 1.5f);
        field.Seconds(1.5);
        Assert.Equal(halted, boss.Object.Position.X);
        Assert.True(move.IsRunning);

        field.Field.PlayerC.chainCount = 0;
        field.Until(() => boss.para == 1f, maxSeconds: 3);
        field.Until(() => !move.IsRunning, maxSeconds: 1);
        Assert.InRange(boss.Object.Position.X, start + Boss_4_A.SweepBy - 0.05f, start + Boss_4_A.SweepBy);
    }

    // Its fight: sink 7 and rise 4, then each sweep ends with a flight up out of the field and a rise
    // from below back to where the change-over left it, carrying its last bullet.
    [Fact]
    public void AfterItsChangeOverEachSweepFliesOutAndComesBackFromBelowCarryingItsBullet()
    {
        using var field = BossField.Open(3, world: 4);
        var boss = field.Spawn<Boss_4_A>("Boss_4_A");
        field.Step();
        boss.Object.Position = Vec3.Zero;
        boss.enemyC!.hp = boss.enemyC.maxHp / 2;
        field.Until(() => boss.AttackPhase == 1);
        field.Until(() => boss.Object.Position.Y < -6.7f, maxSeconds: 3);
        field.Until(() => boss.Object.Position.Y > -3.3f, maxSeconds: 3);

        field.Until(() => boss.Object.Position.Y > 4.75f, maxSeconds: 20);
        var carried = Assert.Single(boss.Object.Children, c => c.Tag == "Bullet");
        field.Until(() => boss.Object.Position.Y < -6f, maxSeconds: 3);
        field.Until(() => boss.Object.Position.Y > -3.2f, maxSeconds: 3);
        Assert.InRange(boss.Object.Position.X, -0.1f, 0.1f);
        Assert.Same(boss.Object, carried.Parent);
    }

    private static List<Vec2> Sorted(IEnumerable<Vec2> points) => [.. points.OrderBy(p => p.X).ThenBy(p => p.Y)];

    private static Vec2 Round(Vec3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    private static Boss_4_A Alone(BossField field)
    {
        var boss = field.Spawn<Boss_4_A>("Boss_4_A", alone: true);
        boss.Ini();
        return boss;
    }
}
