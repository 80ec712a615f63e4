using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Scenery;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Practice;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Services;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// The "Stage" scene: field, walls, camera, the chosen stage's layouts from its stage file (inactive until
/// their wave comes), the overlays and screens the controller shows, sound, music, the controller and the
/// player.
/// The chosen world's backgrounds and tunes come from its row of the world table. A stage whose file
/// fails the checker is refused alone: chosen, the scene shows and logs its faults with the way back.
/// </summary>
public static class StageScene
{
    public const string Name = "Stage";

    /// <summary>Half the view's height: the 9.5-unit field, its walls and a margin for the HUD.</summary>
    public const float ViewHalfHeight = FieldArt.ViewHeight / 2;

    public const float ViewHalfWidth = FieldArt.ViewWidth / 2;

    /// <summary>
    /// Walls are centred on the field's edge, so half of this, 0.15, reaches into the field and
    /// half stands outside it.
    /// </summary>
    public const float WallThickness = 0.3f;

    public static readonly Vec3 PlayerStart = new(0, -3.5f, 0);

    /// <summary>The field inside the walls' inner edges.</summary>
    public static readonly Rect Inside = new(
        -StageChecker.FieldHalfWidth + (WallThickness / 2), -StageChecker.FieldHalfHeight + (WallThickness / 2),
        (2 * StageChecker.FieldHalfWidth) - WallThickness, (2 * StageChecker.FieldHalfHeight) - WallThickness);

    /// <summary>The view up to the top wall's outer edge: pop-ups may cross the walls but not the HUD above.</summary>
    private static readonly Rect _belowTheMargin = new(
        -ViewHalfWidth, -2 * StageChecker.FieldHalfHeight,
        2 * ViewHalfWidth, (3 * StageChecker.FieldHalfHeight) + (WallThickness / 2));

    /// <summary>The stage files, copied next to the game's binaries.</summary>
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content", "stages");

    public static void Build(Scene scene) => Build(scene, ChosenStageFile(ContentDirectory, StageManagerStatic.ThisTime));

    /// <summary>
    /// The file of stage <paramref name="id"/> in <paramref name="directory"/>, read and checked as
    /// <see cref="StageChecker.CheckDirectory"/> checks it: the scene is built anew for every stage
    /// played, and reading every file each time made 6 MB of garbage for the one layout it uses.
    /// </summary>
    internal static ContentSet ChosenStageFile(string directory, StageId id)
    {
        var file = $"{id}.json";
        var path = Path.Combine(directory, file);
        var errors = new List<string>();
        var refused = new Dictionary<StageId, IReadOnlyList<string>>();
        List<StageLayout> layouts = [];
        if (File.Exists(path))
        {
            if (StageChecker.CheckFile(path, file, errors) is { } layout)
            {
                layouts.Add(layout);
            }
            else if (StageChecker.StageOf(file) is not null)
            {
                refused[id] = errors;
            }
        }

        return new ContentSet(layouts, errors, refused);
    }

    public static void Build(Scene scene, ContentSet content)
    {
        ReplayRecorder.Begin();
        PracticeRun.Begin();
        AutoPlay.AutoPilot.Begin();
        GameLayers.Define();
        ContactLayers.Define(scene);
        Camera();
        var sprites = GameArt.Sprites;
        var id = StageManagerStatic.ThisTime;
        var world = EnterWorld(id);
        if (content.Refused.TryGetValue(id, out var faults))
        {
            Refuse(world, faults);
            return;
        }

        var layout = content.Layouts.FirstOrDefault(l => l.Id == id);
        if (layout is null)
        {
            ComingSoon(world);
            return;
        }

        world.PrepareStage(id.IsBoss);
        var templates = new StageTemplates(sprites, world.Sprites);
        var backgrounds = Backgrounds(world, id.IsBoss);
        Walls(world);
        var title = CourseTitle(sprites, out var titleLeft, out var titleRight);
        ScreenKit.Sound();
        ScreenKit.ButtonManager();

        // Only the stage played is made: the next stage, a restart and a retry load the scene again, and
        // every stage file's objects at once held 5 MB that no scene ever showed.
        var roots = LayoutBuilder.Build([layout], templates);
        var stageManager = new SceneObject("StageManager").AddComponent<StageManager>();
        stageManager.stageBackGroud = ByWorld(world, backgrounds.Plain);
        stageManager.stageBackGroudBoss = ByWorld(world, backgrounds.Boss);
        stageManager.stageEasy = [.. roots[0]];
        stageManager.stageNormal = [.. roots[1]];
        stageManager.stageHard = [.. roots[2]];
        stageManager.CouceTitle_left = [.. titleLeft];
        stageManager.CouceTitle_right = [.. titleRight];

        templates.Player.Player.Instantiate(PlayerStart);
        var manager = Controller(sprites, title, templates.Items);
        StageMusic(manager.Object.GetComponent<MusicC>()!, world, id);
        Hud.Build(sprites);
        new SceneObject("AdsC").AddComponent<AdsC>();
    }

