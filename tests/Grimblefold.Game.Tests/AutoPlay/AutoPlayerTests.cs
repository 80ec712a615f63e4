using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World3;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World3;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.AutoPlay;

/// <summary>The autoplayer's abilities, each on a small field of its own.</summary>
public sealed class AutoPlayerTests
{
    public static TheoryData<string> Paths => ["lane", "bounce", "round"];

    // A target whose ground is wider than any box it can fence is caught by the fourth chain's timing:
    // across the whole field and back, bouncing off the walls, round the field.
    [Theory]
    [MemberData(nameof(Paths))]
    public void AMovingTargetIsFencedWhereItsPathTakesIt(string path)
    {
        using var field = AutoPlayField.Open(AutoPlayField.QuietEnemy(0, 1, hp: 10));
        var enemy = field.Enemies.Single();
        switch (path)
        {
            case "lane":
                field.Drive<RunsRound>(enemy).corners = [new(-2.3f, 1), new(2.3f, 1)];
                break;
            case "bounce":
                field.Drive<Bounces>(enemy);
                break;
            default:
                field.Drive<RunsRound>(enemy).corners = [new(-2.2f, -3.5f), new(2.2f, -3.5f), new(2.2f, 3.5f), new(-2.2f, 3.5f)];
                break;
        }

        Assert.True(field.Play(120, out var player), $"not cleared after {player.Enclosures} enclosures, {player.HpLeft} hp left at {Engine.Timing.Time.time} s");
        Assert.InRange(player.Enclosures, 1, 4);
    }

    // A target running a round of the whole field is fenced where it lingers on it (a corner) when it
    // comes by: boxes round the ground it was seen on lately deal a sturdy one too little to clear it.
    [Fact]
    public void ATargetRunningARoundIsFencedInASmallBoxOnIt()
    {
        using var field = AutoPlayField.Open(AutoPlayField.QuietEnemy(-2, 3.5f, hp: 450));
        var runner = field.Drive<RunsRound>(field.Enemies.Single());
        (runner.corners, runner.speed) = ([new(-2, 3.5f), new(-2, -3), new(1.5f, -3), new(1.5f, 3.5f)], 2.5f);

        Assert.True(field.Play(120, out var player), $"not cleared after {player.Enclosures} enclosures, {player.HpLeft} hp left");
    }

    // Every fence closes on an enemy: none on the ground a target left untagged, above the wall.
    [Fact]
    public void NoFenceClosesWhileItsTargetIsUntaggedOrOffTheField()
    {
        using var field = AutoPlayField.Open(AutoPlayField.QuietEnemy(0, 1, hp: 10), AutoPlayField.QuietEnemy(-1.8f, -3.5f, hp: 10));
        field.Drive<Hides>(field.Enemies.Single(e => e.Position.Y > 0));

        Assert.True(field.Play(60, out var player));
        Assert.Equal(2, player.Enclosures);
    }

    // The ring drifts under a pull or a push (skipped while a chain is laid); the autoplayer still
    // reaches its walls and lays its chains.
    [Theory]
    [InlineData(0f, -3f, 4f)]
    [InlineData(1.5f, 2f, 4f)]
    [InlineData(0f, 0f, -4f)]
    public void TheRingDriftingUnderAPullOrPushStillFences(float x, float y, float strength)
    {
        using var field = AutoPlayField.Open(AutoPlayField.QuietEnemy(0, 1, hp: 10));
        var source = new Engine.Core.SceneObject("pull") { Position = new(x, y, 0) };
        source.AddComponent<PullsTheRing>().strength = strength;

        Assert.True(field.Play(60, out var player), $"not cleared after {player.Enclosures} enclosures, {player.HpLeft} hp left");
    }

    // A bullet that stands still near the ring is about to fly: the ring keeps out of its reach.
    [Fact]
    public void ParkedBulletsThatLaunchAreKeptAwayFrom()
    {
        using var field = AutoPlayField.Open(AutoPlayField.QuietEnemy(0, 1, hp: 999));
        new Engine.Core.SceneObject("parker").AddComponent<ParksBullets>();

        field.Play(30, out var player);

        Assert.True(player.HpLeft >= 20 && player.Enclosures >= 1, $"{player.HpLeft} hp left after {player.Enclosures} enclosures");
    }

    // Three enemies close together are fenced at once: each takes three times a larger box's damage,
    // more than a box of its own would deal it.
    [Fact]
    public void EnemiesCloseTogetherAreFencedAtOnce()
    {
        using var field = AutoPlayField.Open(
            AutoPlayField.QuietEnemy(-0.6f, 1, hp: 60), AutoPlayField.QuietEnemy(0.6f, 1, hp: 60), AutoPlayField.QuietEnemy(0, 1.8f, hp: 60));

        Assert.True(field.Play(60, out var player));
        Assert.Equal(1, player.Enclosures);
    }

