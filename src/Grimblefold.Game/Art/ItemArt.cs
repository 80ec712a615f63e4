/*
 * Draws four square pick-up sprites into the atlas, each under a key built from its kind's name.
 * For each one, a callback first has Token lay down a glowing coin, then draws the sign on top of
 * it. Token must run first, because it would otherwise cover the sign, and because it leaves the
 * canvas with the outline width that the sign is drawn with.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>The pick-ups, each a round token with its sign: "item/burn" (flame), "item/barrier" (shield), "item/heal" (cross), "item/paralyze" (bolt).</summary>
public static class ItemArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        /// <summary>The item of the kind named as the item kinds are ("burn", "heal", ...).</summary>
        public static SpriteKey Of(string kind) => new($"item/{kind}");
    }

    /// <summary>
    /// Side of each sprite's canvas. The shapes use fixed coordinates around the centre and do not
    /// scale with it; the 0.3 glow in Token reaches exactly half of this, so a smaller value would
    /// cut it off.
    /// </summary>
    public const float Size = 0.6f;

    private static readonly Rgba _rim = Colours.Hex(0x1A2030);

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(Keys.Of("burn"), Size, Size, c =>
        {
            Token(c, 0xFF8A2A, 0xFFD27A);
            // The control points differ left and right (-0.05 against 0.1 near the tip), which
            // makes the flame lopsided.
            using var flame = new ShapePath()
                .MoveTo(new Vec2(0, 0.15f))
                .CubicTo(new Vec2(0.1f, 0.05f), new Vec2(0.12f, -0.02f), new Vec2(0.09f, -0.08f))
                .QuadTo(new Vec2(0, -0.15f), new Vec2(-0.09f, -0.08f))
                .CubicTo(new Vec2(-0.12f, -0.02f), new Vec2(-0.05f, 0.04f), new Vec2(0, 0.15f))
                .Close();
            c.Path(flame, new Fill(Colours.Hex(0xFFF4A0), Colours.Hex(0xE8401A), _rim));
        });
        atlas.Draw(Keys.Of("barrier"), Size, Size, c =>
        {
            Token(c, 0x36C8E8, 0xC8FFFF);
            using var shield = new ShapePath()
                .MoveTo(new Vec2(-0.12f, 0.12f))
                .LineTo(new Vec2(0.12f, 0.12f))
                .QuadTo(new Vec2(0.12f, -0.06f), new Vec2(0, -0.15f))
                .QuadTo(new Vec2(-0.12f, -0.06f), new Vec2(-0.12f, 0.12f))
                .Close();
            c.Path(shield, new Fill(Colours.Hex(0xFFFFFF), Colours.Hex(0x7CE0F0), _rim));
        });
        atlas.Draw(Keys.Of("heal"), Size, Size, c =>
        {
            Token(c, 0x5CD65C, 0xD8FFC8);
            var white = new Fill(Colours.Hex(0xFFFFFF), Colours.Hex(0xFFD0D8), _rim);
            c.RoundRect(Vec2.Zero, new Vec2(0.1f, 0.28f), 0.03f, white);
            c.RoundRect(Vec2.Zero, new Vec2(0.28f, 0.1f), 0.03f, white);
            // The crossbar's rim runs across the upright, so a rimless bar 0.03 smaller each way
            // paints over it and the two read as one cross.
            c.Outline = 0;
            c.RoundRect(Vec2.Zero, new Vec2(0.07f, 0.25f), 0.02f, white.WithoutHighlight());
        });
        atlas.Draw(Keys.Of("paralyze"), Size, Size, c =>
        {
            Token(c, 0x8A4AE8, 0xF2D8FF);
            using var bolt = new ShapePath().Polyline(
                [new(0.04f, 0.16f), new(-0.09f, -0.01f), new(0, -0.01f), new(-0.04f, -0.16f), new(0.09f, 0.03f), new(0, 0.03f)],
                closed: true);
            c.Path(bolt, new Fill(Colours.Hex(0xFFFBC0), Colours.Hex(0xF2C500), _rim));
        });
    }

    // A glowing coin in the item's colour, so pick-ups stand apart from enemies and bullets.
    private static void Token(SpriteCanvas c, uint colour, uint light)
    {
        c.Glow(Vec2.Zero, 0.3f, Colours.Hex(light, 0.7f));
        c.Outline = 0.035f;
        c.Circle(Vec2.Zero, 0.22f, Fill.Of(Colours.Hex(colour)));
        c.Outline = 0;
        c.Circle(Vec2.Zero, 0.16f, Fill.Plain(Colours.Hex(light, 0.35f)));
        // Restores the outline for the caller's sign after the rimless inner disc.
        c.Outline = 0.035f;
    }
}
