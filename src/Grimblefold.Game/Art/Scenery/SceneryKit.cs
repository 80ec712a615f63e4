using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Scenery;

/// <summary>What the worlds' sceneries share: the fixed scatter, ridges, the field's frame and the walls' stripes.</summary>
internal static class SceneryKit
{
    public const float HalfWidth = FieldArt.ViewWidth / 2;
    public const float HalfHeight = FieldArt.ViewHeight / 2;
    public const float FieldHalfWidth = 2.8f;
    public const float FieldHalfHeight = 4.75f;

    /// <summary>A fixed pseudo-random value in 0..1 for an index, so every build draws the same scene.</summary>
    public static float Hash(int i)
    {
        var x = (uint)i * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }

    /// <summary>The canvas filled top to bottom from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Sky(SpriteCanvas c, Rgba top, Rgba bottom) =>
        c.RoundRect(Vec2.Zero, new Vec2(c.Width, c.Height), 0, new Fill(top, bottom, Rgba.Clear, Shade.Vertical, false));

    /// <summary>A ridge across the canvas filled down to its bottom edge; <paramref name="jag"/> 0 rolls, 1 is sharp.</summary>
    public static void Ridge(SpriteCanvas c, Rgba colour, Rgba low, float baseY, float height, float wave, float phase, float jag = 0)
    {
        var halfW = c.Width / 2;
        using var path = new ShapePath().MoveTo(new Vec2(-halfW, -c.Height / 2));
        const int Steps = 40;
        for (var i = 0; i <= Steps; i++)
        {
            var x = -halfW + (c.Width * i / Steps);
            var roll = MathF.Sin((x * wave) + phase) + (0.35f * MathF.Cos((x * wave * 2.7f) + phase));
            var sharp = (2 * MathF.Abs(Fraction((x * wave * 0.8f) + phase) - 0.5f)) - 0.5f;
            path.LineTo(new Vec2(x, baseY + (height * ((roll * (1 - jag)) + (sharp * 2 * jag)))));
        }

        path.LineTo(new Vec2(halfW, -c.Height / 2)).Close();
        c.Path(path, new Fill(colour, low, Colours.Darken(colour, 0.35f), Shade.Vertical, false));
    }

    /// <summary>
    /// The playing field a touch lighter than the margin, so its edge reads before the walls, and the
    /// margins above and below shaded for the HUD.
    /// </summary>
    public static void FieldFrame(SpriteCanvas c, float fieldLight, float marginShade)
    {
        c.RoundRect(Vec2.Zero, new Vec2(2 * FieldHalfWidth, 2 * FieldHalfHeight), 0.05f, Fill.Plain(Colours.Hex(0xFFFFFF, fieldLight)));
        var margin = HalfHeight - FieldHalfHeight;
        var shade = Fill.Plain(Colours.Hex(0x000000, marginShade));
        c.RoundRect(new Vec2(0, FieldHalfHeight + (margin / 2)), new Vec2(c.Width, margin), 0, shade);
        c.RoundRect(new Vec2(0, -FieldHalfHeight - (margin / 2)), new Vec2(c.Width, margin), 0, shade);
    }

    /// <summary>
    /// A wall piece: stripes that run its whole length, since the game stretches it along the wall;
    /// <paramref name="stripes"/> are (offset across the wall, width, colour) from its centre line.
    /// </summary>
    public static void Wall(SpriteCanvas c, bool vertical, Rgba body, ReadOnlySpan<(float Offset, float Width, Rgba Colour)> stripes)
    {
        var size = vertical ? new Vec2(0.22f, 1f) : new Vec2(1f, 0.22f);
        c.RoundRect(Vec2.Zero, size, 0, new Fill(Colours.Lighten(body, 0.2f), Colours.Darken(body, 0.25f), Rgba.Clear, Shade.Vertical, false));
        foreach (var (offset, width, colour) in stripes)
        {
            var side = vertical ? new Vec2(offset, 0) : new Vec2(0, offset);
            c.RoundRect(side, vertical ? new Vec2(width, 1f) : new Vec2(1f, width), 0, Fill.Plain(colour));
        }
    }

    /// <summary>A small soft light for a mote: a glow round a brighter dot, no rim, so it never reads as a bullet.</summary>
    public static void Spark(SpriteCanvas c, Rgba glow, Rgba core)
    {
        c.Glow(Vec2.Zero, c.Width / 2, glow);
        c.Circle(Vec2.Zero, c.Width * 0.14f, Fill.Plain(core));
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
