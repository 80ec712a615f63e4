/*
 * Checks what Threats foresees from a scene: a test steps its field to a telling moment, has
 * Observe read the scene, then asks for the clearance at chosen points, some seconds after that
 * reading. Below zero means a point lies within a threat's reach, above zero that it is free.
 * Points come in pairs, one to be hit and one to be missed, so a threat that is absent fails and
 * so does one that is too broad. The boss tests wait on a flag of the boss before they observe.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Tests.Bosses;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.AutoPlay;

public sealed class ThreatsTests
{
    [Fact]
    public void AClosingBlockIsForeseenWhereItsGrowingSpeedTakesIt()
    {
        // Made in the host's set-up callback but kept here, because the loop below moves the block
        // by hand.
        SceneObject? block = null;
        using var host = StageFixture.Host(_ =>
        {
            block = new SceneObject("block") { Tag = "Bullet", LocalPosition = new Vec3(0, 4, 0) };
            block.AddComponent<BoxCollider>().Size = new Vec2(0.8f, 0.6f);
        });
        var threats = new Threats();

        // Down from rest at 20 units a second squared, seen for a tenth of a second and a step; it moves every
        // other step, as a boss's block does.
        for (var step = 1; step <= 7; step++)
        {
            host.Step();
            // Clearing the lowest bit gives steps 1 to 7 the times of 0, 2, 2, 4, 4, 6 and 6
            // sixtieths, so the block ends at t = 0.1 and y 3.9.
            var t = (step & ~1) / 60f;
            block!.LocalPosition = new Vec3(0, 4 - (10 * t * t), 0);
            // Observed on every step, since one look shows a place but neither a speed nor its
            // growth.
            threats.Observe(host.Scene);
        }

        // 0.3 s on it stands at y 2.4; at the speed it has now it would only be at y 3.2.
        List<Threat> all = [.. threats.All];
        // 0.3 s is 18 steps: step 25 counts as 24, so t = 0.4 and y = 4 - 10 * 0.16 = 2.4.
        Assert.True(Threats.Clearance(all, new Vec2(0, 2.4f), 0.3f) < 0);
        Assert.True(Threats.Clearance(all, new Vec2(0, 3.6f), 0.3f) > 0);
    }

    [Fact]
    public void ANoteOnItsWayToASideWallMarksTheRowItsLaserWillStrikeAcrossTheField()
    {
        using var field = BossField.Open(3, world: 4);
        var keys = field.Spawn<Boss_4_D4>(nameof(Boss_4_D4), alone: true);
        keys.Ini();
        field.Field.Ring.Position = new Vec3(0.3f, -2f, 0);
        var note = keys.PlayNote(3);
        var threats = new Threats();
        field.Until(() => keys.Turned.Count > 0, maxSeconds: 8);
        field.Step();
        threats.Observe(field.Field.Scene);

        // The note itself is still near the middle; its laser will lie along the whole row.
        var row = note.Object.Position.Y;
        List<Threat> all = [.. threats.All];
        Assert.All([-2f, 2f], x => Assert.True(Threats.Clearance(all, new Vec2(x, row), 0) < 0));
        // One unit above must be free, so the mark is a band along the row and not the whole
        // field.
        Assert.True(Threats.Clearance(all, new Vec2(-2f, row + 1), 0) > 0);

        field.Until(() => keys.Turned.Count == 0, maxSeconds: 4);
        // The forecast is borne out only if a laser is really there once the note has left Turned.
        Assert.Contains(field.Field.Bullets(), b => b.Name.StartsWith("leazer", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDrumIsKeptOffWhileItSendsItsRingsButAChainMayPassIt()
    {
        using var field = BossField.Open(2, world: 4);
        var drum = field.Spawn<Boss_4_D1>(nameof(Boss_4_D1), alone: true);
        drum.Ini();
        drum.StartRoutine(drum.Attack1());
        var threats = new Threats();
        field.Until(() => drum.Volleying, maxSeconds: 4);
        field.Step();
        threats.Observe(field.Field.Scene);
        var at = new Vec2(drum.Object.Position.X, drum.Object.Position.Y);
        // Exactly one crossable threat may exist. Asking it alone keeps the drum's bullets out of
        // the two checks below, which place the edge of its reach between 0.6 and 1.5 from the
        // drum's centre.
        var near = Assert.Single(threats.All, t => t.Crossable);
        Assert.True(near.Clearance(at + new Vec2(0.6f, 0), 0) < 0);
        Assert.True(near.Clearance(at + new Vec2(1.5f, 0), 0) > 0);
    }

    [Fact]
    public void TheKeysOwnRowIsKeptOffWhileItSinksToSendItsRisingRows()
    {
        using var field = BossField.Open(3, world: 4);
        var keys = field.Spawn<Boss_4_D4>(nameof(Boss_4_D4), alone: true);
        keys.Ini();
        keys.StartRoutine(keys.Attack1());
        var threats = new Threats();
        field.Until(() => keys.Rising, maxSeconds: 4);
        field.Step();
        threats.Observe(field.Field.Scene);
        var row = keys.Object.Position.Y;
        // The point is at x 2 on the keys' own row, so the row has to be covered out there too;
        // 1.5 below it must stay free.
        Assert.True(Threats.Clearance([.. threats.All], new Vec2(2f, row), 0) < 0);
        Assert.True(Threats.Clearance([.. threats.All], new Vec2(2f, row - 1.5f), 0) > 0);
    }

    [Fact]
    public void WhileTheCrowDropsBulletsAlongTheTopWallARingWaitingThereIsInTheirWay()
    {
        using var field = BossField.Open(3, world: 2);
        var crow = field.Spawn<Boss_2_D4>(nameof(Boss_2_D4), alone: true);
        crow.Ini();
        var threats = new Threats();
        var atTheWall = new Vec2(1.5f, Boss_2_D4.DropY - 0.3f);
        field.Step();
        threats.Observe(field.Field.Scene);
        // The same point is free before the attack, so the negative clearance later comes from the
        // dropping.
        Assert.True(Threats.Clearance([.. threats.All], atTheWall, 0) > 0);

        crow.StartRoutine(crow.Attack1());
        field.Until(() => crow.Dropping, maxSeconds: 5);
        threats.Observe(field.Field.Scene);
        List<Threat> all = [.. threats.All];
        Assert.True(Threats.Clearance(all, atTheWall, 0) < 0);
        // Lower down at the same x it stays free: only the strip by the wall is barred, not the
        // column beneath it.
        Assert.True(Threats.Clearance(all, new Vec2(1.5f, 3.5f), 0) > 0);
    }

    [Fact]
    public void WhileTheWispSweepsTheLineItsStreamsStartFromIsKeptOffButAChainMayCrossIt()
    {
        // Its decoy is made on its first frame, so it runs its own loop: its sweeps start after 6 s.
        using var field = BossField.Open(3, world: 2);
        var wisp = field.Spawn<Boss_2_D3>(nameof(Boss_2_D3));
        var threats = new Threats();

        // Rows first, their streams starting along the middle column; then columns, from the middle row.
        foreach (var (sweep, on, off) in new[] { (Boss_2_D3.Sweeping.Rows, new Vec2(0, -4), new Vec2(1, -4)), (Boss_2_D3.Sweeping.Columns, new Vec2(2.5f, 0), new Vec2(2.5f, 1)) })
        {
            // Both cases run on one wisp, so the second wait carries on from the first and the
            // cases must keep the order of its sweeps. The 10 s limit leaves room for the 6 s
            // before the first.
            field.Until(() => wisp.Sweep == sweep, maxSeconds: 10);
            field.Step();
            threats.Observe(field.Field.Scene);
            var line = Assert.Single(threats.All, t => t.Crossable);
            // Each point lies far out along its line, (0, -4) on the middle column and (2.5, 0) on
            // the middle row, so a threat covering just the centre would fail. The second point is
            // one unit to the side.
            Assert.True(line.Clearance(on, 0) < 0);
            Assert.True(line.Clearance(off, 0) > 0);
        }
    }
}
