using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Ui;
using Grimblefold.Game.Art;
using Grimblefold.Game.Audio;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;

namespace Grimblefold.Game.Scenes;

/// <summary>
/// What every screen of the game is made of: the letterboxed camera, the sound-effect player, the
/// button manager, captions, buttons, overlays and the settings panel. Music is rendered once a run.
/// </summary>
internal static class ScreenKit
{
    /// <summary>Seconds between a scene-change click and the load, while the overlay closes.</summary>
    public const float ChangeSeconds = 0.6f;

    /// <summary>Opacity per frame of the overlays: about 25 frames to open or close.</summary>
    public const float FadeSpeed = 0.04f;

    [KeptBetweenRuns]
    private static AudioClip[]? _effects;
    [KeptBetweenRuns]
    private static MusicTrack? _title;

    [KeptBetweenRuns]
    private static MusicTrack? _select;

    [KeptBetweenRuns]
    private static MusicTrack? _result;

    [KeptBetweenRuns]
    private static MusicTrack? _hidden;

    [KeptBetweenRuns]
    private static MusicTrack? _ending;

    public static MusicTrack TitleJingle => _title ??= MusicLibrary.TitleJingle();

    public static MusicTrack SelectMusic => _select ??= MusicLibrary.StageSelect();

    public static MusicTrack ResultMusic => _result ??= MusicLibrary.Result();

    public static MusicTrack HiddenTune => _hidden ??= MusicLibrary.Hidden();

    public static MusicTrack EndingMusic => _ending ??= MusicLibrary.Ending();

    /// <summary>A scene's music player, looping <paramref name="track"/> over its two voices.</summary>
    public static void LoopingMusic(MusicTrack track)
    {
        var o = new SceneObject("Music");
        var music = o.AddComponent<MusicC>();
        music.audioSource = o.AddComponent<AudioPlayer>();
        music.audioSource2 = o.AddComponent<AudioPlayer>();
        music.audioSource3 = o.AddComponent<AudioPlayer>();
        music.audioSource.clip = track.Clip;
        music.audioSource2.clip = track.Clip;
        music.time = (float)track.LoopSeconds;
    }

