/*
 * Runs the autoplayer over the stages and writes a row for each result as it comes. Losses are
 * gathered and asserted after the loop, so one failing run names each lost stage with its wave and
 * enclosure count.
 */
using Grimblefold.Game.AutoPlay;
using Xunit.Abstractions;

namespace Grimblefold.Game.Tests.Content;

/// <summary>Every stage that ships is cleared by the autoplayer at every difficulty.</summary>
public sealed class StageClearTests(ITestOutputHelper output)
{
    [Fact]
    public void TheAutoplayerClearsEveryStageAtEveryDifficulty()
    {
        output.WriteLine(AutoPlayResult.Heading);
        var lost = new List<string>();
        foreach (var result in AutoPlayRun.PlayAll(TextWriter.Null))
        {
            output.WriteLine(result.Row);
            if (!result.Cleared)
            {
                lost.Add($"{result.Name} (lost in wave {result.Wave} after {result.Enclosures} enclosures)");
            }
        }

        Assert.True(lost.Count == 0, "not cleared: " + string.Join(", ", lost));
    }
}
