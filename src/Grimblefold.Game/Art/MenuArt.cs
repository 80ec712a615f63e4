using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Art;

/// <summary>
/// The screens' pieces: digits for scores and times ("ui/digit/0..9", "colon", "A".."D"), captions
/// ("word/{text}"), button plates, arrows, panels, the slider, the tap ring and the pause key.
/// </summary>
public static class MenuArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        /// <summary>Digits by value, and the boss letters by letter: <c>Digit[7]</c>, <c>Digit["A"]</c>.</summary>
        public static readonly SpriteKey Digit = new("ui/digit");
        public static readonly SpriteKey Colon = new("ui/digit/colon");
        public static readonly SpriteKey Button = new("menu/button");
        public static readonly SpriteKey ButtonPressed = new("menu/button_pressed");
        public static readonly SpriteKey ButtonGo = new("menu/button_go");
        public static readonly SpriteKey ButtonGoPressed = new("menu/button_go_pressed");
        public static readonly SpriteKey Arrow = new("menu/arrow");
        public static readonly SpriteKey ArrowPressed = new("menu/arrow_pressed");
        public static readonly SpriteKey Pause = new("menu/pause");
        public static readonly SpriteKey Panel = new("menu/panel");
        public static readonly SpriteKey SliderTrack = new("menu/slider_track");
        public static readonly SpriteKey SliderKnob = new("menu/slider_knob");
        public static readonly SpriteKey ToggleOn = new("menu/toggle_on");
        public static readonly SpriteKey ToggleOff = new("menu/toggle_off");
        public static readonly SpriteKey Tap = new("menu/tap");

        /// <summary>A caption of <see cref="Words"/>: "word/{lower-case text, spaces as _}".</summary>
        public static SpriteKey Word(string text) => new("word/" + text.ToLowerInvariant().Replace(' ', '_'));

        /// <summary>A stage's number as its tile reads it (the boss stages as A to D).</summary>
        public static SpriteKey StageNumber(int stage) => new(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"word/stage_{stage}"));
    }

    /// <summary>Digits are drawn this much larger than they stand at scale 1, since the result screen shows them enlarged.</summary>
    public const float DigitDetail = 2.5f;

    /// <summary>
    /// Also the rim colour of the text LabelArt renders, so a change here shows there too.
    /// </summary>
    public static readonly Rgba Ink = Colours.Hex(0x1C2440);
    public static readonly Rgba Paper = Colours.Hex(0xFFF8E8);

    /// <summary>Every caption the screens show; each becomes "word/{lower-case text, spaces as _}".</summary>
    public static readonly string[] Words =
    [
        "START", "SETTINGS", "SCORE", "CHAINS", "DAMAGE", "TIME", "CONTINUES", "NEXT", "RETRY", "SELECT", "SHARE",
        "RESUME", "PAUSE", "GAME OVER", "CONTINUE", "WORLD", "SOUND", "MUSIC", "DOUBLE PRESS", "HP BARS",
        "POINTER", "STICK", "CLOSE", "RESTART", "TITLE", "CONTROL", "-", "QUIT", "CONTROLS", "DEFAULTS", "BACK",
        "SAVE REPLAY", "SAVED", "REPLAY", "PRACTICE", "DEMO", "NO DAMAGE", "SPEED 100%", "SPEED 75%", "SPEED 50%",
        "GALLERY", "CREDITS", "ENDING",
    ];

    /// <summary>Small captions on the navy panels: lavender, or white where high contrast is on.</summary>
    public static Rgba Caption => SettingC.HighContrast ? Rgba.White : Colours.Hex(0xC8D2F0);

    public static readonly Rgba Blue = Colours.Hex(0x4E9BD8);
    public static readonly Rgba Green = Colours.Hex(0x5CC46A);
    public static readonly Rgba Gold = Colours.Hex(0xF2B935);
    public static readonly Rgba Red = Colours.Hex(0xE0564A);

    /// <summary>Letter heights of the captions, the digits and the stage labels, in world units.</summary>
    public const float WordHeight = 0.3f;
    public const float DigitHeight = 0.62f;
    public const float StageLabelHeight = 0.34f;

    /// <summary>A sprite of the same pixels standing <paramref name="detail"/> times smaller, for art drawn with extra detail.</summary>
    public static Sprite Fine(Sprite sprite, float detail) => new(sprite.Name, sprite.Texture, sprite.Region, sprite.Pivot, sprite.PixelsPerUnit * detail);

    public static void Draw(AtlasBuilder atlas)
    {
        foreach (var ch in "0123456789ABCD")
        {
            atlas.Draw(Keys.Digit[ch.ToString()], 0.6f, 0.8f, c => Glyphs.Text(c, ch.ToString(), Vec2.Zero, DigitHeight, Paper, Ink));
        }

        atlas.Draw(Keys.Colon, 0.6f, 0.8f, c => Glyphs.Text(c, ":", Vec2.Zero, 0.62f, Paper, Ink));

        foreach (var word in Words)
        {
            atlas.Draw(Keys.Word(word), Glyphs.Width(word, WordHeight), WordHeight + Glyphs.Margin(WordHeight), c => Glyphs.Text(c, word, Vec2.Zero, WordHeight, Paper, Ink));
        }

        for (var n = 1; n <= StageId.StagesPerWorld; n++)
        {
            var text = StageLabel(n);
            atlas.Draw(Keys.StageNumber(n), Glyphs.Width(text, StageLabelHeight), StageLabelHeight + Glyphs.Margin(StageLabelHeight), c => Glyphs.Text(c, text, Vec2.Zero, StageLabelHeight, Paper, Ink));
        }

        atlas.Draw(Keys.Button, 2.3f, 0.7f, c => Plate(c, Blue, pressed: false));
        atlas.Draw(Keys.ButtonPressed, 2.3f, 0.7f, c => Plate(c, Blue, pressed: true));
        atlas.Draw(Keys.ButtonGo, 2.3f, 0.7f, c => Plate(c, Green, pressed: false));
        atlas.Draw(Keys.ButtonGoPressed, 2.3f, 0.7f, c => Plate(c, Green, pressed: true));
        atlas.Draw(Keys.Arrow, 0.8f, 0.8f, c => Arrow(c, pressed: false));
        atlas.Draw(Keys.ArrowPressed, 0.8f, 0.8f, c => Arrow(c, pressed: true));
        atlas.Draw(Keys.Pause, 0.7f, 0.7f, Pause);
        atlas.Draw(Keys.Panel, 5.4f, 7.4f, Panel);
        atlas.Draw(Keys.SliderTrack, 3.2f, 0.3f, c => c.RoundRect(Vec2.Zero, new Vec2(3.1f, 0.16f), 0.08f, Fill.Of(Colours.Hex(0x8A93B0), Shade.Vertical, highlight: false)));
        atlas.Draw(Keys.SliderKnob, 0.45f, 0.45f, c => c.Circle(Vec2.Zero, 0.19f, Fill.Of(Gold)));
        atlas.Draw(Keys.ToggleOn, 1.3f, 0.6f, c => Toggle(c, on: true));
        atlas.Draw(Keys.ToggleOff, 1.3f, 0.6f, c => Toggle(c, on: false));
        for (var i = 0; i < 4; i++)
        {
            var t = i / 3f;
            atlas.Draw(Keys.Tap[i], 0.8f, 0.8f, c => Tap(c, t));
        }
    }

    /// <summary>How a stage number reads on its tile: the boss stages 5, 10, 15, 20 are A to D.</summary>
    public static string StageLabel(int stage) => new StageId(1, stage).Label;

    /// <summary>
    /// A raised plate has its face 0.05 above a darker copy, which shows below it as thickness. A
    /// pressed one drops the copy and moves a slightly darker face down by the same 0.05, so it
    /// seems to sink while the sprite keeps its size.
    /// </summary>
    private static void Plate(SpriteCanvas c, Rgba colour, bool pressed)
    {
        c.Outline = 0.05f;
        var shadow = new Vec2(0, -0.05f);
        if (!pressed)
        {
            c.RoundRect(shadow, new Vec2(2.15f, 0.56f), 0.28f, Fill.Plain(Colours.Darken(colour, 0.55f)));
        }

        var at = pressed ? shadow : Vec2.Zero;
        var face = pressed ? Colours.Darken(colour, 0.15f) : colour;
        c.RoundRect(at + new Vec2(0, 0.02f), new Vec2(2.15f, 0.54f), 0.27f, Fill.Of(face, Shade.Vertical));
    }

    private static void Arrow(SpriteCanvas c, bool pressed)
    {
        c.Outline = 0.045f;
        var face = pressed ? Colours.Darken(Gold, 0.2f) : Gold;
        c.Circle(Vec2.Zero, 0.34f, Fill.Of(face));
        // The corners average to x = -0.01, so the triangle looks centred on the disc. It points
        // right.
        using var tip = new ShapePath().Polyline([new Vec2(-0.1f, 0.17f), new Vec2(0.17f, 0), new Vec2(-0.1f, -0.17f)], closed: true);
        c.Path(tip, Fill.Of(Paper, Shade.Flat, highlight: false).WithOutline(Ink));
    }

    private static void Pause(SpriteCanvas c)
    {
        c.Outline = 0.04f;
        c.Circle(Vec2.Zero, 0.3f, Fill.Of(Blue));
        c.RoundRect(new Vec2(-0.08f, 0), new Vec2(0.09f, 0.28f), 0.03f, Fill.Plain(Paper).WithOutline(Ink));
        c.RoundRect(new Vec2(0.08f, 0), new Vec2(0.09f, 0.28f), 0.03f, Fill.Plain(Paper).WithOutline(Ink));
    }

    private static void Panel(SpriteCanvas c)
    {
        c.Outline = 0.08f;
        c.RoundRect(Vec2.Zero, new Vec2(5.2f, 7.2f), 0.35f, new Fill(Colours.Hex(0x3A4468), Colours.Hex(0x252C48), Ink, Shade.Vertical, false));
        // The thinner outline is for the inner rectangle only. That one sits 0.15 inside the panel
        // and is almost clear, so it adds a fine border while the gradient beneath still shows.
        c.Outline = 0.03f;
        c.RoundRect(Vec2.Zero, new Vec2(4.9f, 6.9f), 0.25f, new Fill(Colours.Hex(0xFFFFFF, 0.05f), Colours.Hex(0xFFFFFF, 0.02f), Colours.Hex(0x8A93B0, 0.6f), Shade.Vertical, false));
    }

    private static void Toggle(SpriteCanvas c, bool on)
    {
        c.Outline = 0.045f;
        var colour = on ? Green : Colours.Hex(0x8A93B0);
        c.RoundRect(Vec2.Zero, new Vec2(1.15f, 0.46f), 0.23f, Fill.Of(colour, Shade.Vertical));
        // The knob's offset nearly matches the centre of the track's rounded end, 1.15 / 2 - 0.23
        // = 0.345, which leaves an even margin of about 0.04 around it.
        c.Circle(new Vec2(on ? 0.34f : -0.34f, 0), 0.19f, Fill.Of(Paper));
    }

    private static void Tap(SpriteCanvas c, float t)
    {
        var fade = 1f - (0.8f * t);
        c.Outline = 0.02f;
        c.Glow(Vec2.Zero, 0.2f + (0.15f * t), Colours.Hex(0xFFFFFF, 0.5f * fade));
        // The radius grows from 0.14 to 0.36 as the band thins from 0.06 to 0.02. Fade ends at
        // 0.2, so the last frame is still faintly visible.
        c.Ring(Vec2.Zero, 0.14f + (0.22f * t), 0.05f * fade + 0.01f, Fill.Plain(Colours.Hex(0xFFF4A0, fade)));
    }
}