    public static void Camera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = StageScene.ViewHalfHeight;
        camera.BackgroundColor = Rgba.Black;
        var keeper = cameraObject.AddComponent<AspectKeeper>();
        keeper.targetCamera = camera;
        keeper.aspectVec = new Vec2(9, 16);
    }

    public static void Sound()
    {
        var effects = _effects ??= SoundEffects.CreateTable();
        var o = new SceneObject("SE");
        o.AddComponent<AudioPlayer>();
        var se = o.AddComponent<SE>();
        se.ses = [.. effects];
        var volumes = new float[effects.Length];
        Array.Fill(volumes, 0.8f);
        se.volumes = [.. volumes];
    }

    public static void ButtonManager()
    {
        var manager = new SceneObject("PemmoManager");
        manager.AddComponent<PemmoManagerC>();
        manager.AddComponent<MenuFocus>();
    }

    /// <summary>A tap ring wherever the screen is touched.</summary>
    public static void TapEffect(SpriteLibrary sprites)
    {
        var effect = new SceneObject("MouseClickEffect").AddComponent<MouseClickEffect>();
        effect.tapEffect = TemplateKit.Effect("TapEffect", sprites.Set(MenuArt.Keys.Tap, 4), 0.08f);
        effect.tapEffect.Root.GetComponent<SpriteDisplay>()!.SortingLayer = GameLayers.UI;
        effect.tapEffect.Root.GetComponent<SpriteDisplay>()!.Order = 95;
    }

    public static SceneObject Picture(SceneObject? parent, string name, Sprite sprite, Vec2 at, int order, float scale = 1f, string layer = GameLayers.UI)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vec3(at, 0), LocalScale = new Vec3(scale, scale, 1) };
        TemplateKit.Display(o, sprite, layer, order);
        return o;
    }

    public static SceneObject Word(SceneObject? parent, string text, Vec2 at, int order, float scale = 1f) =>
        Picture(parent, text, GameArt.Sprites.Get(MenuArt.Keys.Word(text)), at, order, scale);

    /// <summary>
    /// A button: a plate that the dispatcher can hit, its pressed look and a caption; the caller adds
    /// its click actions.
    /// </summary>
    public static SceneObject Button(SceneObject? parent, string name, Vec2 at, string? caption, int order, bool go = false, float scale = 1f)
    {
        var sprites = GameArt.Sprites;
        var plate = sprites.Get(go ? MenuArt.Keys.ButtonGo : MenuArt.Keys.Button);
        var o = Picture(parent, name, plate, at, order, scale);
        Hittable(o, new Vec2(2.15f, 0.56f));
        o.AddComponent<PemmoButtonC>().clickSprite = sprites.Get(go ? MenuArt.Keys.ButtonGoPressed : MenuArt.Keys.ButtonPressed);
        if (caption is not null)
        {
            Word(o, caption, Vec2.Zero, order + 1, 0.85f);
        }

        return o;
    }

    /// <summary>Stretches a button's plate and hit box sideways for a long caption, which keeps its own shape.</summary>
    public static void Widen(SceneObject button, float factor)
    {
        button.LocalScale = button.LocalScale with { X = button.LocalScale.X * factor };
        foreach (var caption in button.Children)
        {
            caption.LocalScale = caption.LocalScale with { X = caption.LocalScale.X / factor };
        }
    }

    /// <summary>A round arrow key pointing right, or left when <paramref name="left"/>.</summary>
    public static SceneObject Arrow(SceneObject? parent, string name, Vec2 at, bool left, int order)
    {
        var sprites = GameArt.Sprites;
        var o = Picture(parent, name, sprites.Get(MenuArt.Keys.Arrow), at, order);
        if (left)
        {
            o.LocalEulerAngles = new Vec3(0, 0, 180);
        }

        Hittable(o, new Vec2(0.7f, 0.7f));
        var button = o.AddComponent<PemmoButtonC>();
        button.clickSprite = sprites.Get(MenuArt.Keys.ArrowPressed);
        return o;
    }

    /// <summary>Gives the object a shape the buttons' ray cast finds.</summary>
    public static void Hittable(SceneObject o, Vec2 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
    }

    /// <summary>The panel plate's height at its drawn size.</summary>
    public const float PanelHeight = 7.2f;

    /// <summary>What a modal panel lays over everything behind it.</summary>
    public static readonly Rgba Dim = new(0.03f, 0.04f, 0.1f, 0.6f);

    /// <summary>A plate covering the whole view; with <paramref name="blocking"/> it also stops taps reaching what lies under it.</summary>
    public static SceneObject Overlay(string name, Rgba colour, int order, string layer = GameLayers.UI, bool blocking = false)
    {
        var overlay = new SceneObject(name) { LocalScale = new Vec3(2 * StageScene.ViewHalfWidth, 2 * StageScene.ViewHalfHeight, 1) };
        TemplateKit.Display(overlay, GameArt.Sprites.Get(UiArt.Keys.Panel), layer, order).Color = colour;
        if (blocking)
        {
            Hittable(overlay, Vec2.One);
        }

        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The black cover that clears away as the scene opens.</summary>
    public static void FadeIn()
    {
        var fade = Overlay("FadeIn", Rgba.Black, 90, GameLayers.Fade);
        fade.AddComponent<FadeInC>().speed = FadeSpeed;
        fade.SetActive(true);
    }

    /// <summary>The black cover that closes before a load, with the sweep sound; shown by the scene changes.</summary>
    public static SceneObject FadeOut()
    {
        var fade = Overlay("FadeOut", new Rgba(0, 0, 0, 0), 90, GameLayers.Fade, blocking: true);
        fade.AddComponent<FadeOutC>().speed = FadeSpeed;
        fade.AddComponent<SceneChangeSE>();
        return fade;
    }

    /// <summary>A panel that takes the taps on its area, so nothing behind it is clicked; made modal once its content is on it.</summary>
    public static SceneObject Panel(string name, int order, float height = PanelHeight)
    {
        var panel = new SceneObject(name);
        var plate = Picture(panel, "Plate", GameArt.Sprites.Get(MenuArt.Keys.Panel), Vec2.Zero, order);
        plate.LocalScale = new Vec3(1, height / PanelHeight, 1);
        Hittable(plate, new Vec2(5.2f, 7.2f));
        panel.AddComponent<MenuPanel>().order = order;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Puts a panel and everything on it on the modal layer, over a cover that dims the whole view
    /// behind it. The cover only darkens: taps are stopped by the panel's own plate.
    /// </summary>
    public static SceneObject Modal(SceneObject panel)
    {
        var displays = new List<Drawable>();
        panel.GetComponentsInChildren(displays, includeInactive: true);
        var back = int.MaxValue;
        foreach (var display in displays)
        {
            display.SortingLayer = GameLayers.Modal;
            back = Math.Min(back, display.Order);
        }

        var at = panel.Position;
        var dim = new SceneObject("Dim", panel)
        {
            LocalPosition = new Vec3(-at.X, -at.Y, 0),
            LocalScale = new Vec3(2.2f * StageScene.ViewHalfWidth, 2.2f * StageScene.ViewHalfHeight, 1),
        };
        TemplateKit.Display(dim, GameArt.Sprites.Get(UiArt.Keys.Panel), GameLayers.Modal, back - 1).Color = Dim;
        return panel;
    }

    public static SceneObject SceneChange(SceneObject? parent, string name, Vec2 at, string caption, string scene, SceneObject fadeOut, int order)
    {
        var button = Button(parent, name, at, caption, order);
        var change = button.AddComponent<SceneChange_PemmoButton>();
        change.sceneName = scene;
        change.time = ChangeSeconds;
        change.fadeOut = fadeOut;
        return button;
    }

    /// <summary>The settings and controls panels' height: more rows than the other panels.</summary>
    public const float TallPanelHeight = 8.4f;

    /// <summary>The left edge of the tall panels' captions and the right edge of their controls.</summary>
    public const float RowLeft = -2.05f;
    public const float RowRight = 2.05f;

    /// <summary>Capital height of a row's caption on the tall panels.</summary>
    public const float CaptionHeight = 0.24f;

    /// <summary>
    /// The settings panel: sound, music and double-tap sliders, the hit-point bars on or off, the
    /// control scheme and the text size, each saved as it changes; every row's caption starts at one
    /// left edge and its control ends at one right edge. Hidden until a settings button shows it.
    /// </summary>
    public static SceneObject Settings(int order)
    {
        var panel = Panel("SettingUI", order, TallPanelHeight);
        Word(panel, "SETTINGS", new Vec2(0, 3.65f), order + 1);
        SliderRow(panel, "SOUND", 2.95f, order, s => s.sound = true);
        SliderRow(panel, "MUSIC", 1.95f, order, s => s.music = true);
        SliderRow(panel, "DOUBLE PRESS", 0.95f, order, s => s.doubleInterval = true);
        Lettering.Add(panel, "DOUBLE PRESS Help", new Vec2(RowLeft, 0.08f), "press again this soon to start a chain", 0.14f, MenuArt.Caption, GameLayers.UI, order + 2, RowRight - RowLeft, Lettering.Edge.Left);

        var sprites = GameArt.Sprites;
        Caption(panel, "HP BARS", -0.6f, order);
        var toggleAt = new Vec2(RowRight - 0.58f, -0.6f);
        var on = Toggle(panel, "HpBarOn", toggleAt, sprites.Get(MenuArt.Keys.ToggleOn), ButtonKind.hpbarOn, order);
        var off = Toggle(panel, "HpBarOff", toggleAt, sprites.Get(MenuArt.Keys.ToggleOff), ButtonKind.hpbarOff, order);
        Pair(on, off);

        Caption(panel, "CONTROL", -1.4f, order);
        var choiceAt = new Vec2(RowRight - 0.81f, -1.4f);
        var pointer = Button(panel, "ControlA", choiceAt, "POINTER", order + 1, scale: 0.75f);
        var stick = Button(panel, "ControlB", choiceAt, "STICK", order + 1, scale: 0.75f);
        pointer.AddComponent<ButtonUI>().buttonKind = ButtonKind.control_a;
        stick.AddComponent<ButtonUI>().buttonKind = ButtonKind.control_b;
        Pair(pointer, stick);

        Caption(panel, "TEXT SIZE", -2.2f, order);
        var size = Button(panel, "TextSize", choiceAt with { Y = -2.2f }, null, order + 1, scale: 0.75f);
        size.AddComponent<TextSize_PemmoButton>().caption =
            Lettering.Add(size, "Caption", Vec2.Zero, TextSize_PemmoButton.Describe(SettingC.TextSize), 0.24f, Rgba.White, GameLayers.UI, order + 2, 1.6f);

        var controls = ControlsScreen.Build(order + 10);
        var open = Button(panel, "ControlsButton", new Vec2(-1.25f, -3.35f), "CONTROLS", order + 1, scale: 0.85f).AddComponent<ActiveObject_PemmoButton>();
        open.ActiveObj = controls;
        var close = Button(panel, "Close", new Vec2(1.25f, -3.35f), "CLOSE", order + 1, go: true, scale: 0.85f);
        var hide = close.AddComponent<ActiveObject_PemmoButton>();
        hide.ActiveTrue = false;
        hide.ActiveObj = panel;
        close.AddComponent<BackButton>();
        return Modal(panel);
    }

    /// <summary>A row's caption on a tall panel, starting at its left edge and never reaching the row's control.</summary>
    public static Lettering Caption(SceneObject panel, string text, float y, int order, float room = 2.3f) =>
        Lettering.Add(panel, text + " Caption", new Vec2(RowLeft, y), text, CaptionHeight, Rgba.White, GameLayers.UI, order + 1, room, Lettering.Edge.Left);

    // The caption and the value on one line, the slider under them, all between the row's edges.
    private static void SliderRow(SceneObject panel, string caption, float y, int order, Action<SlicedUI> edits)
    {
        var sprites = GameArt.Sprites;
        Caption(panel, caption, y, order, room: 3.2f);
        const float TrackWidth = 3.1f;
        var at = new Vec2(RowLeft + 0.05f + (TrackWidth / 2), y - 0.45f);
        var o = Picture(panel, caption + " Slider", sprites.Get(MenuArt.Keys.SliderTrack), at, order + 1);
        var knob = Picture(panel, caption + " Knob", sprites.Get(MenuArt.Keys.SliderKnob), at, order + 2);
        var slider = o.AddComponent<Slider>();
        slider.TrackSize = new Vec2(TrackWidth, 0.45f);
        slider.Handle = knob;
        var sliced = o.AddComponent<SlicedUI>();
        edits(sliced);
        sliced.valueText = Lettering.Add(panel, caption + " Value", new Vec2(RowRight, y - 0.45f), " ", 0.15f, Rgba.White, GameLayers.UI, order + 1, 0.8f, Lettering.Edge.Right);
        slider.OnValueChanged += _ => sliced.ChangeValue();
    }

    private static SceneObject Toggle(SceneObject panel, string name, Vec2 at, Sprite look, ButtonKind kind, int order)
    {
        var o = Picture(panel, name, look, at, order + 1);
        Hittable(o, new Vec2(1.15f, 0.46f));
        o.AddComponent<PemmoButtonC>();
        o.AddComponent<ButtonUI>().buttonKind = kind;
        return o;
    }

    // Each half of a pair, when clicked, shows the other and hides itself.
    private static void Pair(SceneObject a, SceneObject b)
    {
        var toB = a.AddComponent<ActiveChange_PemmoButton>();
        toB.showTarget = b;
        toB.hideTarget = a;
        var toA = b.AddComponent<ActiveChange_PemmoButton>();
        toA.showTarget = a;
        toA.hideTarget = b;
        a.GetComponent<ButtonUI>()!.pertnerObj = b;
        b.GetComponent<ButtonUI>()!.pertnerObj = a;
    }
}
