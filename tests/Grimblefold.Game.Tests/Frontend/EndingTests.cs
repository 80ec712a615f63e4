using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Art;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Practice;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Scenes;

namespace Grimblefold.Game.Tests.Frontend;

/// <summary>The end of the game: after the last stage's clear the ending comes once per save, then the stage select, and it can be seen again there.</summary>
public sealed class EndingTests
{
    // The last stage stands in for the real one with a world 1 boss of few hit points.
    private const string LastStage = """[[{ "template": "Boss_1_A", "position": [0, 1.4], "hp": 20 }]]""";

    private static readonly Vec2 _next = new(-1.2f, -3.1f);
    private static readonly Vec2 _select = new(-1.2f, -3.75f);

    [Fact]
    public void The_last_stages_first_clear_shows_the_ending_once_then_the_stage_select_where_it_can_be_seen_again()
    {
        using var content = new StageFolder();
        var last = content.Write("4-20", LastStage);
        using var host = new HeadlessHost(seed: 1);
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        host.Register(StageScene.Name, scene => StageScene.Build(scene, last));
        SaveProgressUpTo(79);

        ClearTheLastStage(host, first: true);
        Assert.True(ManagerC.manager!.EndingDue);
        Click(host, _next);
        host.StepSeconds(0.8);
        Assert.Equal(EndingScene.Name, host.Scene.Name);
        Assert.True(SaveStore.Get(SaveKeys.EndingSeen));

        // The press that left the result is not taken for one to go on; a later key is.
        host.TapKey(Key.Space);
        host.StepFrames(2);
        Assert.Equal(EndingScene.Name, host.Scene.Name);
        host.StepSeconds(EndingC.WorldSeconds * WorldTable.Count);
        Assert.True(host.Scene.Find("Card")!.ActiveSelf);
        host.TapKey(Key.Space);
        host.StepSeconds(0.8);
        Assert.Equal(StageSelectScene.Name, host.Scene.Name);
        Assert.Equal(WorldTable.Count - 1, StageManagerStatic.ViewStage);
        Assert.True(host.Scene.Find("EndingButton")!.ActiveSelf);

        // A second clear, left by either way to the stage select, goes straight there.
        foreach (var way in new[] { _next, _select })
        {
            ClearTheLastStage(host);
            Assert.False(ManagerC.manager!.EndingDue);
            Click(host, way);
            host.StepSeconds(0.8);
            Assert.Equal(StageSelectScene.Name, host.Scene.Name);
        }

        host.StepSeconds(0.5);
        Click(host, StageSelectScene.EndingButtonAt);
        host.StepSeconds(0.8);
        Assert.Equal(EndingScene.Name, host.Scene.Name);
        host.StepSeconds(1);
        Click(host, Vec2.Zero);
        host.StepSeconds(0.8);
        Assert.Equal(StageSelectScene.Name, host.Scene.Name);
    }

    [Fact]
    public void The_ending_waits_for_a_clear_that_counts_and_its_button_for_a_save_that_has_shown_it()
    {
        using var content = new StageFolder();
        var last = content.Write("4-20", LastStage);
        using var host = new HeadlessHost(seed: 1);
        GameStatics.Reset();
        SceneCatalog.RegisterAll();
        host.Register(StageScene.Name, scene => StageScene.Build(scene, last));
        SaveProgressUpTo(79);

        // A practised clear records nothing, so it owes no ending.
        PracticeRun.On = true;
        ClearTheLastStage(host, first: true);
        Assert.False(ManagerC.manager!.EndingDue);
        PracticeRun.On = false;

        // Left by the result's SELECT, a counted first clear passes through the ending too.
        ClearTheLastStage(host);
        Click(host, _select);
        host.StepSeconds(0.8);
        Assert.Equal(EndingScene.Name, host.Scene.Name);

        // An older save, without the flag, shows no button on the last page.
        SaveStore.Set(SaveKeys.EndingSeen, false);
        StageManagerStatic.ViewStage = WorldTable.Count - 1;
        host.Load(StageSelectScene.Name);
        host.StepFrames(2);
        Assert.False(Named(host, "EndingButton").ActiveSelf);
    }

    [Fact]
    public void The_totals_add_every_best_and_count_each_clear_for_its_difficulty_and_the_easier_ones()
    {
        GameStatics.Reset();
        Array.Fill(StageManagerStatic.ClearStage, StageManagerStatic.Locked);
        (StageManagerStatic.ClearStage[0], StageManagerStatic.ClearStage[1], StageManagerStatic.ClearStage[2], StageManagerStatic.ClearStage[3]) = (1, 2, 3, StageManagerStatic.Open);
        // Two bests as large as a save may hold do not overflow.
        (StageManagerStatic.Score[0], StageManagerStatic.Score[1], StageManagerStatic.Score[79]) = (int.MaxValue, int.MaxValue, 5);

        Assert.Equal((2L * int.MaxValue) + 5, EndingC.Totals().Best);
        Assert.Equal((3, 2, 1), EndingC.Totals() is var (_, e, n, h) ? (e, n, h) : default);
        Assert.Equal(("BEST SCORES ADDED  4,294,967,299", "CLEARED  EASY 3/80  NORMAL 2/80  HARD 1/80"), EndingC.TotalsText());
    }

