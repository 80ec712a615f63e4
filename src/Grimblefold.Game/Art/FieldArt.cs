using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// A world's background "field/{world}/background" (the whole 9:16 view: the 5.6 × 9.5 field and its
/// margin, centred on the field) and its wall pieces "field/{world}/wall_h" and "field/{world}/wall_v"
/// (one unit long; repeat or stretch along the wall).
/// </summary>
public static class FieldArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static SpriteKey Background(Palette palette) => new($"field/{palette.Name}/background");

        public static SpriteKey WallH(Palette palette) => new($"field/{palette.Name}/wall_h");

        public static SpriteKey WallV(Palette palette) => new($"field/{palette.Name}/wall_v");
    }

    public const float ViewWidth = 6.4f;
    public const float ViewHeight = 11.4f;

    public static void Draw(AtlasBuilder atlas, Palette palette)
    {
        atlas.Draw(Keys.Background(palette), ViewWidth, ViewHeight, c => Background(c, palette));
        atlas.Draw(Keys.WallH(palette), 1f, 0.3f, c => Wall(c, palette, vertical: false));
        atlas.Draw(Keys.WallV(palette), 0.3f, 1f, c => Wall(c, palette, vertical: true));
    }

    private static void Background(SpriteCanvas c, Palette p)
    {
        var halfW = ViewWidth / 2;
        var halfH = ViewHeight / 2;
        c.RoundRect(Vec2.Zero, new Vec2(ViewWidth, ViewHeight), 0, new Fill(p.SkyBottom, p.SkyTop, Rgba.Clear, Shade.Vertical, false));

        // Soft hills, far to near; quiet and low in contrast so bullets stay the loudest thing.
        Hills(c, p.Far, Colours.Lighten(p.Far, 0.15f), 1.6f, 0.55f, 1.3f, 0.7f);
        Hills(c, Colours.Mix(p.Far, p.Near, 0.5f), p.Far, 0.2f, 0.45f, 1.7f, 2.1f);
        Hills(c, p.Near, Colours.Mix(p.Far, p.Near, 0.4f), -1.6f, 0.35f, 2.3f, 3.5f);

        // A few clouds and flowers, placed by a fixed rule so every build is the same.
        for (var i = 0; i < 4; i++)
        {
            var x = -halfW + 0.8f + (Hash(i) * (ViewWidth - 1.6f));
            var y = 2.4f + (Hash(i + 10) * 2.4f);
            var cloud = new Fill(Colours.Hex(0xFFFFFF, 0.55f), Colours.Hex(0xFFFFFF, 0.3f), Rgba.Clear, Shade.Vertical, false);
            c.Ellipse(new Vec2(x, y), new Vec2(0.55f, 0.18f), cloud);
            c.Ellipse(new Vec2(x + 0.15f, y + 0.12f), new Vec2(0.3f, 0.16f), cloud);
        }

        for (var i = 0; i < 26; i++)
        {
            var x = -halfW + (Hash(i + 20) * ViewWidth);
            var y = -halfH + 0.3f + (Hash(i + 60) * 5.2f);
            var petal = Colours.Mix(p.Accent, Colours.Hex(0xFFFFFF), Hash(i + 90) * 0.6f).WithAlpha(0.55f);
            c.Circle(new Vec2(x, y), 0.045f + (0.03f * Hash(i + 130)), Fill.Plain(petal));
        }

        // The playing field a touch lighter than the margin, so its edge reads even before the walls.
        c.RoundRect(Vec2.Zero, new Vec2(5.6f, 9.5f), 0.05f, Fill.Plain(Colours.Hex(0xFFFFFF, 0.08f)));
        var shade = Colours.Hex(0x000000, 0.18f);
        c.RoundRect(new Vec2(0, 4.75f + ((halfH - 4.75f) / 2)), new Vec2(ViewWidth, halfH - 4.75f), 0, Fill.Plain(shade));
        c.RoundRect(new Vec2(0, -4.75f - ((halfH - 4.75f) / 2)), new Vec2(ViewWidth, halfH - 4.75f), 0, Fill.Plain(shade));
    }

    private static void Hills(SpriteCanvas c, Rgba colour, Rgba top, float baseY, float height, float wave, float phase)
    {
        var halfW = ViewWidth / 2;
        using var path = new ShapePath().MoveTo(new Vec2(-halfW, -ViewHeight / 2));
        const int Steps = 32;
        for (var i = 0; i <= Steps; i++)
        {
            var x = -halfW + (ViewWidth * i / Steps);
            var y = baseY + (height * MathF.Sin((x * wave) + phase)) + (height * 0.4f * MathF.Sin((x * wave * 2.3f) + (phase * 1.7f)));
            path.LineTo(new Vec2(x, y));
        }

        path.LineTo(new Vec2(halfW, -ViewHeight / 2)).Close();
        c.Outline = 0.03f;
        c.Path(path, new Fill(top, colour, Colours.Darken(colour, 0.25f), Shade.Vertical, false));
    }

    private static void Wall(SpriteCanvas c, Palette p, bool vertical)
    {
        // A beam across the whole piece, so pieces join seamlessly; rivets mark each unit.
        var size = vertical ? new Vec2(0.22f, 1f) : new Vec2(1f, 0.22f);
        var light = Colours.Lighten(p.Wall, 0.25f);
        var fill = new Fill(light, Colours.Darken(p.Wall, 0.2f), Rgba.Clear, Shade.Vertical, false);
        c.RoundRect(Vec2.Zero, size, 0, fill);
        var edge = Colours.Darken(p.Wall, 0.6f);
        var side = vertical ? new Vec2(0.11f, 0) : new Vec2(0, 0.11f);
        var along = vertical ? new Vec2(0, 0.5f) : new Vec2(0.5f, 0);
        c.Line(side - along, side + along, 0.035f, edge);
        c.Line(-side - along, -side + along, 0.035f, edge);
        c.Line((side * 0.55f) - along, (side * 0.55f) + along, 0.025f, Colours.Lighten(p.Wall, 0.45f));
        c.Outline = 0.025f;
        c.Circle(Vec2.Zero, 0.045f, Fill.Of(p.Accent).WithOutline(edge));
    }

    /// <summary>A fixed pseudo-random value in 0..1 for an index.</summary>
    private static float Hash(int i)
    {
        var x = (uint)i * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
