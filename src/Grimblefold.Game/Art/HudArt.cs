using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// The HUD in the margin above the field: "hud/plate" (its dark strip), "hud/bar_back" and
/// "hud/bar_fill" (the ring's hit-point gauge; the fill is pale so that a tint colours it), "hud/heart",
/// "hud/slash" (drawn like the screens' digits, for "1/3"), and "hud/hit" (the burst on the ring when it is hit).
/// </summary>
public static class HudArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Plate = new("hud/plate");
        public static readonly SpriteKey BarBack = new("hud/bar_back");
        public static readonly SpriteKey BarFill = new("hud/bar_fill");
        public static readonly SpriteKey Heart = new("hud/heart");
        public static readonly SpriteKey Slash = new("hud/slash");
        public static readonly SpriteKey Hit = new("hud/hit");
        public static readonly SpriteKey Danger = new("hud/danger");
    }

    /// <summary>The danger edge is drawn at this fraction of the view and stretched over it: it is only a glow.</summary>
    public const float DangerDetail = 0.25f;

    public const float PlateWidth = 6.3f;
    public const float PlateHeight = 0.74f;
    public const float BarWidth = 2.3f;
    public const float BarHeight = 0.3f;
    public const float FillWidth = 2.18f;
    public const float FillHeight = 0.19f;

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Plate, PlateWidth, PlateHeight, c =>
            c.RoundRect(Vec2.Zero, new Vec2(PlateWidth - 0.04f, PlateHeight - 0.06f), 0.2f, new Fill(Colours.Hex(0x2C3452, 0.86f), Colours.Hex(0x141A2C, 0.9f), Colours.Hex(0x0A0C14), Shade.Vertical, false)));
        atlas.Draw(Keys.BarBack, BarWidth, BarHeight, c =>
        {
            c.Outline = 0.03f;
            c.RoundRect(Vec2.Zero, new Vec2(BarWidth - 0.04f, BarHeight - 0.04f), 0.12f, new Fill(Colours.Hex(0x3A405A), Colours.Hex(0x0E1120), Colours.Hex(0x05060C), Shade.Vertical, false));
        });
        atlas.Draw(Keys.BarFill, FillWidth, FillHeight + 0.01f, c =>
        {
            c.RoundRect(Vec2.Zero, new Vec2(FillWidth, FillHeight), 0.09f, new Fill(Colours.Hex(0xFFFFFF), Colours.Hex(0xB8B8B8), Rgba.Clear, Shade.Vertical, false));
            c.Line(new Vec2((-FillWidth / 2) + 0.08f, 0.04f), new Vec2((FillWidth / 2) - 0.08f, 0.04f), 0.03f, Colours.Hex(0xFFFFFF, 0.7f));
        });
        atlas.Draw(Keys.Heart, 0.42f, 0.4f, Heart);
        atlas.Draw(Keys.Slash, 0.6f, 0.8f, c => Glyphs.Text(c, "/", Vec2.Zero, MenuArt.DigitHeight, MenuArt.Paper, MenuArt.Ink));
        atlas.Draw(Keys.Hit, 1.3f, 1.3f, Hit);
        atlas.Draw(Keys.Danger, FieldArt.ViewWidth * DangerDetail, FieldArt.ViewHeight * DangerDetail, Danger);
    }

    private static void Heart(SpriteCanvas c)
    {
        c.Outline = 0.035f;
        using var heart = new ShapePath()
            .MoveTo(new Vec2(0, -0.16f))
            .CubicTo(new Vec2(-0.3f, 0.02f), new Vec2(-0.2f, 0.26f), new Vec2(0, 0.1f))
            .CubicTo(new Vec2(0.2f, 0.26f), new Vec2(0.3f, 0.02f), new Vec2(0, -0.16f));
        c.Path(heart, Fill.Of(Colours.Hex(0xFF5A6A), Shade.Vertical));
    }

    // A red glow along the view's edges, strongest at the rim, clear in the middle.
    private static void Danger(SpriteCanvas c)
    {
        var size = new Vec2(FieldArt.ViewWidth, FieldArt.ViewHeight) * DangerDetail;
        for (var i = 0; i < 6; i++)
        {
            var inset = 0.03f + (i * 0.035f);
            using var edge = new ShapePath().RoundRect(Vec2.Zero, size - new Vec2(2 * inset), 0.08f);
            c.Stroke(edge, 0.045f, Colours.Hex(0xFF2A2A, 0.55f * (1 - (i / 6f))));
        }
    }

    // A hot ring with a white core: it reads over every colour of the field and of the bullets.
    private static void Hit(SpriteCanvas c)
    {
        c.Glow(Vec2.Zero, 0.62f, Colours.Hex(0xFF3A3A, 0.45f));
        c.Ring(Vec2.Zero, 0.5f, 0.09f, Fill.Plain(Colours.Hex(0xFF4A3A)));
        c.Ring(Vec2.Zero, 0.5f, 0.035f, Fill.Plain(Colours.Hex(0xFFFFFF)));
    }
}
