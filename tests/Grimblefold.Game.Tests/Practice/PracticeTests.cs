using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Practice;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Practice;

public sealed class PracticeTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("grimblefold-practice-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void TheInvulnerableRingSurvivesWhatLosesTheStageAndNothingIsSaved()
    {
        var (lost, _) = StandStill(practise: false);
        Assert.False(lost!.Cleared);
        Assert.Equal(0, lost.Hp);

        var save = Path.Combine(_data.FullName, "save.json");
        var before = File.ReadAllBytes(save);
        var (practised, hp) = StandStill(practise: true);

        Assert.Null(practised);
        Assert.Equal(30, hp);
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));
    }

    [Theory]
    [InlineData(100, 1.0)]
    [InlineData(75, 4.0 / 3)]
    [InlineData(50, 2.0)]
    public void TheGameSpeedStretchesTheCourseTitleOverMoreSteps(int percent, double factor)
    {
        GameStatics.Reset();
        PracticeRun.On = true;
        PracticeRun.SpeedPercent = percent;
        RunStart.ChooseStage(new StageId(1, 3), 3);
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        var steps = 1;
        while (ManagerC.manager!.CouseTitleUI!.ActiveSelf)
        {
            host.Step();
            steps++;
        }

        Assert.Equal(HeadlessHost.StepsFor(ManagerC.CourseTitleSeconds * factor), steps, tolerance: 1);
    }

    // 1-3 at Hard with the ring held still at its start for a minute and a half: the bullets take it.
    private (StageOutcome? Outcome, int Hp) StandStill(bool practise)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost();
        SaveStore.Open(_data.FullName);
        SceneCatalog.RegisterAll();
        RunStart.Prepare();
        if (SaveStore.FilePath is { } file && !File.Exists(file))
        {
            StageManagerStatic.Save();
        }

        PracticeRun.On = practise;
        PracticeRun.Invulnerable = practise;
        RunStart.ChooseStage(new StageId(1, 3), 3);
        host.Play(InputScript.Parse("0.5 move 0 -3.5\n0.5 press\n"));
        host.Start(StageScene.Name);
        host.StepSeconds(90);
        return (ReplayRecorder.LastOutcome, ManagerC.player!.GetComponent<Game.Player.PlayerC>()!.hp);
    }
}
