/*
 * Checks boss stages from the stage file to the running fight. The first tests pass JSON text to
 * StageChecker and read the errors it adds to the list. The later ones reset the game statics,
 * choose a stage, register the scenes and start the stage scene on a headless host, in that order,
 * then look at the state dump or at the enemies themselves.
 */
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Bosses.World1;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Content;
using Grimblefold.Game.Diagnostics;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Bosses;

public sealed class BossStageFileTests
{
    private const string Red = """{ "template": "enemy", "position": [0, 2] }""";

    /// <summary>
    /// Each pair is a wave entry and a part of the error it must give. For the moves the checker
    /// works out the whole path: Boss_1_A at 2.5 rises 2 to 4.5, and Boss_1_B at -2.5 sinks 2 to
    /// -4.5, both outside the field.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "template": "Boss_1_A", "position": [0, 2], "thresholds": [50, 20] }""", "'thresholds': needs 100, the phase of full hit points" },
        { """{ "template": "Boss_1_A", "position": [0, 2], "thresholds": [100, "half"] }""", "'thresholds[1]': expected a whole number" },
        { """{ "template": "Boss_1_B", "position": [0, 2], "interval": 3 }""", "'interval': unknown setting of 'Boss_1_B'" },
        { """{ "template": "Boss_1_C", "position": [0, 2], "hp": 1000 }""", "'hp': 1000 is outside 1 to 999" },
        { """{ "template": "Boss_1_D", "position": [0, 2], "partHp": [10, 10, 10] }""", "'partHp': expected 4 values, one per part" },
        { """{ "template": "Boss_1_D1", "position": [0, 2] }""", "'template': unknown template 'Boss_1_D1'" },
        { """{ "template": "Boss_1_A", "position": [0, 2.5] }""", "'position': the boss's fight takes it from (0, 2.5) to (0, 4.5), which leaves the field" },
        { """{ "template": "Boss_1_B", "position": [0, -2.5] }""", "'position': the boss's fight takes it from (0, -4.5) to (0, -2.5), which leaves the field" },
        { """{ "template": "Boss_1_D", "position": [0, 2] }""", "'position': the boss's fight takes it from (0, 2) to (0, 5), which leaves the field" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCheckerNamesABossSettingThatCannotWork(string boss, string expected)
    {
        var errors = new List<string>();

        // The entry is repeated for all three difficulties, so the file has no other gap to
        // report; the assertion below looks for the error of the easy one. The stage number in the
        // message comes from the file name.
        var layout = StageChecker.Check("1-5.json", $$"""{ "easy": [[{{boss}}]], "normal": [[{{boss}}]], "hard": [[{{boss}}]] }""", errors);

        Assert.Null(layout);
        Assert.Contains(errors, e => e.Contains("1-5.json: stage 1-5, easy, wave 1, object 1", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ABossStageWithABossOnlyInALaterWaveIsRefused()
    {
        var errors = new List<string>();
        // The boss entry is sound in itself; only its place in the second wave breaks the rule.
        var waves = $$"""[[{{Red}}], [{ "template": "Boss_1_C", "position": [0, 2] }]]""";

        StageChecker.Check("1-15.json", $$"""{ "easy": {{waves}}, "normal": {{waves}}, "hard": {{waves}} }""", errors);

        Assert.Contains("1-15.json: stage 1-15, easy: boss stage without its boss in wave 1", errors);
    }

    [Theory]
    [InlineData(1, 5, new[] { "Boss_1_A" })]
    [InlineData(1, 10, new[] { "Boss_1_B" })]
    [InlineData(1, 15, new[] { "Boss_1_C" })]
    [InlineData(1, 20, new[] { "Boss_1_D1" })] // the body is out of the enemy list while its parts fight
    public void TheStateDumpListsTheBossAndItsActivePart(int world, int stage, string[] bosses)
    {
        GameStatics.Reset();
        RunStart.ChooseStage(world, stage, 3);
        using var host = new HeadlessHost(seed: 1);
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        // Long enough for the D body of stage 20 to rise and send down its first part, which is
        // then the one enemy listed.
        host.StepSeconds(12);

        var enemies = StateDump.Capture()["enemies"]!.AsArray();

        Assert.Equal(bosses, enemies.Select(e => (string)e!["name"]!));
        Assert.All(enemies, e => Assert.True((bool)e!["boss"]!));
    }

    [Fact]
    public void TheDBodyCannotBeFencedBeforeItsLastPartAndTheWaveHoldsBetweenParts()
    {
        GameStatics.Reset();
        RunStart.ChooseStage(1, 20, 1);
        using var host = new HeadlessHost(seed: 1);
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        host.Step();
        var body = host.Scene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Boss_1_D>()).Single(b => b is not null)!;
        var enemy = body.Object.GetComponent<EnemyC>()!;
        // The baseline for the fences below, read before any of them is drawn.
        var full = enemy.hp;

        for (var i = 0; i < body.bosses.Count; i++)
        {
            var part = body.bosses[i];
            StepUntil(host, () => part.ActiveSelf);
            // Zero hit points let the game defeat the part itself, so the body follows its usual
            // course to the next one.
            part.GetComponent<EnemyC>()!.hp = 0;
            StepUntil(host, () => !part.Exists);

            // Down between parts, or down for good after the last: fenced where it rests.
            StepUntil(host, () => body.Object.Position.Y < 1.5f);
            Fence(host);
            // With the part gone and the next not yet down, the wave must not count as cleared.
            Assert.Equal(1, ManagerC.wave);
            // Fences between parts take nothing off, so the hit points stay full until the last
            // part is gone; then a single fence takes its 9.
            Assert.Equal(i < body.bosses.Count - 1 ? full : full - 9, enemy.hp);
        }
    }

    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        // The condition is tested before each step, so one that already holds costs no time;
        // otherwise the test fails after 30 s of game time.
        for (var i = 0; !done(); i++)
        {
            Assert.True(i < HeadlessHost.StepsFor(30), "timed out");
            host.Step();
        }
    }

    // A 4 by 4 fence round the body's resting place (150 / 16 = 9 damage), and the time it takes to land.
    private static void Fence(HeadlessHost host)
    {
        var manager = ManagerC.manager!;
        manager.StartRoutine(manager.squareArea(new Vec2(-2, 0), new Vec2(2, 4)));
        host.StepSeconds(1);
    }
}