    // A burn or paralysis item is fetched before a fence begins, and the chain it makes is laid
    // through the target (within 0.4 of its line), so that it acts on it.
    [Theory]
    [InlineData("burn")]
    [InlineData("paralyze")]
    public void AnItemChainIsLaidThroughItsTarget(string item)
    {
        using var field = AutoPlayField.Open(
            AutoPlayField.QuietEnemy(0.3f, 1.5f, hp: 999), $$"""{ "template": "item", "position": [1.5, -2.5], "type": "{{item}}" }""");
        var probe = field.Enemies.Single().AddComponent<ItemProbe>();

        field.Play(15, out _);

        Assert.True((item == "burn" ? probe.Burns : probe.Paralyses) > 0, $"no {item}");
    }

    // A bullet on a tight arc looks, flying straight, as if it would pass the ring by: only foreseen
    // turning does it miss.
    [Fact]
    public void BulletsThatTurnAreDodgedOnTheirArcs()
    {
        using var field = AutoPlayField.Open(AutoPlayField.QuietEnemy(0, 2, hp: 999));
        new Engine.Core.SceneObject("arcs").AddComponent<FliesOnArcs>();

        field.Play(20, out var player);

        Assert.True(player.HpLeft == 30, $"{player.HpLeft} hp left after {player.Enclosures} enclosures");
    }

    // A beam strikes along the line it warns of: the ring keeps off the line before it strikes (it
    // falls within 30 s when it does not).
    [Fact]
    public void TheRingKeepsOffALaserBeforeItStrikes()
    {
        using var field = AutoPlayField.Open(
            """{ "template": "enemy", "position": [-2, 3.5], "hp": 999, "colour": "green", "autoDir": ["down", "right", "downRight"], "attackSpeed": 1 }""",
            """{ "template": "enemy", "position": [2, -1], "hp": 999, "colour": "green", "autoDir": ["left", "up", "upLeft"], "attackSpeed": 1.2 }""");

        field.Play(30, out var player);

        Assert.True(player.HpLeft >= 15, $"{player.HpLeft} hp left after {player.Enclosures} enclosures");
    }

    // Four blocks stand round the target where the usual box's chains would run through them: the
    // chains are moved in between them, and the ring lays its fence without a touch.
    [Fact]
    public void StandingBlocksAreKeptOffTheChains()
    {
        using var field = AutoPlayField.Open(AutoPlayField.QuietEnemy(0, 1, hp: 100));
        var block = Obstacles.Block("block", GameArt.Sprites.Get(BulletArt.Keys.Bullet("blue")), Boss3AArt.BlockSize * 0.9f);
        foreach (var offset in Boss_3_A.BlockOffsets)
        {
            block.Instantiate(new Vec2(0, 1) + offset);
        }

        Assert.True(field.Play(30, out var player), $"not cleared after {player.Enclosures} enclosures, {player.HpLeft} hp left");
        Assert.Equal(30, player.HpLeft);
    }

    // Blocks built on the columns' lines once the first chain lies move the columns still to lay, and
    // the ring steers past them close on its way to the wall.
    [Fact]
    public void BlocksBuiltMidFenceMoveTheLinesStillToLay()
    {
        using var field = AutoPlayField.Open(AutoPlayField.QuietEnemy(0, 1, hp: 100));
        new SceneObject("builder").AddComponent<BuildsBlocks>().at = [new(-0.6f, 3), new(0.6f, 3), new(-0.6f, -1.5f), new(0.6f, -1.5f)];

        Assert.True(field.Play(30, out var player), $"not cleared after {player.Enclosures} enclosures, {player.HpLeft} hp left");
        Assert.Equal(30, player.HpLeft);
    }

    // After its change-over the conductor is in the field only while it rides a lane behind its
    // train: the fence round the lane closes as it passes through, and the ring keeps off the train.
    [Fact]
    public void TheConductorIsFencedOnItsLaneRides()
    {
        using var field = AutoPlayField.Open("""{ "template": "Boss_3_A", "position": [0, 2.8], "hp": 200 }""");

        Assert.True(field.Play(150, out var player), $"not cleared after {player.Enclosures} enclosures, {player.HpLeft} hp left");
        Assert.True(player.HpLeft >= 20, $"{player.HpLeft} hp left");
    }
}
