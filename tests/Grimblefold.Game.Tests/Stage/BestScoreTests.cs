/*
 * Checks the best score on the result panel and on the stage select by really clearing stage 1-1.
 * ClearOneOne sets the stored best, lets the autoplayer finish the stage and returns once the
 * result panel is up. The tests then compare labels, the stored score and the layout. Each run
 * resets the game's statics and uses the same seed, so one run's total can serve as another's
 * starting best.
 */
using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Stage;

public sealed class BestScoreTests
{
    // Stage 1-1 at Easy, cleared by the autoplayer; the stored best is the total as the clear began.
    private static (ManagerC Manager, HeadlessHost Host) ClearOneOne(int bestBefore, int textSize = SettingC.DefaultTextSize)
    {
        GameStatics.Reset();
        SettingC.TextSize = textSize;
        RunStart.ChooseStage(1, 1, 1);
        StageManagerStatic.ClearStage[0] = 1;
        StageManagerStatic.ClearStage[1] = StageManagerStatic.Open;
        // Index 0 is stage 1-1. This is written after the reset and before the scene starts, so
        // the clear is judged against it.
        StageManagerStatic.Score[0] = bestBefore;
        var host = new HeadlessHost(seed: 1);
        SceneCatalog.RegisterAll();
        host.Start(StageScene.Name);
        Assert.True(AutoPlayRun.Play(host).Cleared);
        var manager = ManagerC.manager!;
        // Waits at most five seconds for the result panel; if it never opens, the loop simply ends
        // and the assertion below fails.
        for (var i = 0; i < HeadlessHost.StepsFor(5) && !manager.ResultUI!.ActiveSelf; i++)
        {
            host.Step();
        }

        host.StepSeconds(0.2);
        Assert.True(manager.ResultUI!.ActiveSelf);
        // The host is still running and belongs to the caller, which has to dispose it.
        return (manager, host);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void New_best_and_the_best_span_the_result_rows_at_every_text_size(int textSize)
    {
        var (manager, host) = ClearOneOne(bestBefore: 0, textSize);
        using (host)
        {
            var badge = manager.NewBest!.GetComponent<Lettering>()!;
            var best = manager.BestLabel!;
            var badgeLeft = manager.NewBest.LocalPosition.X - (badge.Width / 2);
            var bestLeft = best.Object.LocalPosition.X - (best.Width / 2);
            var panel = manager.ResultUI!;
            // The label's right edge, its centre plus half its width, is in the panel's own units,
            // so it is scaled and shifted by the panel before the comparison.
            var bestRight = panel.Position.X + ((best.Object.LocalPosition.X + (best.Width / 2)) * panel.LocalScale.X);

            Assert.Equal(ManagerC.ResultRowsLeft, badgeLeft, 0.01f);
            Assert.Equal(ManagerC.ResultRowsRight, bestRight, 0.01f);
            Assert.True(bestLeft > badgeLeft + badge.Width, "the best overlaps NEW BEST");
        }
    }

    [Fact]
    public void New_best_shows_exactly_when_the_stored_best_rose_and_the_select_shows_the_stored_best()
    {
        var (first, host) = ClearOneOne(bestBefore: 0);
        var stored = StageManagerStatic.Score[0];
        using (host)
        {
            Assert.True(stored > 0);
            Assert.True(first.NewBest!.ActiveSelf);
            Assert.Equal(Best(stored), first.BestLabel!.Text);

            // Over the tile of 1-1 on the select: the best said there is the one stored.
            SceneManager.LoadScene(StageSelectScene.Name);
            // Gives the requested scene frames to load before the pointer is moved over its tile.
            host.StepFrames(3);
            host.MovePointer(new Vec2(-1.95f, 3.0f));
            host.StepFrames(2);
            var select = host.Scene.FindComponent<StegeSelectC>()!;
            Assert.Equal("1-1  " + Best(stored), select.Best!.Text);
        }

        // The same clear again: an equal best has not risen; a higher one stands as it was.
        foreach (var before in new[] { stored, stored + 1 })
        {
            var (again, replay) = ClearOneOne(before);
            using (replay)
            {
                Assert.False(again.NewBest!.ActiveSelf);
                Assert.Equal(before, StageManagerStatic.Score[0]);
                Assert.Equal(Best(before), again.BestLabel!.Text);
            }
        }
    }

    /// <summary>
    /// Groups thousands with commas whatever the machine's culture, so 12345 becomes "BEST 12,345".
    /// </summary>
    private static string Best(int score) => "BEST " + score.ToString("N0", CultureInfo.InvariantCulture);
}
