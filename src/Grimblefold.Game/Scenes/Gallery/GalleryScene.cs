using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;

namespace Grimblefold.Game.Scenes.Gallery;

/// <summary>
/// Every shared sprite and every world's (scenery and bosses) on a sheet with its name, a key per sound
/// effect and one per tune: how art and sound are reviewed. Drag or use the arrow keys to scroll; click a
/// number to hear its effect or a tune's key to play it.
/// </summary>
public static class GalleryScene
{
    public const float ViewHalfHeight = 4.8f;
    /// <summary>
    /// A 9:16 portrait view gives 4.8 * 9 / 16 = 2.7, so the view is 5.4 wide and the four 1.3 wide
    /// columns (5.2) just fit.
    /// </summary>
    public const float ViewHalfWidth = ViewHalfHeight * 9 / 16;

    private const float HeaderTop = ViewHalfHeight;

    // Two lines of title above the keys, and the room each text is fitted to at any text size.
    private const float TitleHeight = 0.86f;
    private const float TextRoom = (2 * ViewHalfWidth) - 0.3f;
    private const float KeysTop = HeaderTop - TitleHeight - 0.3f;
    private const float ButtonSpacing = 0.58f;
    private const float KeyRowStep = 0.62f;
    private const int TunesPerRow = 6;
    private const int EffectsPerRow = 9;

    // The header was laid out for two rows of effect keys; each further row makes it taller.
    private const int EffectRows = (SoundEffects.Last - SoundEffects.First + EffectsPerRow) / EffectsPerRow;

    /// <summary>
    /// The tunes under the music keys, rendered when first played: each world's stage and boss loops as
    /// its row names them, then the screens' tunes.
    /// </summary>
    public static List<(string Name, Func<MusicTrack> Render)> Tunes()
    {
        var tunes = new List<(string Name, Func<MusicTrack> Render)>();
        for (var w = 1; w <= WorldTable.Count; w++)
        {
            var row = WorldTable.Of(w)!;
            if (row.StageMusic is { } stage)
            {
                tunes.Add((row.Palette.Name, stage));
            }

            if (row.BossMusic is { } boss)
            {
                tunes.Add(($"{row.Palette.Name} boss", boss));
            }
        }

        tunes.AddRange(MusicLibrary.ScreenTunes);
        return tunes;
    }

    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.BackgroundColor = Colours.Hex(0x1F2230);
        var keeper = cameraObject.AddComponent<AspectKeeper>();
        keeper.targetCamera = camera;

        var sprites = GameArt.Sprites;
        var effects = SoundEffects.CreateTable();
        var tunes = Tunes();
        var headerHeight = GallerySheet.HeaderHeight + TitleHeight - 0.2f + (((tunes.Count + TunesPerRow - 1) / TunesPerRow - 1 + EffectRows - 2) * KeyRowStep);
        var firstRowY = GallerySheet.FirstRowY(headerHeight);
        var sheet = new SceneObject("Sheet");
        Specimens(sheet, sprites, firstRowY);
        var cells = new List<SceneObject>();
        // The shared sprites, then each world's own, drawn here and let go with the scene; a name shown once.
        var worlds = new List<SpriteLibrary>();
        for (var w = 1; w <= WorldTable.Count; w++)
        {
            worlds.Add(SpriteLibrary.Build($"gallery-world{w}", WorldTable.Of(w)!.AllArt));
        }

        List<Sprite> shown = [.. sprites.All.Concat(worlds.SelectMany(l => l.All)).DistinctBy(s => s.Name)];
        for (var i = 0; i < shown.Count; i++)
        {
            cells.Add(Cell(sheet, shown[i], i + (SpecimenRows * GallerySheet.Columns), firstRowY));
        }

        var header = new SceneObject("Header") { LocalPosition = new Vec3(0, HeaderTop - (headerHeight / 2), 0) };
        var plate = header.AddComponent<SpriteDisplay>();
        plate.Sprite = sprites.Get(UiArt.Keys.Panel);
        plate.Color = Colours.Hex(0x2C3145);
        plate.Order = 100;
        header.LocalScale = new Vec3(2 * ViewHalfWidth, headerHeight, 1);
        AddText("Title", new Vec2(0, HeaderTop - 0.05f - (TitleHeight / 2)), "Gallery: click a number to hear it,\nM to play a tune, drag to scroll", 0.13f).Room(TextRoom, TitleHeight);
        var status = AddText("Status", new Vec2(0, HeaderTop - headerHeight + 0.17f), " ", 0.14f).Room(TextRoom, 0.3f);

        var buttons = new List<Vec2>();
        for (var n = SoundEffects.First; n <= SoundEffects.Last; n++)
        {
            var row = (n - SoundEffects.First) / EffectsPerRow;
            var column = (n - SoundEffects.First) % EffectsPerRow;
            var count = Math.Min(EffectsPerRow, SoundEffects.Last - SoundEffects.First + 1 - (row * EffectsPerRow));
            var at = new Vec2((column - ((count - 1) / 2f)) * ButtonSpacing, KeysTop - (row * KeyRowStep));
            buttons.Add(at);
            var button = new SceneObject($"SE {n}") { LocalPosition = new Vec3(at, 0) };
            var display = button.AddComponent<SpriteDisplay>();
            display.Sprite = sprites.Get(UiArt.Keys.Button);
            display.Order = 101;
            AddText($"SE {n} number", at, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.22f).Room(ButtonSpacing - 0.08f, 0.34f);
        }

