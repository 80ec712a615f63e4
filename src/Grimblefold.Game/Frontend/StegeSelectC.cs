using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// The stage select: one world page at a time, named and counted, each stage's tile in the look of
/// its state (<see cref="TileState"/>), the best score of the tile under the pointer or the focus,
/// and the difficulty the tiles will start.
/// </summary>
public sealed class StegeSelectC : Behaviour
{
    /// <summary>The stage select's closing overlay, shown by the tile that was tapped.</summary>
    public static SceneObject? changeIn;

    public SceneObject? ChangeIn;

    /// <summary>The tile groups in <see cref="TileStates.All"/>'s order: "default_{n}", "easy_{n}", "normal_{n}", "hard_{n}", "locked_{n}", … for stage n.</summary>
    public List<SceneObject> Peace = [];

    /// <summary>The page's world name, its cleared counts, and the chosen tile's best score.</summary>
    public Lettering? WorldName;

    public Lettering? Counts;

    public Lettering? Best;

    /// <summary>Shown on the page of a world none of whose stages is in the game yet.</summary>
    public SceneObject? ComingSoon;

    /// <summary>One page per world, by <see cref="StageManagerStatic.ViewStage"/>.</summary>
    public List<SceneObject> Stage = [];

    /// <summary>Per stage of the page, the mark of a stage whose file the checker refuses.</summary>
    public List<SceneObject> Refused = [];

    /// <summary>Plays the ending again; on the last world's page once the save has shown it.</summary>
    public SceneObject? EndingButton;

    /// <summary>The next-world arrow, dimmed while the next world is locked, and the caption that says what opens it.</summary>
    public SceneObject? NextWorldArrow;

    public Lettering? NextWorldLocked;

    public SpriteDisplay? NextWorldPlate;

    /// <summary>The Easy, Normal and Hard indicators.</summary>
    public List<SceneObject> Diff = [];

    private readonly List<Collider> _hits = [];
    private MenuFocus? _focus;
    private int _bestShownFor = -1;

