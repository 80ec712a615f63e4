/*
 * Makes one test case per shipped stage file and difficulty, and lets AutoPlayer play each in a
 * headless host with a fixed seed. The stage is chosen through statics before the scene starts,
 * and the result comes from Play.
 */
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;
using Xunit.Abstractions;

namespace Grimblefold.Game.Tests.Content;

/// <summary>Every stage that ships is cleared by the autoplayer at every difficulty.</summary>
public sealed class StageClearTests(ITestOutputHelper output)
{
    public static TheoryData<int, int, int> Stages()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var file in Directory.GetFiles(StageScene.ContentDirectory, "*.json").Order())
        {
            // The name must be two numbers joined by a dash: 1-7.json gives (1, 7, 1), (1, 7, 2)
            // and so on. Any other name makes the parsing throw, and no cases are produced.
            var name = Path.GetFileNameWithoutExtension(file).Split('-');
            for (var difficulty = 1; difficulty <= StageLayout.DifficultyNames.Length; difficulty++)
            {
                data.Add(int.Parse(name[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(name[1], System.Globalization.CultureInfo.InvariantCulture), difficulty);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheAutoplayerClearsIt(int world, int stage, int difficulty)
    {
        // Statics outlive the host, and Play ends as soon as the stage counts as cleared, so a
        // clear left by an earlier case would pass without a fight.
        GameStatics.Reset();
        RunStart.ChooseStage(world, stage, difficulty);
        using var host = new HeadlessHost(seed: 1);
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        var player = new AutoPlayer(host);

        // The limit is game time counted in steps, not real time.
        var cleared = player.Play(StageManagerStatic.ThisTimeIndex, maxSeconds: 240);

        output.WriteLine($"{world}-{stage} at {difficulty}: {(cleared ? "cleared" : "lost")} after {Engine.Timing.Time.time:F1} s, {player.Enclosures} enclosures, ring hp {player.HpLeft}");
        Assert.True(cleared, $"stage {world}-{stage} at {difficulty}: lost in wave {ManagerC.wave} after {player.Enclosures} enclosures");
    }
}
