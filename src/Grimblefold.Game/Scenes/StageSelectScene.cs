using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Practice;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The "StageSelect" scene: a page per world with its name and cleared counts, a tile variant per
/// <see cref="TileState"/> of every stage on a 4 × 5 grid, the chosen tile's best score, the difficulty
/// badge, the world and difficulty arrows, the practice switch, and the way back to the title.
/// </summary>
public static class StageSelectScene
{
    public const string Name = "StageSelect";

    public const int Columns = 4;
    public const float TileSpacingX = 1.3f;
    public const float TileSpacingY = 1.25f;
    public const float FirstRowY = 3.0f;

    public static readonly Vec2 NextWorldAt = new(2.55f, 4.8f);

    /// <summary>Beside the way back to the title, on the last world's page.</summary>
    public static readonly Vec2 EndingButtonAt = new(2.2f, -5.2f);

    public static void Build(Scene scene)
    {
        GameLayers.Define();
        ScreenKit.Camera();
        ScreenKit.Sound();
        ScreenKit.ButtonManager();
        var sprites = GameArt.Sprites;
        ScreenKit.TapEffect(sprites);

        var select = new SceneObject("StageSelect").AddComponent<StegeSelectC>();
        for (var w = 1; w <= WorldTable.Count; w++)
        {
            var page = ScreenKit.Picture(null, $"World_{w}", sprites.Get(SelectArt.Keys.World[w]), Vec2.Zero, 0, SelectArt.BackdropScale, GameLayers.Background);
            // Children stand in the page's own units, which are doubled.
            ScreenKit.Word(page, "WORLD", new Vec2(-0.15f, 2.4f), 2, 0.5f);
            ScreenKit.Picture(page, "Number", sprites.Get(WorldTable.Of(w)!.TitleDigit), new Vec2(0.5f, 2.4f), 2, 0.27f);
            page.SetActive(false);
            select.Stage.Add(page);
        }

        // The keys' focus starts on the first button made: the top-left arrow, so the first Down
        // goes into the grid whichever tiles are open.
        Arrow(select, "WorldLeft", new Vec2(-2.55f, 4.8f), SelectButton.stageSelectL);
        select.NextWorldArrow = Arrow(select, "WorldRight", NextWorldAt, SelectButton.stageSelectR);
        Arrow(select, "DiffLeft", new Vec2(-1.75f, -3.45f), SelectButton.diffSelectL);
        Arrow(select, "DiffRight", new Vec2(1.75f, -3.45f), SelectButton.diffSelectR);
        foreach (var state in TileStates.All)
        {
            var group = new SceneObject(TileStates.GroupName(state));
            for (var n = 1; n <= StageId.StagesPerWorld; n++)
            {
                Tile(group, state, n);
            }

            select.Peace.Add(group);
        }

        var white = Rgba.White;
        // Between the world arrows, and within the view.
        select.WorldName = Lettering.Add(null, "WorldName", new Vec2(0, 4.28f), " ", 0.2f, white, GameLayers.UI, 4, 3.6f);
        select.Counts = Lettering.Add(null, "Counts", new Vec2(0, 3.86f), " ", 0.14f, white, GameLayers.UI, 4, 5.6f);
        select.Best = Lettering.Add(null, "Best", new Vec2(0, -2.78f), " ", 0.18f, white, GameLayers.UI, 4, 5.6f);
        select.ComingSoon = ComingSoon();
        // On a plate of its own, so that it reads over every page's sky and scenery; coloured per page.
        select.NextWorldLocked = Lettering.Add(null, "NextWorldLocked", NextWorldAt - new Vec2(0, 0.48f), " ", 0.13f, Rgba.White, GameLayers.UI, 4, SelectArt.CaptionPlateSize.X - 0.16f);
        select.NextWorldPlate = TemplateKit.Display(new SceneObject("Plate", select.NextWorldLocked.Object), sprites.Get(SelectArt.Keys.CaptionPlate), GameLayers.UI, 3);

        for (var n = 1; n <= StageId.StagesPerWorld; n++)
        {
            select.Refused.Add(RefusedMark(n));
        }

        for (var d = 1; d <= 3; d++)
        {
            select.Diff.Add(ScreenKit.Picture(null, $"Diff_{d}", sprites.Get(SelectArt.Keys.Diff[d]), new Vec2(0, -3.45f), 4));
        }


        var fadeOut = ScreenKit.FadeOut();
        select.ChangeIn = fadeOut;
        PracticeSwitch.Build(new Vec2(0, -4.35f), 4);
        ScreenKit.SceneChange(null, "TitleButton", new Vec2(0, -5.2f), "TITLE", TitleScene.Name, fadeOut, 4).AddComponent<Buttons.BackButton>();
        select.EndingButton = ScreenKit.SceneChange(null, "EndingButton", EndingButtonAt, "ENDING", EndingScene.Name, fadeOut, 4);
        select.EndingButton.LocalScale = new Vec3(0.62f, 0.62f, 1);
        select.EndingButton.SetActive(false);
        ScreenKit.LoopingMusic(ScreenKit.SelectMusic);
        ScreenKit.FadeIn();
    }

