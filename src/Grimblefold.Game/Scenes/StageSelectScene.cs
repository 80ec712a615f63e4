using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Practice;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The "StageSelect" scene: a page per world, the four tile variants of every stage on a 4 × 5 grid,
/// the difficulty badge, the world and difficulty arrows, the practice switch, and the way back to the title.
/// </summary>
public static class StageSelectScene
{
    public const string Name = "StageSelect";

    public const int Columns = 4;
    public const float TileSpacingX = 1.3f;
    public const float TileSpacingY = 1.25f;
    public const float FirstRowY = 3.0f;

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

        for (var k = 0; k < SelectArt.TileKinds.Length; k++)
        {
            var group = new SceneObject(SelectArt.TileKinds[k]);
            for (var n = 1; n <= StageId.StagesPerWorld; n++)
            {
                Tile(group, k, n);
            }

            select.Peace.Add(group);
        }

        for (var n = 1; n <= StageId.StagesPerWorld; n++)
        {
            select.Refused.Add(RefusedMark(n));
        }

        for (var d = 1; d <= 3; d++)
        {
            select.Diff.Add(ScreenKit.Picture(null, $"Diff_{d}", sprites.Get(SelectArt.Keys.Diff[d]), new Vec2(0, -3.45f), 4));
        }

        Arrow(select, "WorldLeft", new Vec2(-2.55f, 4.8f), SelectButton.stageSelectL);
        Arrow(select, "WorldRight", new Vec2(2.55f, 4.8f), SelectButton.stageSelectR);
        Arrow(select, "DiffLeft", new Vec2(-1.75f, -3.45f), SelectButton.diffSelectL);
        Arrow(select, "DiffRight", new Vec2(1.75f, -3.45f), SelectButton.diffSelectR);

        var fadeOut = ScreenKit.FadeOut();
        select.ChangeIn = fadeOut;
        PracticeSwitch.Build(new Vec2(0, -4.35f), 4);
        ScreenKit.SceneChange(null, "TitleButton", new Vec2(0, -5.2f), "TITLE", TitleScene.Name, fadeOut, 4).AddComponent<Buttons.BackButton>();
        Music();
        ScreenKit.FadeIn();
    }

    private static void Tile(SceneObject group, int kind, int stage)
    {
        var sprites = GameArt.Sprites;
        var tile = ScreenKit.Picture(group, $"{SelectArt.TileKinds[kind]}_{stage}", sprites.Get(SelectArt.Keys.Tile[SelectArt.TileKinds[kind]]), TileCentre(stage), 4);
        ScreenKit.Hittable(tile, new Vec2(0.86f, 0.86f));
        // The tile plays its own click.
        tile.AddComponent<Buttons.PemmoButtonC>().sePlay = false;
        tile.AddComponent<StageSceneTranstion>();
        ScreenKit.Picture(tile, "Number", sprites.Get(MenuArt.Keys.StageNumber(stage)), new Vec2(0, kind == 0 ? 0 : 0.1f), 5);
        tile.SetActive(false);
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

    private static void Arrow(StegeSelectC select, string name, Vec2 at, SelectButton which)
    {
        var arrow = ScreenKit.Arrow(null, name, at, which is SelectButton.stageSelectL or SelectButton.diffSelectL, 4);
        // The arrow sound stands for the click.
        arrow.GetComponent<Buttons.PemmoButtonC>()!.sePlay = false;
        var botton = arrow.AddComponent<StageSelectBotton>();
        botton.Manager = select.Object;
        botton.select = which;
    }

    private static void Music()
    {
        var o = new SceneObject("Music");
        var music = o.AddComponent<MusicC>();
        music.audioSource = o.AddComponent<AudioPlayer>();
        music.audioSource2 = o.AddComponent<AudioPlayer>();
        music.audioSource3 = o.AddComponent<AudioPlayer>();
        var track = ScreenKit.SelectMusic;
        music.audioSource.clip = track.Clip;
        music.audioSource2.clip = track.Clip;
        music.time = (float)track.LoopSeconds;
    }
}