    /// <summary>The assets of the chosen stage's world; world 1's when the stage names no world that exists.</summary>
    internal static WorldAssets EnterWorld(StageId id) => WorldAssets.Enter(WorldTable.Of(id.World) is null ? 1 : id.World);

    // A list by world − 1 in which only the entered world has its entry: the others' art is not drawn.
    private static List<SceneObject?> ByWorld(WorldAssets world, SceneObject? entry)
    {
        var list = new List<SceneObject?>(WorldTable.Count);
        for (var w = 1; w <= WorldTable.Count; w++)
        {
            list.Add(w == world.World ? entry : null);
        }

        return list;
    }

    // A stage whose file is not written yet: said plainly, with the way back, and nothing recorded.
    private static void ComingSoon(WorldAssets world) =>
        Notice(world, "ComingSoon", $"Stage {StageManagerStatic.ThisTime}\nis coming soon.", 0.22f, Rgba.White);

    // No stack trace: the designer gets the checker's messages, in the log and on the screen, and the way back.
    private static void Refuse(WorldAssets world, IReadOnlyList<string> faults)
    {
        foreach (var fault in faults)
        {
            Log.Error(fault);
        }

        var shown = faults.Take(MaxFaultsShown).Select(f => Wrap(f, FaultLineLength));
        var more = faults.Count > MaxFaultsShown ? $"\n… and {faults.Count - MaxFaultsShown} more in the log" : string.Empty;
        Notice(world, "Refused", $"Stage {StageManagerStatic.ThisTime} is refused:\nits stage file has {faults.Count} fault(s).\n\n{string.Join("\n", shown)}{more}", 0.13f, Colours.Hex(0xFF8A8A));
    }

    // As many faults as the panel holds in letters still legible on a small window.
    private const int MaxFaultsShown = 5;
    private const int FaultLineLength = 44;