    [Fact]
    public void Each_world_passes_with_its_background_and_the_bosses_its_row_lists_whatever_it_lists()
    {
        // A fifth row that lists no bosses, beside the rows that do.
        using var fifth = new FifthWorld(bosses: null);
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        host.Start(EndingScene.Name);
        var scenery = host.Scene.Find("Scenery")!.GetComponent<SpriteDisplay>()!;
        var parade = host.Scene.Find("Parade")!;
        host.StepFrames(2);
        for (var w = 1; w <= WorldTable.Count; w++)
        {
            host.StepSeconds(EndingC.WorldSeconds / 2);
            var row = WorldTable.Of(w)!;
            Assert.Equal(row.Background.Sprite.Name, scenery.Sprite!.Name);
            var bosses = row.Bosses?.Placeable.Select(b => b.Name).ToList() ?? [];
            var shown = parade.Children.Where(c => !c.IsDestroying).ToList();
            Assert.Equal(bosses.Count, shown.Count);
            // Each boss in its own art, not the stand-in of a sprite its world does not hold.
            Assert.All(shown, b => Assert.NotEqual(EnemyArt.Keys.Body("yellow").Name, b.Name));
            host.StepSeconds((EndingC.WorldSeconds / 2) - 0.05);
            // At the end of its walk every boss still stands wholly in the view.
            foreach (var boss in shown)
            {
                var picture = boss.FindChild("Picture")!;
                var half = picture.Sprite!.Sprite!.WorldSize.X * picture.LossyScale.X / 2;
                Assert.True(MathF.Abs(picture.Position.X) + half <= StageScene.ViewHalfWidth, $"world {w}: {boss.Name} reaches {MathF.Abs(picture.Position.X) + half}");
            }

            host.StepSeconds(0.05);
        }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void At_every_text_size_the_cards_lines_stay_in_the_view_and_apart(int size)
    {
        using var host = new HeadlessHost();
        GameStatics.Reset();
        SettingC.TextSize = size;
        SceneCatalog.RegisterAll();
        host.Start(EndingScene.Name);
        var lines = Named(host, "Card").Children.Select(c => c.GetComponent<Lettering>()).OfType<Lettering>().OrderByDescending(l => l.Object.LocalPosition.Y).ToList();

        Assert.All(lines, l => Assert.True(l.Width <= 2 * StageScene.ViewHalfWidth, $"'{l.Text}' is {l.Width} wide"));
        for (var i = 1; i < lines.Count; i++)
        {
            var (above, below) = (lines[i - 1], lines[i]);
            var gap = above.Object.LocalPosition.Y - (above.Height / 2) - (below.Object.LocalPosition.Y + (below.Height / 2));
            Assert.True(gap > 0.1f, $"'{above.Text}' and '{below.Text}' are {gap} apart at {size} %");
        }
    }

    // World 4's stages before the last are cleared at Easy; the last is open.
    private static void SaveProgressUpTo(int open)
    {
        var cleared = new int[StageManagerStatic.StageCount];
        Array.Fill(cleared, StageManagerStatic.Locked);
        Array.Fill(cleared, 1, 0, open);
        cleared[open] = StageManagerStatic.Open;
        var scores = new int[StageManagerStatic.StageCount];
        Array.Fill(scores, 1000, 0, open);
        SaveStore.Set(SaveKeys.ClearStage, cleared);
        SaveStore.Set(SaveKeys.Score, scores);
        StageManagerStatic.Load();
    }

    private static void ClearTheLastStage(HeadlessHost host, bool first = false)
    {
        RunStart.ChooseStage(4, 20, 2);
        if (first)
        {
            host.Start(StageScene.Name);
        }
        else
        {
            host.Load(StageScene.Name);
            host.Step();
        }

        Assert.True(new AutoPlayer(host).Play(maxSeconds: 120), "the autoplayer did not clear 4-20");
        var manager = ManagerC.manager!;
        for (var i = 0; i < HeadlessHost.StepsFor(5) && !manager.ResultUI!.ActiveSelf; i++)
        {
            host.Step();
        }

        Assert.True(manager.ResultUI!.ActiveSelf);
        host.StepSeconds(0.2);
    }

    // Shown or not.
    private static SceneObject Named(HeadlessHost host, string name) => host.Scene.Objects.Single(o => o.Name == name);

    private static void Click(HeadlessHost host, Vec2 at)
    {
        host.MovePointer(at);
        host.Step();
        host.Press();
        host.Step();
        host.Release();
        host.Step();
    }

    /// <summary>A folder of stage files written by the test, checked as the game checks its own.</summary>
    private sealed class StageFolder : IDisposable
    {
        private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("grimblefold-ending-");

        public ContentSet Write(string stage, string waves)
        {
            File.WriteAllText(Path.Combine(_folder.FullName, $"{stage}.json"), $$"""{ "easy": {{waves}}, "normal": {{waves}}, "hard": {{waves}} }""");
            var content = StageChecker.CheckDirectory(_folder.FullName);
            Assert.Empty(content.Errors);
            return content;
        }

        public void Dispose() => _folder.Delete(recursive: true);
    }
}
