/*
 * Pins how a stage's world and number map to its list index, boss flag, label, wave names and
 * text. A world has twenty stages, so the index is (world - 1) * 20 + number - 1: 3-10 gives 40 +
 * 9 = 49, and FromIndex must undo it.
 */
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Stage;

public sealed class StageIdTests
{
    [Theory]
    [InlineData(1, 1, 0, false, "1")]
    [InlineData(1, 20, 19, true, "D")]
    [InlineData(2, 1, 20, false, "1")] // after a world's last stage comes the next world's first
    [InlineData(3, 10, 49, true, "B")]
    [InlineData(4, 15, 74, true, "C")]
    [InlineData(8, 20, 159, true, "D")] // the last entry of the 160-entry lists
    public void IndexBossAndLabelFollowWorldAndNumber(int world, int number, int index, bool boss, string label)
    {
        var id = new StageId(world, number);

        Assert.Equal((index, boss, label), (id.Index, id.IsBoss, id.Label));
        Assert.Equal(id, StageId.FromIndex(index));
    }

    /// <summary>
    /// The first wave has the bare name; later ones count from 1 in brackets.
    /// </summary>
    [Fact]
    public void WavesAreNamedAsTheLayoutsUnderAWorldRoot() =>
        Assert.Equal(["2-7", "2-7 (1)", "2-7 (2)"], [new StageId(2, 7).WaveName(0), new StageId(2, 7).WaveName(1), new StageId(2, 7).WaveName(2)]);

    [Theory]
    [InlineData("1-1", 1, 1)]
    [InlineData("4-20", 4, 20)]
    [InlineData("5-3", 5, 3)] // a fifth world parses once five exist
    public void ParsesWhatItFormats(string text, int world, int number)
    {
        // The limit of 5 worlds admits 5-3, while the refusals below use 4, where 5-1 fails.
        Assert.True(StageId.TryParse(text, 5, out var id));
        Assert.Equal(new StageId(world, number), id);
        Assert.Equal(text, id.ToString());
    }

    /// <summary>
    /// Signs and a leading space are listed because ordinary integer parsing would accept them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("1-")]
    [InlineData("-1")]
    [InlineData("0-1")]
    [InlineData("5-1")] // beyond the worlds that exist
    [InlineData("1-0")]
    [InlineData("1-21")]
    [InlineData("1--2")]
    [InlineData("+1-2")]
    [InlineData("1-2-3")]
    [InlineData(" 1-2")]
    public void RefusesAnythingElse(string text) => Assert.False(StageId.TryParse(text, 4, out _));
}
