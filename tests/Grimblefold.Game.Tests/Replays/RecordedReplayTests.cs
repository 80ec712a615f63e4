using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Replays;

// Replays recorded by an earlier build of the game: the engine and the game's timing may be made faster,
// but a run that was played keeps ending as it ended, to the score and the hit points.
public sealed class RecordedReplayTests
{
    [Theory]
    [InlineData("1-5-hard.txt")]
    [InlineData("1-9-hard.txt")]
    [InlineData("1-20-hard.txt")]
    public void AReplayRecordedEarlierEndsAsItDid(string file)
    {
        var recorded = Replay.Load(Path.Combine(AppContext.BaseDirectory, "Replays", "Recorded", file));
        GameStatics.Reset();
        using var host = new HeadlessHost(seed: 1);
        SceneCatalog.RegisterAll();
        RunStart.ChooseStage(recorded.Stage, recorded.Difficulty);
        SettingC.Double = recorded.DoubleWindow;
        SettingC.Controller = recorded.PointerControl;
        recorded.Options.Apply();
        ReplayRecorder.Playback = recorded;
        host.Play(recorded.Script);
        host.Load(StageScene.Name);
        host.StepFrames(recorded.Steps);

        Assert.True(recorded.Outcome.Cleared);
        Assert.Equal(recorded.Outcome, ReplayRecorder.PlayedBack);
    }
}