        var musicButtons = new List<Vec2>();
        for (var m = 0; m < tunes.Count; m++)
        {
            var row = m / TunesPerRow;
            var inRow = Math.Min(TunesPerRow, tunes.Count - (row * TunesPerRow));
            var at = new Vec2(((m % TunesPerRow) - ((inRow - 1) / 2f)) * ButtonSpacing * 1.3f, KeysTop - ((EffectRows + row) * KeyRowStep));
            musicButtons.Add(at);
            var button = new SceneObject($"Music {m + 1}") { LocalPosition = new Vec3(at, 0) };
            var display = button.AddComponent<SpriteDisplay>();
            display.Sprite = sprites.Get(UiArt.Keys.Button);
            display.Color = Colours.Hex(0xB9E08A);
            display.Order = 101;
            AddText($"Music {m + 1} name", at, $"M{m + 1}", 0.18f).Room((ButtonSpacing * 1.3f) - 0.1f, 0.34f);
        }

        var controller = new SceneObject("Gallery");
        controller.AddComponent<AudioPlayer>();
        controller.AddComponent<AudioPlayer>();
        var gallery = controller.AddComponent<GallerySheet>();
        gallery.sheet = sheet;
        gallery.cells = cells;
        gallery.buttons = buttons;
        gallery.musicButtons = musicButtons;
        gallery.tunes = tunes;
        gallery.effects = effects;
        gallery.status = status;
        gallery.headerHeight = headerHeight;
        gallery.worlds = worlds;
        gallery.rows = SpecimenRows + ((shown.Count + GallerySheet.Columns - 1) / GallerySheet.Columns);
    }

    // Rows of the sheet, above the sprites, that show the digit sets and the lettering as they read.
    private const int SpecimenRows = 3;

    private static readonly string[] _letteringLines =
    [
        "0123456789",
        "ABCDEFGHIJKLM NOPQRSTUVWXYZ",
        "the quick brown fox jumps over the lazy dog",
        "/home/player/Pictures/Grimblefold-1_2.png",
        "Well done! (3/4) 50% \"ok\"; yes, it's #1.",
    ];

    private static void Specimens(SceneObject sheet, SpriteLibrary sprites, float firstRowY)
    {
        var top = firstRowY + 0.45f;
        var sets = (ReadOnlySpan<(SpriteKey Set, float Detail, float Scale)>)[(DigitArt.Keys.Damage, 1, 1), (DigitArt.Keys.Count, 1, 1), (MenuArt.Keys.Digit, MenuArt.DigitDetail, 1)];
        for (var k = 0; k < sets.Length; k++)
        {
            var (set, detail, scale) = sets[k];
            for (var d = 0; d <= 9; d++)
            {
                var o = new SceneObject($"{set}/{d} specimen", sheet) { LocalPosition = new Vec3(-2.2f + (d * 0.3f), top - (k * 0.45f), 0), LocalScale = new Vec3(scale, scale, 1) };
                o.AddComponent<SpriteDisplay>().Sprite = MenuArt.Fine(sprites.Get(set[d]), detail);
            }
        }

        var y = top - (sets.Length * 0.45f) - 0.1f;
        foreach (var line in _letteringLines)
        {
            var o = new SceneObject($"Lettering: {line}", sheet) { LocalPosition = new Vec3(0, y, 0) };
            o.AddComponent<SpriteDisplay>().Sprite = LabelArt.Sprite(line, 0.12f);
            y -= 0.4f;
        }
    }

    private static SceneObject Cell(SceneObject sheet, Sprite sprite, int index, float firstRowY)
    {
        var column = index % GallerySheet.Columns;
        var row = index / GallerySheet.Columns;
        var centre = new Vec3(
            (column - ((GallerySheet.Columns - 1) / 2f)) * GallerySheet.CellWidth,
            firstRowY - (row * GallerySheet.CellHeight),
            0);
        var cell = new SceneObject(sprite.Name, sheet) { LocalPosition = centre };

        // Fit the sprite into the cell's picture box, never enlarging it.
        var picture = new SceneObject("Picture", cell) { LocalPosition = new Vec3(0, 0.12f, 0) };
        var size = sprite.WorldSize;
        var fit = MathF.Min(1f, MathF.Min(GallerySheet.PictureSize / size.X, GallerySheet.PictureSize / size.Y));
        picture.LocalScale = new Vec3(fit, fit, 1);
        // Draw as if the pivot were the centre, so every sprite sits in its box.
        picture.LocalPosition += new Vec3((sprite.Pivot.X - 0.5f) * size.X * fit, (sprite.Pivot.Y - 0.5f) * size.Y * fit, 0);
        picture.AddComponent<SpriteDisplay>().Sprite = sprite;

        // Under the header plate when scrolled beneath it.
        Lettering.Add(cell, "Name", new Vec2(0, -0.55f), sprite.Name, 0.1f, Colours.Hex(0xC9D1E8), SortingLayers.Default, 1, GallerySheet.CellWidth - 0.05f);
        return cell;
    }

    // Over the header plate and its keys.
    private static Lettering AddText(string name, Vec2 at, string text, float height) =>
        Lettering.Add(null, name, at, text, height, Rgba.White, SortingLayers.Default, 102);
}
