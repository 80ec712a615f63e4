using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;
using Xunit.Abstractions;

namespace Grimblefold.Game.Tests.Content;

/// <summary>Every stage that ships is cleared by the autoplayer at every difficulty.</summary>
public sealed class StageClearTests(ITestOutputHelper output)
{
    [Fact]
    public void TheAutoplayerClearsEveryStageAtEveryDifficulty()
    {
        var lost = new List<string>();
        output.WriteLine($"{"stage",-6} {"difficulty",-10} {"cleared",-7} {"time",7} {"enclosures",10} {"hp left",7}");
        var stages = Directory.GetFiles(StageScene.ContentDirectory, "*.json")
            .Select(file => StageId.TryParse(Path.GetFileNameWithoutExtension(file), StageId.MaxWorlds, out var id) ? id : throw new InvalidDataException(file))
            .OrderBy(id => id.Index);
        foreach (var stage in stages)
        {
            for (var difficulty = 1; difficulty <= StageLayout.DifficultyNames.Length; difficulty++)
            {
                var (cleared, seconds, enclosures, hpLeft, wave) = Play(stage, difficulty);
                var name = StageLayout.DifficultyNames[difficulty - 1];
                output.WriteLine($"{stage.ToString(),-6} {name,-10} {(cleared ? "yes" : "no"),-7} {seconds,6:F1}s {enclosures,10} {hpLeft,7}");
                if (!cleared)
                {
                    lost.Add($"{stage} {name} (lost in wave {wave} after {enclosures} enclosures)");
                }
            }
        }

        Assert.True(lost.Count == 0, "not cleared: " + string.Join(", ", lost));
    }

    private static (bool Cleared, float Seconds, int Enclosures, int HpLeft, int Wave) Play(StageId stage, int difficulty)
    {
        GameStatics.Reset();
        RunStart.ChooseStage(stage.World, stage.Number, difficulty);
        using var host = new HeadlessHost(seed: 1);
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        var player = new AutoPlayer(host);
        var cleared = player.Play(StageManagerStatic.ThisTimeIndex, maxSeconds: 240);
        return (cleared, Engine.Timing.Time.time, player.Enclosures, player.HpLeft, ManagerC.wave);
    }
}
