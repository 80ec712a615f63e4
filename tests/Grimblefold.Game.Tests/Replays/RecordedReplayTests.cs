using Grimblefold.Game.Replays;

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
        using var host = ReplayTests.PlayBack(recorded, seed: 1);

        Assert.True(recorded.Outcome.Cleared);
        Assert.Equal(recorded.Outcome, ReplayRecorder.PlayedBack);
    }
}
