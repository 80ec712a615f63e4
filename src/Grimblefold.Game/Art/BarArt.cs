/*
 * Paints the hit-point bar sprites into an atlas, one dark case and four fills that differ only in
 * their two colours. Draw is the entry point: it paints the case itself and passes each fill to
 * FillBar, which repeats one recipe. The sizes are shared by both, so a change to one of them has
 * to keep the fill inside the case.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Hit-point bars: "bar/back" (the dark case) and the fills "bar/player", "bar/enemy", "bar/boss" and
/// "bar/boss2" (the boss's second bar), each the full width of the case's window.
/// </summary>
public static class BarArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Back = new("bar/back");
        public static readonly SpriteKey Player = new("bar/player");
        public static readonly SpriteKey Enemy = new("bar/enemy");
        public static readonly SpriteKey Boss = new("bar/boss");
        public static readonly SpriteKey Boss2 = new("bar/boss2");
    }

    public const float Width = 0.8f;
    public const float Height = 0.13f;
    /// <summary>
    /// The case's rectangle is 0.77 wide, so a centred fill leaves 0.025 of dark at each end.
    /// </summary>
    public const float FillWidth = 0.72f;
    public const float FillHeight = 0.065f;

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Back, Width, Height, c =>
        {
            c.Outline = 0.025f;
            // Being 0.03 smaller than the sprite leaves 0.015 on each side for the outline.
            c.RoundRect(Vec2.Zero, new Vec2(Width - 0.03f, Height - 0.03f), 0.045f, new Fill(Colours.Hex(0x4A5068), Colours.Hex(0x1A1E2C), Colours.Hex(0x0A0C14), Shade.Vertical, false));
        });
        FillBar(atlas, Keys.Player, 0x7CF8B0, 0x18A860);
        FillBar(atlas, Keys.Enemy, 0xFF9A8A, 0xD8302A);
        FillBar(atlas, Keys.Boss, 0xFFD27A, 0xE8781A);
        FillBar(atlas, Keys.Boss2, 0xE2B8FF, 0x8A3AD8);
    }

    private static void FillBar(AtlasBuilder atlas, SpriteKey key, uint light, uint dark)
    {
        atlas.Draw(key, FillWidth, FillHeight + 0.01f, c =>
        {
            c.Outline = 0;
            c.RoundRect(Vec2.Zero, new Vec2(FillWidth, FillHeight), 0.03f, new Fill(Colours.Hex(light), Colours.Hex(dark), Rgba.Clear, Shade.Vertical, false));
            // The gloss runs from -0.32 to 0.32, which keeps it clear of the rounded corners.
            c.Line(new Vec2((-FillWidth / 2) + 0.04f, 0.015f), new Vec2((FillWidth / 2) - 0.04f, 0.015f), 0.012f, Colours.Hex(0xFFFFFF, 0.55f));
        });
    }
}
