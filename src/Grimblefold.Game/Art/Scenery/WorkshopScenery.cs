using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Scenery;

/// <summary>
/// World 3's ground, Workshop: a hall of riveted steel panels with brass pipes, blocks stacked in the
/// corners and a rail along the bottom margin that carts run on ("field/workshop/cart"), slow gears
/// turning behind the field ("field/workshop/gear"), steel girder walls with a brass band, and its page of
/// the stage select. Low in contrast, so the bullets and the bosses' own blocks stand out.
/// </summary>
public static class WorkshopScenery
{
    /// <summary>The sprites this class draws besides the field's background and walls.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Gear = new("field/workshop/gear");
        public static readonly SpriteKey Cart = new("field/workshop/cart");
    }

    /// <summary>Where the carts' rail runs, in the margin below the field.</summary>
    public const float RailY = -5.3f;

    private static readonly Palette _p = Palette.Workshop;
    private static readonly Rgba _steel = Colours.Hex(0x4A5A70);
    private static readonly Rgba _brass = Colours.Hex(0xC89A3C);
    private static readonly Rgba _dark = Colours.Hex(0x182230);

    /// <summary>Three gears turning behind the field and two carts running along the rail.</summary>
    public static IReadOnlyList<Mote> Motes { get; } =
    [
        new(Keys.Gear, new Vec2(-2.55f, 3.7f), Vec2.Zero, 0.3f, Spin: 14, Scale: 1.5f),
        new(Keys.Gear, new Vec2(-1.6f, 4.25f), Vec2.Zero, 0.26f, Spin: -21, Scale: 0.9f),
        new(Keys.Gear, new Vec2(2.55f, -1.2f), Vec2.Zero, 0.24f, Spin: -10, Scale: 1.8f),
        new(Keys.Cart, new Vec2(-1.5f, RailY + 0.16f), new Vec2(0.45f, 0), 0.85f),
        new(Keys.Cart, new Vec2(2.1f, RailY + 0.16f), new Vec2(0.45f, 0), 0.85f),
    ];

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(FieldArt.Keys.Background(_p), FieldArt.ViewWidth, FieldArt.ViewHeight, Background);
        atlas.Draw(FieldArt.Keys.WallH(_p), 1f, 0.3f, c => Wall(c, vertical: false));
        atlas.Draw(FieldArt.Keys.WallV(_p), 0.3f, 1f, c => Wall(c, vertical: true));
        atlas.Draw(Keys.Gear, 1f, 1f, c => Gear(c, Vec2.Zero, 0.48f, 10, Colours.Lighten(_steel, 0.2f)));
        atlas.Draw(Keys.Cart, 0.6f, 0.36f, Cart);
    }

    /// <summary>The stage select's page: gears and a stack of blocks under the tiles, the rail along the bottom.</summary>
    public static void Page(SpriteCanvas c)
    {
        var h = c.Height / 2;
        SceneryKit.Sky(c, _dark, _p.SkyBottom);
        Panels(c, 0.8f, 0.6f, 0.05f);
        c.Outline = 0.012f;
        Gear(c, new Vec2(-1.1f, -h + 1.1f), 0.8f, 12, Colours.Hex(0x33445C));
        Gear(c, new Vec2(0.2f, -h + 0.7f), 0.45f, 9, Colours.Hex(0x3A4C66));
        Gear(c, new Vec2(1.3f, h - 0.6f), 0.6f, 10, Colours.Hex(0x2E3E56));
        Blocks(c, new Vec2(1.05f, -h + 0.3f), 0.32f, 3);
        Rail(c, -h + 0.18f, 0.6f);
    }

    private static void Background(SpriteCanvas c)
    {
        const float W = FieldArt.ViewWidth;
        SceneryKit.Sky(c, _dark, Colours.Hex(0x34465E));
        Panels(c, 1.6f, 1.2f, 0.045f);

        // Light from high windows, and brass pipes up both sides and across the top.
        c.Glow(new Vec2(-0.8f, 3.2f), 3.6f, Colours.Hex(0x9CC4E8, 0.12f));
        Pipe(c, new Vec2(-2.45f, -5.7f), new Vec2(-2.45f, 5.7f), 0.09f);
        Pipe(c, new Vec2(2.35f, -5.7f), new Vec2(2.35f, 5.7f), 0.07f);
        Pipe(c, new Vec2(-W / 2, 4.45f), new Vec2(W / 2, 4.45f), 0.06f);
        c.Outline = 0.02f;
        Gear(c, new Vec2(1.7f, 2.8f), 1.1f, 14, Colours.Hex(0x2E3E54));
        Gear(c, new Vec2(-1.4f, -0.6f), 0.8f, 11, Colours.Hex(0x2C3B50));

        // Blocks stacked in the bottom corners, like the ones the bosses build but dull and flat.
        Blocks(c, new Vec2(-2.2f, -4.7f), 0.5f, 3);
        Blocks(c, new Vec2(2.25f, -4.7f), 0.42f, 2);
        SceneryKit.FieldFrame(c, 0.05f, 0.3f);
        Rail(c, RailY, 1f);
    }

    /// <summary>A wall of riveted panels, faintly lighter than the ground between them.</summary>
    private static void Panels(SpriteCanvas c, float w, float h, float light)
    {
        var rivet = Fill.Plain(Colours.Hex(0xFFFFFF, light * 2));
        for (var x = (-c.Width / 2) + (w / 2); x < c.Width / 2; x += w)
        {
            for (var y = (-c.Height / 2) + (h / 2); y < c.Height / 2; y += h)
            {
                c.RoundRect(new Vec2(x, y), new Vec2(w - 0.05f, h - 0.05f), 0.04f, Fill.Plain(Colours.Hex(0xFFFFFF, light)));
                foreach (var corner in (ReadOnlySpan<Vec2>)[new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)])
                {
                    c.Circle(new Vec2(x + (corner.X * ((w / 2) - 0.08f)), y + (corner.Y * ((h / 2) - 0.08f))), 0.022f, rivet);
                }
            }
        }
    }

    private static void Pipe(SpriteCanvas c, Vec2 a, Vec2 b, float radius)
    {
        c.Line(a, b, 2 * radius, Colours.Mix(_brass, _dark, 0.72f));
        var along = Vec2.Normalize(b - a);
        var side = new Vec2(-along.Y, along.X) * (radius * 0.4f);
        c.Line(a + side, b + side, radius * 0.5f, Colours.Mix(_brass, _dark, 0.55f));

        // Collars every unit and a half.
        var length = Vec2.Distance(a, b);
        for (var d = 0.75f; d < length; d += 1.5f)
        {
            var at = a + (along * d);
            c.Line(at - (along * 0.05f), at + (along * 0.05f), 2.6f * radius, Colours.Mix(_brass, _dark, 0.65f));
        }
    }

    internal static void Gear(SpriteCanvas c, Vec2 centre, float radius, int teeth, Rgba colour)
    {
        var inner = radius * 0.8f;
        Span<Vec2> outline = stackalloc Vec2[teeth * 4];
        for (var i = 0; i < teeth; i++)
        {
            var a = 360f * i / teeth;
            var step = 360f / teeth;
            outline[(i * 4) + 0] = centre + SpriteCanvas.Polar(inner, a);
            outline[(i * 4) + 1] = centre + SpriteCanvas.Polar(radius, a + (step * 0.15f));
            outline[(i * 4) + 2] = centre + SpriteCanvas.Polar(radius, a + (step * 0.45f));
            outline[(i * 4) + 3] = centre + SpriteCanvas.Polar(inner, a + (step * 0.6f));
        }

        using var gear = new ShapePath().Polyline(outline, closed: true).Circle(centre, radius * 0.28f).EvenOdd();
        c.Path(gear, new Fill(Colours.Lighten(colour, 0.1f), Colours.Darken(colour, 0.15f), Colours.Darken(colour, 0.5f), Shade.Vertical, false));
        c.Ring(centre, radius * 0.55f, radius * 0.08f, Fill.Plain(Colours.Darken(colour, 0.2f)));
    }

    /// <summary>
    /// A stack of flat blocks with brass corners, <paramref name="count"/> along the bottom, fewer up: half
    /// see-through, so they sit on the back wall and never pass for the solid blocks a boss builds.
    /// </summary>
    private static void Blocks(SpriteCanvas c, Vec2 foot, float size, int count)
    {
        const float Faint = 0.5f;
        c.Outline = 0.015f;
        for (var row = 0; row < count; row++)
        {
            for (var i = 0; i < count - row; i++)
            {
                var at = foot + new Vec2((i - ((count - row - 1) / 2f)) * size * 1.02f, (row + 0.5f) * size);
                c.RoundRect(at, new Vec2(size * 0.96f, size * 0.96f), size * 0.08f, new Fill(Colours.Hex(0x3E4E64, Faint), Colours.Hex(0x2C3A4E, Faint), _dark.WithAlpha(Faint), Shade.Vertical, false));
                c.RoundRect(at, new Vec2(size * 0.6f, size * 0.6f), size * 0.04f, Fill.Plain(Colours.Hex(0x000000, 0.1f)));
                c.Circle(at + new Vec2(-size * 0.36f, size * 0.36f), size * 0.05f, Fill.Plain(Colours.Mix(_brass, _dark, 0.5f).WithAlpha(Faint)));
                c.Circle(at + new Vec2(size * 0.36f, size * 0.36f), size * 0.05f, Fill.Plain(Colours.Mix(_brass, _dark, 0.5f).WithAlpha(Faint)));
            }
        }
    }

    /// <summary>Two rails on sleepers across the whole canvas, <paramref name="scale"/> times the game's gauge.</summary>
    private static void Rail(SpriteCanvas c, float y, float scale)
    {
        for (var x = -c.Width / 2; x < c.Width / 2; x += 0.3f * scale)
        {
            c.RoundRect(new Vec2(x, y), new Vec2(0.08f * scale, 0.22f * scale), 0.01f, Fill.Plain(Colours.Hex(0x5A4630)));
        }

        c.Line(new Vec2(-c.Width / 2, y + (0.07f * scale)), new Vec2(c.Width / 2, y + (0.07f * scale)), 0.035f * scale, Colours.Hex(0x9CA8B8));
        c.Line(new Vec2(-c.Width / 2, y - (0.07f * scale)), new Vec2(c.Width / 2, y - (0.07f * scale)), 0.035f * scale, Colours.Hex(0x7C8898));
    }

    private static void Cart(SpriteCanvas c)
    {
        c.Outline = 0.025f;
        c.RoundRect(new Vec2(0, 0.04f), new Vec2(0.5f, 0.2f), 0.04f, Fill.Of(_brass, Shade.Vertical, false).WithOutline(_dark));
        c.RoundRect(new Vec2(0, 0.15f), new Vec2(0.3f, 0.08f), 0.02f, Fill.Of(Colours.Hex(0x6A7C94), Shade.Vertical, false).WithOutline(_dark));
        c.Circle(new Vec2(-0.15f, -0.08f), 0.055f, Fill.Of(Colours.Hex(0x3A4658)).WithOutline(_dark));
        c.Circle(new Vec2(0.15f, -0.08f), 0.055f, Fill.Of(Colours.Hex(0x3A4658)).WithOutline(_dark));
    }

    private static void Wall(SpriteCanvas c, bool vertical)
    {
        var edge = Colours.Hex(0x1A2230);
        SceneryKit.Wall(c, vertical, _steel, [(0.09f, 0.025f, edge), (-0.09f, 0.025f, edge), (0, 0.06f, _brass), (0.012f, 0.012f, Colours.Lighten(_brass, 0.4f))]);
    }
}