    private static void Tile(SceneObject group, TileState state, int stage)
    {
        var sprites = GameArt.Sprites;
        var at = TileCentre(stage);
        var name = $"{TileStates.GroupName(state)}_{stage}";
        var boss = new StageId(1, stage).IsBoss;
        var difficulty = TileStates.Difficulty(state);
        var look = state switch
        {
            TileState.Locked => sprites.Get(SelectArt.Keys.Lock),
            TileState.Soon => sprites.Get(SelectArt.Keys.Soon),
            _ => sprites.Get((boss ? SelectArt.Keys.BossTile : SelectArt.Keys.Tile)[SelectArt.TileKinds[difficulty]]),
        };
        // A boss tile's crown stands above the square, which keeps the grid's place.
        var tile = ScreenKit.Picture(group, name, look, state is TileState.Locked or TileState.Soon || !boss ? at : at + new Vec2(0, 0.08f), 4);
        if (state != TileState.Locked)
        {
            var numberAt = new Vec2(0, (difficulty > 0 ? 0.1f : 0) - (boss ? 0.08f : 0));
            ScreenKit.Picture(tile, "Number", sprites.Get(MenuArt.Keys.StageNumber(stage)), numberAt, 5);
        }

        if (state is not (TileState.Locked or TileState.Soon))
        {
            ScreenKit.Hittable(tile, new Vec2(0.86f, 0.86f));
            // The tile plays its own click.
            tile.AddComponent<Buttons.PemmoButtonC>().sePlay = false;
            tile.AddComponent<StageSceneTranstion>();
        }

        tile.SetActive(false);
    }

    // Said on the page itself, before any tile is tapped.
    private static SceneObject ComingSoon()
    {
        var banner = new SceneObject("ComingSoon") { LocalPosition = new Vec3(0, 0.4f, 0) };
        var band = new SceneObject("Band", banner) { LocalScale = new Vec3(2 * StageScene.ViewHalfWidth, 1.5f, 1) };
        TemplateKit.Display(band, GameArt.Sprites.Get(UiArt.Keys.Panel), GameLayers.UI, 6).Color = MenuArt.Ink.WithAlpha(0.85f);
        Lettering.Add(banner, "Title", new Vec2(0, 0.28f), "COMING SOON", 0.3f, MenuArt.Gold, GameLayers.UI, 7);
        Lettering.Add(banner, "Text", new Vec2(0, -0.3f), "This world's stages are not in the game yet.", 0.15f, Rgba.White, GameLayers.UI, 7);
        banner.SetActive(false);
        return banner;
    }

    // Over the tile of a stage whose file the checker refuses; the tile still opens it, to its faults.
    private static SceneObject RefusedMark(int stage)
    {
        var mark = Lettering.Add(null, $"refused_{stage}", TileCentre(stage) + new Vec2(0, -0.53f), "FAULTY", 0.14f, Colours.Hex(0xFF5050), GameLayers.UI, 6).Object;
        mark.SetActive(false);
        return mark;
    }

    private static Vec2 TileCentre(int stage)
    {
        var column = (stage - 1) % Columns;
        var row = (stage - 1) / Columns;
        return new Vec2((column - ((Columns - 1) / 2f)) * TileSpacingX, FirstRowY - (row * TileSpacingY));
    }

    private static SceneObject Arrow(StegeSelectC select, string name, Vec2 at, SelectButton which)
    {
        var arrow = ScreenKit.Arrow(null, name, at, which is SelectButton.stageSelectL or SelectButton.diffSelectL, 4);
        // The arrow sound stands for the click.
        arrow.GetComponent<Buttons.PemmoButtonC>()!.sePlay = false;
        var botton = arrow.AddComponent<StageSelectBotton>();
        botton.Manager = select.Object;
        botton.select = which;
        return arrow;
    }
}
