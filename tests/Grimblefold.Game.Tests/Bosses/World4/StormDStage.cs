/*
 * Writes a stage file holding one wave to a temporary folder, passes it through the stage checker
 * and starts the stage scene on a headless host with a fixed seed. A test then reads the boss from
 * Body and moves time on with Until. The game's static state is reset before the run is chosen and
 * again on disposal, so two instances must not overlap.
 */
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Bosses.World4;

// Stage 4-20 with World 4's D boss alone in its one wave, from a stage file of the test's own, played headless.
internal sealed class StormDStage : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("grimblefold-4-20-");

    public StormDStage(int difficulty)
    {
        var wave = """[[{ "template": "Boss_4_D", "position": [0, 1], "hp": 100, "partHp": [60, 60, 60, 60] }]]""";
        File.WriteAllText(Path.Combine(_folder.FullName, "4-20.json"), $$"""{ "easy": {{wave}}, "normal": {{wave}}, "hard": {{wave}} }""");
        var content = StageChecker.CheckDirectory(_folder.FullName);
        Assert.Empty(content.Errors);
        GameStatics.Reset();
        RunStart.ChooseStage(4, 20, difficulty);
        Host = new HeadlessHost(seed: 1);
        Host.Register(StageScene.Name, scene => StageScene.Build(scene, content));
        Host.Start(StageScene.Name);
        Body = Host.Scene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Boss_4_D>()).Single(b => b is not null)!;
    }

    public HeadlessHost Host { get; }

    public Boss_4_D Body { get; }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no step; maxSeconds is
    /// simulated time, turned into a step limit.
    /// </summary>
    public void Until(Func<bool> done, double maxSeconds = 30)
    {
        for (var i = 0; !done(); i++)
        {
            Assert.True(i < HeadlessHost.StepsFor(maxSeconds), "timed out");
            Host.Step();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Delete(recursive: true);
        GameStatics.Reset();
    }
}
