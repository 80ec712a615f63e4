/*
 * Paints the tutorial hints and the movie skip key into the atlas builder it is given, one painter
 * for each key. Draw fixes each canvas size, and the painters keep their shapes slightly smaller
 * so that outlines have room at the edges. Apart from the hand, which hangs from its fingertip,
 * the sprites are laid out around the centre of their canvas. No painter depends on another, so
 * their order in Draw is free.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// The tutorial's hints and the movie scene's controls: "tutorial/panel" (a hint plate for one line of
/// text), "tutorial/target" (where to go), "tutorial/arrow" (points along +x; turn it), "tutorial/hand"
/// (a pointing hand, fingertip at the top), "tutorial/button" (a key to go on), "movie/skip" (skip the video).
/// </summary>
public static class TutorialArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Panel = new("tutorial/panel");
        public static readonly SpriteKey Target = new("tutorial/target");
        public static readonly SpriteKey Arrow = new("tutorial/arrow");
        public static readonly SpriteKey Hand = new("tutorial/hand");
        public static readonly SpriteKey Button = new("tutorial/button");
        public static readonly SpriteKey Skip = new("movie/skip");
    }

        /// <summary>
        /// World size of the plate's canvas. Panel derives the plate and its gold bar from these
        /// two constants, so a change here carries through to both.
        /// </summary>
        public const float PanelWidth = 6.2f;
    public const float PanelHeight = 0.78f;

    private static readonly Rgba _gold = Colours.Hex(0xFFE45C);
    private static readonly Rgba _cream = Colours.Hex(0xFFF6DE);
    private static readonly Rgba _skin = Colours.Hex(0xFFD2A8);

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Panel, PanelWidth, PanelHeight, Panel);
        atlas.Draw(Keys.Target, 0.9f, 0.9f, Target);
        atlas.Draw(Keys.Arrow, 0.9f, 0.56f, Arrow);
        // The pivot is a fraction of the canvas: centred across and 95% of the way up. That leaves
        // about 0.05 above the fingertip and 0.90 below it for the rest of the hand.
        atlas.Draw(Keys.Hand, 0.7f, 0.95f, new Vec2(0.5f, 0.95f), Hand);
        atlas.Draw(Keys.Button, 2.6f, 0.7f, Button);
        atlas.Draw(Keys.Skip, 1.5f, 0.56f, Skip);
    }

    private static void Panel(SpriteCanvas c)
    {
        c.Outline = 0.05f;
        c.RoundRect(Vec2.Zero, new Vec2(PanelWidth - 0.1f, PanelHeight - 0.1f), 0.22f, new Fill(_cream, Colours.Hex(0xF1DDB0), Colours.Hex(0x5A4326), Shade.Vertical, false));
        // The gold bar is placed from the left edge: -3.1 + 0.22 = -2.88, so it spans -2.93 to
        // -2.83, just inside the plate's edge at -3.05.
        c.RoundRect(new Vec2(-(PanelWidth / 2) + 0.22f, 0), new Vec2(0.1f, PanelHeight - 0.3f), 0.05f, Fill.Plain(_gold));
    }

    private static void Target(SpriteCanvas c)
    {
        c.Glow(Vec2.Zero, 0.44f, _gold.WithAlpha(0.45f));
        c.Outline = 0.03f;
        c.Ring(Vec2.Zero, 0.36f, 0.07f, Fill.Of(_gold, Shade.Radial, false));
        c.Ring(Vec2.Zero, 0.2f, 0.05f, Fill.Of(Colours.Hex(0xFFFFFF), Shade.Radial, false));
        c.Circle(Vec2.Zero, 0.06f, Fill.Of(_gold, Shade.Radial, false));
    }

    /// <summary>
    /// Seven points run round the arrow: a shaft from x = -0.4 to 0.05, then a head with its tip at
    /// 0.41. The tip is 0.04 short of the canvas edge, the same as the outline width. The shape
    /// mirrors across y = 0, so it stays on its axis when turned.
    /// </summary>
    private static void Arrow(SpriteCanvas c)
    {
        c.Outline = 0.04f;
        using var shape = new ShapePath().Polyline(
            [new(-0.4f, 0.09f), new(0.05f, 0.09f), new(0.05f, 0.23f), new(0.41f, 0), new(0.05f, -0.23f), new(0.05f, -0.09f), new(-0.4f, -0.09f)],
            closed: true);
        c.Path(shape, Fill.Of(Colours.Hex(0xFF8A3D), Shade.Vertical));
    }

    private static void Hand(SpriteCanvas c)
    {
        c.Outline = 0.035f;
        var skin = Fill.Of(_skin, Shade.Radial, false);
        // Pivot at the fingertip, so the hand's position is the point it touches.
        c.Capsule(new Vec2(0.02f, -0.08f), new Vec2(0.02f, -0.42f), 0.075f, skin);
        // The palm spans y from -0.8 to -0.4 and so covers the lower end of the finger at -0.42;
        // the parts must overlap to read as one hand.
        c.RoundRect(new Vec2(0.04f, -0.6f), new Vec2(0.42f, 0.4f), 0.14f, skin);
        c.Capsule(new Vec2(-0.2f, -0.58f), new Vec2(-0.28f, -0.44f), 0.06f, skin);
        // The cuff is painted last, over the palm's lower edge, which hides where the hand ends.
        c.RoundRect(new Vec2(0.04f, -0.84f), new Vec2(0.36f, 0.1f), 0.04f, Fill.Of(Colours.Hex(0x4E9BD8), Shade.Vertical, false));
    }

    private static void Button(SpriteCanvas c)
    {
        c.Outline = 0.05f;
        // A corner radius of half the height turns the ends into half circles; keep 0.3 and 0.6 in
        // step.
        c.RoundRect(Vec2.Zero, new Vec2(2.5f, 0.6f), 0.3f, Fill.Of(Colours.Hex(0x58B85A), Shade.Vertical));
    }

    private static void Skip(SpriteCanvas c)
    {
        c.Outline = 0.04f;
        c.RoundRect(Vec2.Zero, new Vec2(1.4f, 0.48f), 0.24f, Fill.Of(Colours.Hex(0x3D4766), Shade.Vertical));
        for (var i = 0; i < 2; i++)
        {
            // Two triangles centred on 0.3 and 0.47 make a fast-forward mark. The first ends at x
            // = 0.38, just where the second begins, so the 0.17 step has to match the triangle's
            // width.
            var x = 0.3f + (i * 0.17f);
            using var tri = new ShapePath().Polyline([new(x - 0.09f, 0.12f), new(x + 0.08f, 0), new(x - 0.09f, -0.12f)], closed: true);
            c.Path(tri, Fill.Plain(_gold));
        }
    }
}