    public void ViewStage()
    {
        foreach (var page in Stage)
        {
            page.SetActive(false);
        }

        Stage[StageManagerStatic.ViewStage].SetActive(true);
        var world = StageManagerStatic.ViewStage + 1;
        var first = StageId.FirstIndexOf(world);
        for (var n = 1; n <= StageId.StagesPerWorld; n++)
        {
            if (n <= Refused.Count)
            {
                Refused[n - 1].SetActive(RunStart.Refused[first + n - 1]);
            }

            if (TileStates.Of(first + n - 1) is not { } state)
            {
                continue;
            }

            // Exactly one group shows the stage's tile: the one of its state.
            for (var group = 0; group < Peace.Count && group < TileStates.All.Length; group++)
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"{TileStates.GroupName(TileStates.All[group])}_{n}");
                Peace[group].FindChild(name)?.SetActive(group == (int)state);
            }
        }

        EndingButton?.SetActive(world == WorldTable.Count && EndingC.Seen);
        ShowNextWorldArrow(world);
        ShowPageTexts(world, first);
        ViewDiff();
    }

    /// <summary>"EASY 4/20  NORMAL 2/20  HARD 1/20": stages whose best clear is at that difficulty or harder.</summary>
    public static string CountsText(int world)
    {
        var first = StageId.FirstIndexOf(world);
        Span<int> atLeast = stackalloc int[4];
        for (var i = first; i < first + StageId.StagesPerWorld; i++)
        {
            if (TileStates.Of(i) is { } state)
            {
                for (var d = TileStates.Difficulty(state); d > 0; d--)
                {
                    atLeast[d]++;
                }
            }
        }

        var all = StageId.StagesPerWorld;
        return string.Create(CultureInfo.InvariantCulture, $"EASY {atLeast[1]}/{all}   NORMAL {atLeast[2]}/{all}   HARD {atLeast[3]}/{all}");
    }

    /// <summary>What the best-score line says of the stage at <paramref name="index"/>: the stored best, or that it is not cleared.</summary>
    public static string BestText(int index)
    {
        var id = StageId.FromIndex(index);
        return TileStates.Of(index) is { } state && TileStates.Difficulty(state) > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{id.World}-{id.Label}  BEST {StageManagerStatic.Score[index]:N0}")
            : string.Create(CultureInfo.InvariantCulture, $"{id.World}-{id.Label}  NOT CLEARED YET");
    }

    /// <summary>What the caption under a dimmed next-world arrow says: the boss stage that opens the next world.</summary>
    public static string NextWorldLockedText(int world) =>
        string.Create(CultureInfo.InvariantCulture, $"CLEAR {world}-{new StageId(world, StageId.StagesPerWorld).Label}");

    /// <summary>The next-world caption's letters: the world's own, or white where high contrast is on.</summary>
    public static Rgba NextWorldCaptionColour(Palette palette) => SettingC.HighContrast ? Rgba.White : SelectArt.WorldLetters(palette);

    /// <summary>The plate behind them: the world's ink, or black where high contrast is on.</summary>
    public static Rgba NextWorldPlateColour(Palette palette) => SettingC.HighContrast ? Rgba.Black : palette.Ink.WithAlpha(0.9f);

    private void ShowNextWorldArrow(int world)
    {
        var page = world - 1;
        var open = page > StageSelectBotton.LastWrappingPage || StageSelectBotton.NextWorldOpen(page);
        if (NextWorldArrow?.Sprite is { } arrow)
        {
            arrow.Color = open ? Rgba.White : Rgba.White.WithAlpha(0.35f);
        }

        if (NextWorldLocked is not null)
        {
            var locked = !open && StageSelectBotton.NextWorldExists(page);
            NextWorldLocked.Object.SetActive(locked);
            NextWorldLocked.Text = locked ? NextWorldLockedText(world) : " ";
            var palette = WorldTable.Of(world)!.Palette;
            NextWorldLocked.Object.GetComponent<SpriteDisplay>()!.Color = NextWorldCaptionColour(palette);
            if (NextWorldPlate is not null)
            {
                NextWorldPlate.Color = NextWorldPlateColour(palette);
            }
        }
    }

    private void ShowPageTexts(int world, int first)
    {
        if (WorldName is not null)
        {
            var name = WorldTable.Of(world)?.Palette.Name ?? string.Empty;
            WorldName.Text = name.ToUpperInvariant();
        }

        if (Counts is not null)
        {
            Counts.Text = CountsText(world);
        }

        if (ComingSoon is not null)
        {
            var anyBuilt = Array.IndexOf(StageManagerStatic.Built, true, first, StageId.StagesPerWorld) >= 0;
            ComingSoon.SetActive(!anyBuilt);
            Counts?.Object.SetActive(anyBuilt);
        }

        _bestShownFor = -1;
        ShowBest(-1);
    }

    // The tile the focus is on, else the one under the pointer: its stage's index, or -1.
    private int ChosenTile()
    {
        if (_focus is { Showing: true, Focused: { } focused } && focused.GetComponent<StageSceneTranstion>() is not null)
        {
            return IndexOfTile(focused);
        }

        if (Camera.main is not { } camera || Object.Scene is not { } scene)
        {
            return -1;
        }

        scene.Physics.OverlapPoint(camera.ScreenToWorldPoint(Pointer.Position), _hits);
        var index = -1;
        foreach (var hit in _hits)
        {
            if (hit.Object.ActiveInHierarchy && hit.Object.GetComponent<StageSceneTranstion>() is not null)
            {
                index = IndexOfTile(hit.Object);
                break;
            }
        }

        _hits.Clear();
        return index;
    }

    private static int IndexOfTile(SceneObject tile) =>
        StageId.FirstIndexOf(StageManagerStatic.ViewStage + 1) + StageSceneTranstion.StageNumberOf(tile.Name) - 1;

    private void ShowBest(int index)
    {
        if (Best is null || index == _bestShownFor)
        {
            return;
        }

        _bestShownFor = index;
        Best.Text = index < 0 ? string.Empty : BestText(index);
    }

    public void ViewDiff()
    {
        var shown = StageManagerStatic.ViewDiff - 1;
        if (shown is < 0 or > 2)
        {
            return;
        }

        for (var i = 0; i < Diff.Count; i++)
        {
            Diff[i].SetActive(i == shown);
        }
    }

    protected override void OnCreated()
    {
        Time.vSyncCount = 0;
        Time.targetFrameRate = 60;
    }

    protected override void OnFirstFrame()
    {
        // Nothing stays frozen after leaving a paused stage.
        ManagerC.GameStop = false;
        changeIn = ChangeIn;
        StageManagerStatic.ViewDiff = 1;
        _focus = Object.Scene?.FindComponent<MenuFocus>();
        ViewStage();
    }

    protected override void OnTick() => ShowBest(ChosenTile());
}
