/*
 * Paints the title scene's sprites into the atlas builder that SpriteLibrary.Build passes to each
 * art class in turn. Draw is the way in: for each key it states a canvas size and hands over the
 * painter that fills it. Only the sky uses the caller's palette; the other painters carry fixed
 * colours. The painters share no state and work around a centre origin with y pointing up, so a
 * shape that grows must stay within half the size given in Draw.
 */
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// The title: the backdrop "title/sky" (half size, shown doubled), the name "title/logo", the three
/// tappable parts of the emblem "title/ring", "title/chain", "title/stone" and their flash
/// "title/flash", and the frames of two decorations "title/bird/0..5" and "title/star/0..5".
/// </summary>
public static class TitleArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Sky = new("title/sky");
        public static readonly SpriteKey Logo = new("title/logo");
        public static readonly SpriteKey Ring = new("title/ring");
        public static readonly SpriteKey Chain = new("title/chain");
        public static readonly SpriteKey Stone = new("title/stone");
        public static readonly SpriteKey Flash = new("title/flash");
        public static readonly SpriteKey Bird = new("title/bird");
        public static readonly SpriteKey Star = new("title/star");
    }

    public const int DecorationFrames = 6;

    /// <summary>Draws the title's pieces, its sky in the colours of the first world.</summary>
    public static void Draw(AtlasBuilder atlas, Palette p)
    {
        atlas.Draw(Keys.Sky, FieldArt.ViewWidth / 2, FieldArt.ViewHeight / 2, c => Sky(c, p));
        // The canvas is measured from the same text and 0.62 height that Logo paints with, plus
        // 0.2 of margin. Change either in both places, or the name will be cut off or sit in a
        // loose box.
        atlas.Draw(Keys.Logo, Glyphs.Width("GRIMBLEFOLD", 0.62f) + 0.2f, 1.1f, Logo);
        atlas.Draw(Keys.Ring, 1.5f, 1.5f, Ring);
        atlas.Draw(Keys.Chain, 2.2f, 0.7f, Chain);
        atlas.Draw(Keys.Stone, 1.1f, 1.1f, Stone);
        atlas.Draw(Keys.Flash, 1.6f, 1.6f, c => c.Glow(Vec2.Zero, 0.78f, Colours.Hex(0xFFFBD0, 0.85f)));
        for (var i = 0; i < DecorationFrames; i++)
        {
            // Dividing by the last index makes the run cover both ends: t is 0, 0.2, 0.4, 0.6, 0.8
            // and 1. It is declared inside the loop so that each lambda keeps its own value. A
            // single frame would divide zero by zero, so the count must stay at 2 or more.
            var t = i / (float)(DecorationFrames - 1);
            atlas.Draw(Keys.Bird[i], 0.7f, 0.5f, c => Bird(c, t));
            atlas.Draw(Keys.Star[i], 0.6f, 0.6f, c => Twinkle(c, t));
        }
    }

    private static void Sky(SpriteCanvas c, Palette p)
    {
        var w = c.Width;
        var h = c.Height;
        c.RoundRect(Vec2.Zero, new Vec2(w, h), 0, new Fill(p.SkyBottom, p.SkyTop, Rgba.Clear, Shade.Vertical, false));
        c.Glow(new Vec2(0, h * 0.12f), 1.8f, Colours.Hex(0xFFF6C8, 0.45f));
        c.Outline = 0.015f;
        for (var layer = 0; layer < 3; layer++)
        {
            var colour = Colours.Mix(p.Far, p.Near, layer / 2f);
            var baseY = (-h / 2) + 1.3f - (layer * 0.4f);
            using var path = new ShapePath().MoveTo(new Vec2(-w / 2, -h / 2));
            // 25 points, both edges included, trace the crest. The layer number changes the wave's
            // frequency and phase, which keeps the three crests from running parallel.
            for (var i = 0; i <= 24; i++)
            {
                var x = (-w / 2) + (w * i / 24f);
                path.LineTo(new Vec2(x, baseY + (0.25f * MathF.Sin((x * (1.8f + layer)) + (layer * 2.3f)))));
            }

            path.LineTo(new Vec2(w / 2, -h / 2)).Close();
            c.Path(path, new Fill(Colours.Lighten(colour, 0.12f), colour, Colours.Darken(colour, 0.3f), Shade.Vertical, false));
        }
    }

    private static void Logo(SpriteCanvas c)
    {
        c.Glow(Vec2.Zero, 0.9f, Colours.Hex(0xFFFFFF, 0.25f));
        Glyphs.Text(c, "GRIMBLEFOLD", Vec2.Zero, 0.62f, Colours.Hex(0xFFE07A), MenuArt.Ink);
    }

    private static void Ring(SpriteCanvas c)
    {
        c.Outline = 0.06f;
        c.Glow(Vec2.Zero, 0.72f, Colours.Hex(0xFFFFFF, 0.4f));
        c.Ring(Vec2.Zero, 0.55f, 0.2f, new Fill(Colours.Hex(0xFFFFFF), Colours.Hex(0xFFD24A), Colours.Hex(0x6A4A00), Shade.Radial, true));
    }

    private static void Chain(SpriteCanvas c)
    {
        c.Outline = 0.04f;
        var steel = new Fill(Colours.Hex(0xE8EEF6), Colours.Hex(0x8894A8), Colours.Hex(0x2A3040), Shade.Radial, true);
        for (var i = 0; i < 5; i++)
        {
            // Link centres run from -0.8 to 0.8 in steps of 0.4, with the larger radius on links
            // 0, 2 and 4, so the chain is symmetric and starts and ends on a large link.
            var x = -0.8f + (i * 0.4f);
            c.Ring(new Vec2(x, 0), i % 2 == 0 ? 0.2f : 0.17f, 0.07f, steel);
        }
    }

    private static void Stone(SpriteCanvas c)
    {
        c.Outline = 0.05f;
        c.Polygon(Vec2.Zero, 0.45f, 6, 90, Fill.Of(Colours.Hex(0x8C6A4A)));
        c.Polygon(new Vec2(0, 0.04f), 0.22f, 6, 90, Fill.Of(Colours.Hex(0xFFE07A)));
    }

    /// <summary>
    /// Only the wing tips move; the body point stays at y = -0.04. Over the six frames lift is
    /// about 0, 0.11, -0.07, -0.07, 0.11 and 0, so the last frame matches the first and a repeated
    /// run has no jump.
    /// </summary>
    private static void Bird(SpriteCanvas c, float t)
    {
        // A wing beat: up, down, up.
        var lift = MathF.Sin(t * MathF.PI * 3) * 0.12f;
        c.Outline = 0.03f;
        var ink = Colours.Hex(0x1E3B2C);
        using var wings = new ShapePath().MoveTo(new Vec2(-0.28f, lift)).QuadTo(new Vec2(-0.12f, 0.1f), new Vec2(0, -0.04f)).QuadTo(new Vec2(0.12f, 0.1f), new Vec2(0.28f, lift));
        c.Stroke(wings, 0.06f, ink);
    }

    private static void Twinkle(SpriteCanvas c, float t)
    {
        // Half a sine wave grows the star and shrinks it again: about 0.06, 0.18, 0.25, 0.25, 0.18
        // and 0.06. At its widest the glow is about 0.30, which is half the 0.6 canvas, so a
        // larger swing needs a larger canvas in Draw.
        var size = 0.06f + (0.2f * MathF.Sin(t * MathF.PI));
        c.Glow(Vec2.Zero, size + 0.05f, Colours.Hex(0xFFFFFF, 0.5f));
        c.Outline = 0.02f;
        c.Star(Vec2.Zero, size, size * 0.3f, 4, 90, Fill.Of(Colours.Hex(0xFFF4A0)));
    }
}
