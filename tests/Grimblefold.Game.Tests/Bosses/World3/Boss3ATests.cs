/*
 * Steps Boss_3_A through its cloud attack, its lane rides and its change at half health, and
 * checks where and when each bullet, block and rail appears. The attack tests spawn the boss with
 * alone: true, call Ini and start one routine by hand, then sample the field after each step. The
 * last test spawns it without that flag and lets the boss run itself. Times are known only to the
 * frame, so the checks on gaps allow some slack.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World3;
using Grimblefold.Game.Bosses.World3;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Bosses.World3;

public sealed class Boss3ATests
{
    /// <summary>
    /// Added once per field.Step to keep the tests' own clock, so it has to equal the length of one
    /// step.
    /// </summary>
    private const double Frame = 1 / 60.0;

    [Fact]
    public void OnEasyFiveBulletsAreLaidRoundTheSeedATenthApartAndSentOffTogether()
    {
        using var field = BossField.Open(1, world: 3);
        var boss = field.Spawn<Boss_3_A>("Boss_3_A", alone: true);
        boss.Ini();
        var attack = boss.StartRoutine(boss.Attack1());
        var cloud = new List<(StraightBulletC Shot, double Made, double SentOff)>();
        var t = 0.0;
        while (attack.IsRunning)
        {
            field.Step();
            t += Frame;
            // The seed is the one bullet without a StraightBulletC. SingleOrDefault gives null
            // when there is none and throws if there are two.
            var seed = field.Field.Bullets().SingleOrDefault(b => b.GetComponent<StraightBulletC>() is null);
            foreach (var shot in Straights(field).Where(s => cloud.All(c => c.Shot != s)))
            {
                Assert.NotNull(seed);
                Assert.True(Distance(shot.Object, seed) < 0.05f, "laid away from the seed");
                cloud.Add((shot, t, double.NaN));
            }

            for (var i = 0; i < cloud.Count; i++)
            {
                // NaN marks a shot not yet sent off, so only the first frame at SendOffSpeed is
                // kept. The tuples are values, so the changed copy has to be written back by
                // index.
                if (double.IsNaN(cloud[i].SentOff) && cloud[i].Shot.speed == Boss_3_A.SendOffSpeed)
                {
                    cloud[i] = cloud[i] with { SentOff = t };
                }
            }
        }

        Assert.Equal(5, cloud.Count);
        // Each shot is seen only to the frame, so a gap of 0.1 s may read a frame and a half off
        // either way: 0.075 to 0.125.
        Assert.All(cloud.Zip(cloud.Skip(1)), p => Assert.InRange(p.Second.Made - p.First.Made, 0.1 - (1.5 * Frame), 0.1 + (1.5 * Frame)));
        // Distinct would also count five NaNs as one value. The next check rules that out, since
        // no comparison with NaN is true.
        Assert.Single(cloud.Select(c => c.SentOff).Distinct());
        Assert.True(cloud[^1].SentOff > cloud[^1].Made);
    }

    [Fact]
    public void ASeedGoneLaysNothingMoreAndWhatItLaidStillGoesOff()
    {
        using var field = BossField.Open(1, world: 3);
        var boss = field.Spawn<Boss_3_A>("Boss_3_A", alone: true);
        boss.Ini();
        var attack = boss.StartRoutine(boss.Attack1());
        field.Until(() => Straights(field).Length == 2);

        // The seed is taken away with two of the five shots laid, so the attack has to stop laying
        // and still send off those two.
        field.Field.Bullets().Single(b => b.GetComponent<StraightBulletC>() is null).Destroy();
        var laid = Straights(field);
        field.Until(() => !attack.IsRunning);

        // The destroyed seed still counts here, as BulletsMade tells what was made and not what is
        // left.
        Assert.Equal(1 + 2, field.BulletsMade);
        Assert.All(laid, s => Assert.Equal(Boss_3_A.SendOffSpeed, s.speed));
        Assert.Same(boss.attack2[0], boss.Object.Sprite!.Sprite);
    }

    // A ride: the warning and the train down (or up) the lane, the boss behind them from beyond the
    // wall to beyond the other, its line dropped along the lane and fired across in the order laid.
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void ARideRunsItsLaneBehindTheTrainAndFiresItsLineAcrossInTurn(int side)
    {
        using var field = BossField.Open(2, world: 3);
        var boss = field.Spawn<Boss_3_A>("Boss_3_A", alone: true);
        boss.Ini();
        var ride = boss.StartRoutine(side < 0 ? boss.LeftAttack() : boss.RightAttack());
        // Multiplying by side mirrors the lane, so one set of checks serves both rides. With -1
        // the lane is at -LaneX, and the train starts at +TrainStartY and runs down; with 1 all
        // three signs turn round.
        var x = Boss_3_A.LaneX * side;
        var firstSeen = new Dictionary<StraightBulletC, (Vec2 At, double T)>();
        var fired = new Dictionary<StraightBulletC, double>();
        var t = 0.0;
        while (ride.IsRunning)
        {
            field.Step();
            t += Frame;
            foreach (var s in Straights(field))
            {
                // TryAdd keeps the first sighting and ignores later ones, so a shot's starting
                // place is not overwritten as it moves.
                firstSeen.TryAdd(s, (new Vec2(s.Object.Position.X, s.Object.Position.Y), t));
                if (s.speed == Boss_3_A.LineSpeed)
                {
                    fired.TryAdd(s, t);
                }
            }
        }

        // Only the order of appearance tells the three kinds apart: first the warning, then the
        // train, then the line.
        var made = firstSeen.OrderBy(p => p.Value.T).Select(p => p.Key).ToList();
        Assert.Equal(1 + 1 + Boss_3_A.LineBullets, made.Count);
        var (warning, train, line) = (made[0], made[1], made.Skip(2).ToList());
        Assert.Equal(Boss_3_A.WarningSpeed, warning.speed);
        Assert.Equal(new Vec2(x, -Boss_3_A.TrainStartY * side), firstSeen[warning].At);
        Assert.Equal(new Vec2(x, -Boss_3_A.TrainStartY * side), firstSeen[train].At);
        Assert.Equal(new Vec2(0, Boss_3_A.TrainRun * side), train.relativeTarget);
        Assert.True(train.Object.GetComponent<BulletC>()!.penetrate);

        // Times side, both rides read as climbing from -RideStartY by RideBy. The boss may stop up
        // to 0.2 short of that end but not past it.
        Assert.InRange(boss.Object.Position.Y * side, Boss_3_A.RideBy - Boss_3_A.RideStartY - 0.2f, Boss_3_A.RideBy - Boss_3_A.RideStartY);
        Assert.Equal(x, boss.Object.Position.X);
        Assert.All(line, s => Assert.Equal(x, firstSeen[s].At.X));
        Assert.All(line, s => Assert.Equal(new Vec2(-Boss_3_A.LineAim * side, 0), s.relativeTarget));

        // Laid going along the lane, each after the one before, then fired in the same order.
        var along = line.Select(s => firstSeen[s].At.Y * side).ToList();
        Assert.Equal(along.Order(), along);
        // Each line shot must have reached LineSpeed before its time is looked up below, where a
        // missing one would throw instead of failing a check.
        Assert.Equal(line.Count, fired.Count(f => line.Contains(f.Key)));
        var times = line.Select(s => fired[s]).ToList();
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.2 - (1.5 * Frame), 0.2 + (1.5 * Frame)));
    }

    [Fact]
    public void AtHalfItsBlocksGoItRisesOffAndTheRailIsLaidSharpAtTheFieldsSize()
    {
        using var field = BossField.Open(1, world: 3);
        var boss = field.Spawn<Boss_3_A>("Boss_3_A");
        var enemy = boss.Object.GetComponent<EnemyC>()!;
        field.Step();
        var blocks = boss.blocksInScene.ToList();
        // The boss stands at y 2, so taking 2 from a block's height turns its position back into
        // an offset from the boss.
        Assert.Equal(Boss_3_A.BlockOffsets, blocks.Select(b => new Vec2(b.Position.X, b.Position.Y - 2)));
        // Half health is what sets off the change. No routine is started here: the rise and the
        // rail come from the boss's own loop.
        enemy.hp = enemy.maxHp / 2;

        field.Until(() => boss.railInScene?.Sprite!.Sprite == boss.rails[^1]);

        Assert.All(blocks, b => Assert.False(b.Exists));
        Assert.InRange(boss.Object.Position.Y, 2 + Boss_3_A.RiseBy - 0.2f, 2 + Boss_3_A.RiseBy);
        var rail = boss.railInScene!;
        Assert.Equal(Vec3.Zero, rail.Position);
        // The sprite is shown scaled, so its size times RailScale must give RailSize, and its
        // pixels per unit divided by RailScale must give the usual density. At a scale of 2, for
        // example, it would need twice the usual pixels per unit to look as sharp.
        var shown = rail.Sprite!.Sprite!.WorldSize * Boss_3_A.RailScale;
        Assert.Equal(Boss3AArt.RailSize.X, shown.X, 0.01f);
        Assert.Equal(Boss3AArt.RailSize.Y, shown.Y, 0.01f);
        Assert.Equal(SpriteCanvas.PixelsPerUnit, rail.Sprite.Sprite.PixelsPerUnit / Boss_3_A.RailScale, 0.01f);
    }

    private static StraightBulletC[] Straights(BossField field) =>
        [.. field.Field.Bullets().Select(b => b.GetComponent<StraightBulletC>()).OfType<StraightBulletC>()];

    private static float Distance(SceneObject a, SceneObject b) =>
        Vec2.Distance(new Vec2(a.Position.X, a.Position.Y), new Vec2(b.Position.X, b.Position.Y));
}