    private static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = "  " + word;
            }
            else
            {
                line = line.Length == 0 ? word : $"{line} {word}";
            }
        }

        lines.Add(line);
        return string.Join("\n", lines);
    }

    private static void Notice(WorldAssets world, string name, string text, float size, Rgba colour)
    {
        Backgrounds(world, boss: false).Plain!.SetActive(true);
        Walls(world);
        ScreenKit.Sound();
        ScreenKit.ButtonManager();
        var panel = ScreenKit.Panel(name, 60);
        Lettering.Add(panel, "Text", new Vec2(0, 1.2f), text, size, colour, GameLayers.UI, 61);
        ScreenKit.SceneChange(panel, "SelectButton", new Vec2(0, -1.2f), "SELECT", StageSelectScene.Name, ScreenKit.FadeOut(), 61);
        ScreenKit.Modal(panel).SetActive(true);
    }

    /// <summary>
    /// Sets the same values as ScreenKit.Camera, so a change to the view size or the 9:16 shape
    /// belongs in both.
    /// </summary>
    internal static void Camera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.BackgroundColor = Rgba.Black;
        var keeper = cameraObject.AddComponent<AspectKeeper>();
        keeper.targetCamera = camera;
        keeper.aspectVec = new Vec2(9, 16);
    }

    // Only the background the stage shows is made, so the other one's art is never drawn.
    internal static (SceneObject? Plain, SceneObject? Boss) Backgrounds(WorldAssets world, bool boss) => boss
        ? (null, Background($"BackGround_Boss_{world.World}", world, world.Row.BossBackground))
        : (Background($"BackGround_{world.World}", world, world.Row.Background), null);

    private static SceneObject Background(string name, WorldAssets world, Backdrop backdrop)
    {
        var o = new SceneObject(name);
        TemplateKit.Display(o, world.Get(backdrop.Sprite), GameLayers.Background).Color = backdrop.Tint;
        if (world.Row.Motes.Count > 0)
        {
            SceneryDrift.Add(o, world.Sprites, world.Row.Motes);
        }

        o.SetActive(false);
        return o;
    }

    internal static void Walls(WorldAssets world)
    {
        var sideLength = (2 * StageChecker.FieldHalfHeight) + WallThickness;
        var endLength = (2 * StageChecker.FieldHalfWidth) + WallThickness;
        var side = world.Get(world.Row.WallV);
        var end = world.Get(world.Row.WallH);
        Wall("Wall_left", new Vec2(-StageChecker.FieldHalfWidth, 0), new Vec2(WallThickness, sideLength), side);
        Wall("Wall_right", new Vec2(StageChecker.FieldHalfWidth, 0), new Vec2(WallThickness, sideLength), side);
        Wall("Wall_top", new Vec2(0, StageChecker.FieldHalfHeight), new Vec2(endLength, WallThickness), end);
        Wall("Wall_bottom", new Vec2(0, -StageChecker.FieldHalfHeight), new Vec2(endLength, WallThickness), end);
        // Bullets, beams and enemies are seen only on the field, never over the walls or the margin: a
        // D body parked above the field is out of sight there, and a bar never reaches the HUD.
        SortingLayers.Clip(GameLayers.BossBar, Inside);
        SortingLayers.Clip(GameLayers.EnemyBar, Inside);
        SortingLayers.Clip(GameLayers.Bullet, Inside);
        SortingLayers.Clip(GameLayers.Enemy, Inside);
        SortingLayers.Clip(GameLayers.Popup, _belowTheMargin);
    }

    private static void Wall(string name, Vec2 at, Vec2 size, Sprite sprite)
    {
        var wall = new SceneObject(name) { Tag = "Wall", LocalPosition = new Vec3(at, 0) };
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = false;

        // The art is one unit along the wall; stretch it on a child so the collider keeps its size.
        var art = new SceneObject("Art", wall) { LocalScale = new Vec3(size.X / sprite.WorldSize.X, size.Y / sprite.WorldSize.Y, 1) };
        TemplateKit.Display(art, sprite, GameLayers.Field);
    }

    private static SceneObject CourseTitle(SpriteLibrary sprites, out List<SceneObject> left, out List<SceneObject> right)
    {
        var title = new SceneObject("CouseTitleUI") { LocalPosition = new Vec3(0, 1, 0) };
        // Room for the widest title, "WORLD 3 - 12", with a margin each side.
        var plate = new SceneObject("Plate", title) { LocalScale = new Vec3(CoursePlateWidth, 1.1f, 1) };
        TemplateKit.Display(plate, sprites.Get(UiArt.Keys.Panel), GameLayers.UI).Color = Colours.Hex(0x2C3145, 0.88f);
        var world = new TitleGlyph(sprites.Get(MenuArt.Keys.Word("WORLD")), MenuArt.WordHeight);
        var dash = new TitleGlyph(sprites.Get(MenuArt.Keys.Word("-")), MenuArt.WordHeight);
        TitleGlyph Digit(int w) => new(sprites.Get(WorldTable.Of(w)!.TitleDigit), MenuArt.DigitHeight);
        TitleGlyph Stage(int s) => new(sprites.Get(MenuArt.Keys.StageNumber(s)), MenuArt.StageLabelHeight);

        // "WORLD 1" and "- 3" meet at a seam; the stage manager centres the pair it shows on the plate.
        var seam = (TitleWidth(world, Digit(1)) - TitleWidth(dash, Stage(1))) / 2;
        left = [];
        right = [];
        for (var w = 1; w <= WorldTable.Count; w++)
        {
            left.Add(TitlePart(title, $"CouceTitle_left_{w}", seam - TitleGap - TitleWidth(world, Digit(w)), world, Digit(w)));
        }

        for (var s = 1; s <= StageId.StagesPerWorld; s++)
        {
            right.Add(TitlePart(title, $"CouceTitle_right_{s}", seam + TitleGap, dash, Stage(s)));
        }

        title.SetActive(false);
        return title;
    }

    public const float CoursePlateWidth = 4.7f;

    private const float TitleLetters = 0.42f;
    private const float TitleGap = 0.14f;

    /// <summary>
    /// Counts the gap between the two pieces but none outside them; TitlePart must space its pieces
    /// the same way or the halves miss the seam.
    /// </summary>
    private static float TitleWidth(TitleGlyph a, TitleGlyph b) => a.Width + TitleGap + b.Width;

    // Two pieces of lettering side by side from x = start, their letters all as tall.
    private static SceneObject TitlePart(SceneObject title, string name, float start, TitleGlyph first, TitleGlyph second)
    {
        var part = new SceneObject(name, title);
        // Pieces are placed by their centres, hence the half widths. From start 0, pieces 1.0 and
        // 0.4 wide get centres at 0.5 and 1.0 + 0.14 + 0.2 = 1.34.
        Piece(part, first, start + (first.Width / 2));
        Piece(part, second, start + first.Width + TitleGap + (second.Width / 2));
        part.SetActive(false);
        return part;
    }

    private static void Piece(SceneObject part, TitleGlyph glyph, float x)
    {
        var o = new SceneObject(glyph.Sprite.Name, part) { LocalPosition = new Vec3(x, 0, 0), LocalScale = new Vec3(glyph.Scale, glyph.Scale, 1) };
        TemplateKit.Display(o, glyph.Sprite, GameLayers.UI, 1);
    }

    // A lettering sprite scaled so that its letters stand TitleLetters tall.
    private readonly record struct TitleGlyph(Sprite Sprite, float LetterHeight)
    {
        /// <summary>
        /// LetterHeight is the height of the letters, given apart from the sprite's own size, and
        /// must not be zero. Letters 0.21 tall get a scale of 0.42 / 0.21 = 2.
        /// </summary>
        public float Scale => TitleLetters / LetterHeight;

        /// <summary>
        /// The width after scaling, so the layout sums agree with what Piece draws.
        /// </summary>
        public float Width => Sprite.WorldSize.X * Scale;
    }

    // The tutorial's clear screen comes with the tutorial; a panel with its title until then.
    internal static SceneObject Panel(SpriteLibrary sprites, string name, string text)
    {
        var screen = new SceneObject(name);
        var plate = new SceneObject("Plate", screen) { LocalScale = new Vec3(4.6f, 3f, 1) };
        TemplateKit.Display(plate, sprites.Get(UiArt.Keys.Panel), GameLayers.UI, 60).Color = Colours.Hex(0x2C3145, 0.92f);
        Lettering.Add(screen, "Text", Vec2.Zero, text, 0.25f, Rgba.White, GameLayers.UI, 61);
        screen.SetActive(false);
        return screen;
    }

    internal static ManagerC Controller(SpriteLibrary sprites, SceneObject title, ItemTemplates items)
    {
        var o = new SceneObject("ManagerC");
        var manager = o.AddComponent<ManagerC>();
        manager.CouseTitleUI = title;
        manager.Black = ScreenKit.Overlay("Black", new Rgba(0, 0, 0, 0.55f), 50, GameLayers.Popup);
        manager.White = ScreenKit.Overlay("White", new Rgba(1, 1, 1, 0.8f), 50, GameLayers.Popup);
        manager.ClearUI = Panel(sprites, "ClearUI", "Clear!");
        StageScreens.Build(manager, sprites);

        manager.DmgPop = items.DmgPop;
        items.AddFrames(o);
        new SceneObject("ItemGenerator").AddComponent<ItemGenerator>().items = items.ByType;

        var music = o.AddComponent<MusicC>();
        music.audioSource = o.AddComponent<AudioPlayer>();
        music.audioSource2 = o.AddComponent<AudioPlayer>();
        music.audioSource3 = o.AddComponent<AudioPlayer>();
        music.Result = ScreenKit.ResultMusic.Clip;
        music.resultTime = (float)ScreenKit.ResultMusic.LoopSeconds;
        return manager;
    }

    // The lists are by world − 1; only the stage's own world and kind of tune is rendered and filled in.
    private static void StageMusic(MusicC music, WorldAssets world, StageId id)
    {
        var track = id.IsBoss ? world.BossMusic : world.StageMusic;
        List<AudioClip?> clips = [];
        List<AudioClip?> intros = [];
        List<float> times = [];
        for (var w = 1; w <= WorldTable.Count; w++)
        {
            var own = w == world.World ? track : null;
            clips.Add(own?.Clip);
            intros.Add(null);
            times.Add((float)(own?.LoopSeconds ?? 0));
        }

        if (id.IsBoss)
        {
            (music.StageAudioSource_Boss, music.StageAudioSource2_Boss, music.StageAudioSource_Boss_Intoro, music.StageAudioTime_Boss) = (clips, [.. clips], intros, times);
        }
        else
        {
            (music.StageAudioSource, music.StageAudioSource2, music.StageAudioSource_Intoro, music.StageAudioTime) = (clips, [.. clips], intros, times);
        }
    }
}
