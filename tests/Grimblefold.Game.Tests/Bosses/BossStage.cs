using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Bosses;

// A world's stage 20 with one boss alone in its one wave, from a stage file of the test's own, built as
// the game builds a stage and played headless. The boss's Template is named after T.
internal class BossStage<T> : IDisposable
    where T : Behaviour
{
    private readonly DirectoryInfo _folder;

    /// <param name="placement">The wave entry's fields after its template, as a stage file writes them.</param>
    public BossStage(int world, int difficulty, string placement)
    {
        _folder = Directory.CreateTempSubdirectory($"grimblefold-{world}-20-");
        var wave = $$"""[[{ "template": "{{typeof(T).Name}}", {{placement}} }]]""";
        File.WriteAllText(Path.Combine(_folder.FullName, $"{world}-20.json"), $$"""{ "easy": {{wave}}, "normal": {{wave}}, "hard": {{wave}} }""");
        var content = StageChecker.CheckDirectory(_folder.FullName);
        Assert.Empty(content.Errors);
        GameStatics.Reset();
        RunStart.ChooseStage(world, 20, difficulty);
        Host = new HeadlessHost(seed: 1);
        Host.Register(StageScene.Name, scene => StageScene.Build(scene, content));
        Host.Start(StageScene.Name);
        Body = Host.Scene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).Single(b => b is not null)!;
    }

    public HeadlessHost Host { get; }

    public T Body { get; }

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

internal static class BossStage
{
    /// <summary>A D boss at the top of the field on 100 hit points, each of its four parts on 60.</summary>
    public static BossStage<T> D<T>(int world, int difficulty)
        where T : Behaviour =>
        new(world, difficulty, """ "position": [0, 1], "hp": 100, "partHp": [60, 60, 60, 60] """);
}
