/*
 * Checks the stage select screen: which tiles show for a given progress, when the arrows turn the
 * page, what the captions say and how a tile starts a stage. Most tests call Scene, which builds a
 * small screen in a headless host and lets a callback set progress before the screen exists. They
 * then click through Press and read ShownTiles, the fields of StegeSelectC or the static state.
 * Progress is one flat array with twenty stages to a world, so index 20 is the first stage of
 * world 2.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Art;
using Grimblefold.Game.Tests.Buttons;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Frontend;

public sealed class StageSelectTests
{
    /// <summary>
    /// One group of tiles is made for each state, in this order. The order matters because Scene
    /// fills Peace with it and one test picks the easy group as Peace[1].
    /// </summary>
    private static readonly string[] _kinds = [.. TileStates.All.Select(TileStates.GroupName)];

    private StegeSelectC _select = null!;
    private readonly Dictionary<SelectButton, StageSelectBotton> _arrows = [];

    [Fact]
    public void Fresh_progress_shows_the_first_tile_and_locks_the_rest_and_keeps_the_next_world_closed()
    {
        using var host = Scene(progress: null);

        // ShownTiles goes group by group, so this expected order also needs the default group to
        // come before the locked one.
        Assert.Equal(["default_1", .. Enumerable.Range(2, 19).Select(n => $"locked_{n}")], ShownTiles());
        Press(SelectButton.stageSelectR);
        // Pages count from 0, so a refused press leaves the view on world 1.
        Assert.Equal(0, StageManagerStatic.ViewStage);
        Assert.Equal(1, SE.CompornentSE!.sePlayCount); // the arrow sounds even when refused
        // The refused arrow is dimmed, and its caption names the stage that opens the next world.
        Assert.True(_select.NextWorldArrow!.Sprite!.Color.A < 0.5f);
        Assert.True(_select.NextWorldLocked!.Object.ActiveSelf);
        Assert.Equal("CLEAR 1-D", _select.NextWorldLocked.Text);
    }

    // The caption stands on its plate over every page's sky, top to bottom, in either mode.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_world_caption_reads_on_its_plate_over_every_worlds_sky(bool highContrast)
    {
        SettingC.HighContrast = highContrast;
        try
        {
            foreach (var palette in WorldTable.Rows.Select(r => r.Palette))
            {
                var letters = StegeSelectC.NextWorldCaptionColour(palette);
                foreach (var sky in new[] { palette.SkyTop, palette.SkyBottom })
                {
                    // The plate is first laid over the sky colour, because the letters are read
                    // against that mix and not against the plate's own colour. Both ends of the
                    // sky are tried, as the mix differs between them.
                    var plate = ContrastRatio.Over(StegeSelectC.NextWorldPlateColour(palette), sky);
                    Assert.True(ContrastRatio.Of(letters, plate) >= 7, $"{palette.Name}: {ContrastRatio.Of(letters, plate):0.0}");
                }
            }
        }
        finally
        {
            // The flag is static and would outlast this test, so it is put back even when an
            // assertion throws.
            SettingC.HighContrast = SettingC.DefaultHighContrast;
        }
    }

    [Fact]
    public void Clearing_a_worlds_last_stage_opens_the_next_page_which_shows_its_first_stage()
    {
        using var host = Scene(progress: () =>
        {
            // The arguments are value, start and count, so stages 1 to 19 are cleared on easy.
            // Stage 20, at index 19, is cleared on normal and shows as normal_20. Index 20 opens
            // world 2's first stage, and with it the next page.
            Array.Fill(StageManagerStatic.ClearStage, 1, 0, 19);
            StageManagerStatic.ClearStage[19] = 2;
            StageManagerStatic.ClearStage[20] = StageManagerStatic.Open;
        });

        Assert.Contains("normal_20", ShownTiles());
        Assert.True(_select.Stage[0].ActiveSelf);
        Assert.Equal(1f, _select.NextWorldArrow!.Sprite!.Color.A);
        Assert.False(_select.NextWorldLocked!.Object.ActiveSelf);
        Press(SelectButton.stageSelectR);

        Assert.Equal(1, StageManagerStatic.ViewStage);
        Assert.Equal("default_1", Assert.Single(ShownTiles(), t => !t.StartsWith("locked", StringComparison.Ordinal)));
        Assert.True(_select.Stage[1].ActiveSelf);
        Assert.False(_select.Stage[0].ActiveSelf);

        Press(SelectButton.stageSelectL);
        // One press more than there are pages to go back: the view stops at 0 and does not wrap
        // round.
        Press(SelectButton.stageSelectL);
        Assert.Equal(0, StageManagerStatic.ViewStage);
    }

    [Fact]
    public void The_last_worlds_page_has_no_next_page_even_when_the_slot_after_it_is_open()
    {
        using var host = Scene(progress: () =>
        {
            // All 80 stages of the four worlds are cleared, and index 80, just past the last
            // page's 60 to 79, is open. Progress therefore gives no reason to refuse the arrow;
            // only the number of pages does.
            Array.Fill(StageManagerStatic.ClearStage, 1, 0, 80);
            StageManagerStatic.ClearStage[80] = StageManagerStatic.Open;
            StageManagerStatic.ViewStage = 3;
        });

        Press(SelectButton.stageSelectR);

        Assert.Equal(3, StageManagerStatic.ViewStage);
        // Dimmed, but no world to name.
        Assert.True(_select.NextWorldArrow!.Sprite!.Color.A < 0.5f);
        Assert.False(_select.NextWorldLocked!.Object.ActiveSelf);
    }

    /// <summary>
    /// Difficulty runs from 1 to 3 and wraps at both ends, unlike the pages. From the starting 1,
    /// right gives 2, 3, 1 and left gives 3, 2, 1.
    /// </summary>
    [Theory]
    [InlineData(SelectButton.diffSelectR, new[] { 2, 3, 1 })]
    [InlineData(SelectButton.diffSelectL, new[] { 3, 2, 1 })]
    public void Difficulty_arrows_cycle_and_exactly_one_indicator_shows(SelectButton arrow, int[] expected)
    {
        using var host = Scene(progress: null);

        foreach (var difficulty in expected)
        {
            Press(arrow);
            Assert.Equal(difficulty, StageManagerStatic.ViewDiff);
            Assert.Equal([difficulty == 1, difficulty == 2, difficulty == 3], _select.Diff.Select(d => d.ActiveSelf));
        }
    }

    [Fact]
    public void A_visit_keeps_the_page_and_starts_on_easy()
    {
        using var host = Scene(progress: () =>
        {
            // Both values are set before the screen opens, which keeps the page but puts the
            // difficulty back from 3 to 1.
            StageManagerStatic.ViewStage = 2;
            StageManagerStatic.ViewDiff = 3;
        });

        Assert.Equal(2, StageManagerStatic.ViewStage);
        Assert.Equal(1, StageManagerStatic.ViewDiff);
        Assert.True(_select.Stage[2].ActiveSelf);
    }

    [Fact]
    public void A_world_without_its_stages_says_so_on_its_page_and_its_open_tiles_cannot_be_tapped()
    {
        using var host = Scene(progress: () =>
        {
            // Indices 20 to 159 lose their stages, which leaves only world 1 built. Index 20 is
            // still marked open, so the arrow can reach the page, where the first tile shows as
            // soon_1 in place of default_1.
            Array.Fill(StageManagerStatic.Built, false, 20, 140);
            Array.Fill(StageManagerStatic.ClearStage, 1, 0, 20);
            StageManagerStatic.ClearStage[20] = StageManagerStatic.Open;
        });
        Assert.False(_select.ComingSoon!.ActiveSelf);

        Press(SelectButton.stageSelectR);

        Assert.True(_select.ComingSoon!.ActiveSelf);
        Assert.Contains("soon_1", ShownTiles());
        Assert.DoesNotContain("default_1", ShownTiles());
        Press(SelectButton.stageSelectL);
        Assert.False(_select.ComingSoon!.ActiveSelf);
    }

    [Fact]
    public void The_page_counts_the_stages_cleared_at_each_difficulty_or_a_harder_one()
    {
        using var host = Scene(progress: () =>
        {
            // A clear is stored as its difficulty and counts for the easier ones too. World 1
            // holds 1, 3, 2 and 3, so easy counts 4, normal 3 and hard 2, while the open mark adds
            // nothing.
            StageManagerStatic.ClearStage[0] = 1;
            StageManagerStatic.ClearStage[1] = 3;
            StageManagerStatic.ClearStage[2] = 2;
            StageManagerStatic.ClearStage[3] = 3;
            StageManagerStatic.ClearStage[4] = StageManagerStatic.Open;
            StageManagerStatic.ClearStage[21] = 3; // another world's clear counts on its own page
        });

        Assert.Equal("EASY 4/20   NORMAL 3/20   HARD 2/20", StegeSelectC.CountsText(1));
        Assert.Equal("EASY 1/20   NORMAL 1/20   HARD 1/20", StegeSelectC.CountsText(2));
    }

    [Theory]
    [InlineData(2, 1234567, "1-A  BEST 1,234,567")]
    [InlineData(StageManagerStatic.Open, 0, "1-A  NOT CLEARED YET")]
    public void The_best_line_names_the_stage_by_its_label_and_gives_the_stored_best(int progress, int best, string expected)
    {
        // Index 4 is the fifth stage of world 1, whose label is 1-A and not 1-5. An open stage has
        // no clear yet, so its line carries words in place of a score.
        using var host = Scene(progress: () =>
        {
            StageManagerStatic.ClearStage[4] = progress;
            StageManagerStatic.Score[4] = best;
        });

        Assert.Equal(expected, StegeSelectC.BestText(4));
    }

    /// <summary>
    /// The whole number after the underscore counts, so hard_12 gives 12 and not 2, whatever state
    /// the name begins with.
    /// </summary>
    [Theory]
    [InlineData("easy_3", 3)]
    [InlineData("default_7", 7)]
    [InlineData("hard_12", 12)]
    public void A_tile_reads_its_stage_from_the_end_of_its_name(string name, int stage) =>
        Assert.Equal(stage, StageSceneTranstion.StageNumberOf(name));

    [Fact]
    public void A_tile_starts_its_stage_at_the_shown_world_and_difficulty_behind_the_closing_overlay()
    {
        using var host = Scene(progress: () =>
        {
            // Index 22 is stage 3 of world 2, cleared on easy, which matches the easy_3 tile
            // clicked below.
            StageManagerStatic.ClearStage[22] = 1;
            StageManagerStatic.ViewStage = 1;
        });
        host.Register("Stage", _ => new SceneObject("stage marker"));
        // This has to follow the start of the scene, since opening the screen puts the difficulty
        // back to easy.
        StageManagerStatic.ViewDiff = 3;
        var tile = _select.Peace[1].FindChild("easy_3")!.GetComponent<StageSceneTranstion>()!;

        tile.StageTranstion();

        // The world is the page, 1, plus one; the stage comes from the tile's name and the
        // difficulty from ViewDiff.
        Assert.Equal((2, 3, 3), (StageManagerStatic.Stage_Left_ThisTime, StageManagerStatic.Stage_Right_ThisTime, StageManagerStatic.Stage_Diff_ThisTime));
        Assert.Contains("2,3,3", host.Captured.Messages(LogLevel.Info));
        Assert.True(StegeSelectC.changeIn!.ActiveSelf);
        // The old scene is still up after 0.75 seconds and the new one is there by 0.85, so the
        // change falls between the two, behind the overlay.
        host.StepSeconds(0.75);
        Assert.Equal("T", host.Scene.Name);
        host.StepSeconds(0.1);
        Assert.Equal("Stage", host.Scene.Name);
    }

    [Fact]
    public void A_stage_whose_file_the_checker_refuses_is_marked_on_its_page_only()
    {
        // This test runs the registered stage select scene in its own host, not the small one
        // built by Scene, so it resets the statics itself and does so before setting any marks.
        GameStatics.Reset();
        using var host = new HeadlessHost();
        Game.Scenes.SceneCatalog.RegisterAll();
        // Refused counts from 0 across the worlds: 1 is stage 2 of world 1 and 21 is stage 2 of
        // world 2.
        Game.Scenes.RunStart.Refused[1] = true;
        Game.Scenes.RunStart.Refused[21] = true;

        var scene = host.Start(Game.Scenes.StageSelectScene.Name);
        host.StepFrames(1);

        // A mark counts only if its parents are active too, so one on a hidden page is left out.
        var marked = Enumerable.Range(1, 20).Where(n => scene.Find($"refused_{n}") is { ActiveInHierarchy: true }).ToList();
        Assert.Equal([2], marked);
    }

    private HeadlessHost Scene(Action? progress)
    {
        _arrows.Clear();
        return StageFixture.Host(_ =>
        {
            // The order matters: Load fills the statics, the callback then overrides them, and
            // only after that is the screen added, so it opens on the progress the test asked for.
            StageManagerStatic.Load();
            progress?.Invoke();
            ButtonField.Sound();
            var o = new SceneObject("select");
            _select = o.AddComponent<StegeSelectC>();
            _select.ChangeIn = StageFixture.Hidden("changeIn");
            _select.ComingSoon = StageFixture.Hidden("coming soon");
            _select.NextWorldArrow = new SceneObject("next world");
            _select.NextWorldArrow.AddComponent<SpriteDisplay>();
            GameLayers.Define();
            _select.NextWorldLocked = Lettering.Add(null, "next world locked", Vec2.Zero, " ", 0.1f, Rgba.White, GameLayers.UI, 0);
            for (var w = 0; w < 4; w++)
            {
                // Pages start hidden, so a test that finds one active knows the screen switched it
                // on.
                _select.Stage.Add(StageFixture.Hidden($"page {w}"));
            }

            foreach (var kind in _kinds)
            {
                var group = new SceneObject(kind);
                for (var n = 1; n <= 20; n++)
                {
                    // Every state has a tile for every stage, hidden at first, and the screen
                    // shows the one that fits the stage's progress.
                    StageFixture.Hidden($"{kind}_{n}", group).AddComponent<StageSceneTranstion>();
                }

                _select.Peace.Add(group);
            }

            for (var d = 0; d < 3; d++)
            {
                _select.Diff.Add(new SceneObject($"diff {d}"));
            }

            foreach (var which in Enum.GetValues<SelectButton>())
            {
                var arrow = new SceneObject(which.ToString()).AddComponent<StageSelectBotton>();
                // The arrow is given the object that carries the screen, not the component itself.
                arrow.Manager = o;
                arrow.select = which;
                _arrows[which] = arrow;
            }
        });
    }

    private void Press(SelectButton arrow) => _arrows[arrow].ClickAction();

    /// <summary>
    /// Looks at each tile's own switch, not its parents', and lists the tiles in the order of Peace
    /// and then by stage.
    /// </summary>
    private List<string> ShownTiles() =>
        [.. _select.Peace.SelectMany(g => g.Children).Where(t => t.ActiveSelf).Select(t => t.Name)];
}
