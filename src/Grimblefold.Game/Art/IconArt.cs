using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>The game's icon for desktops and file managers: the gold ring, a stone and its chain on a sky tile.</summary>
public static class IconArt
{
    /// <summary>The icon as a square of <paramref name="pixels"/> on a side; every part scales with it.</summary>
    public static ArtImage Draw(int pixels)
    {
        var s = pixels / SpriteCanvas.PixelsPerUnit;
        using var c = new SpriteCanvas(s, s);
        var p = Palette.Meadow;
        c.Outline = s * 0.035f;
        c.RoundRect(Vec2.Zero, new Vec2(s * 0.92f, s * 0.92f), s * 0.2f, new Fill(p.SkyBottom, p.SkyTop, p.Ink, Shade.Vertical, false));
        c.Glow(new Vec2(s * 0.1f, s * 0.06f), s * 0.4f, Colours.Hex(0xFFF6C8, 0.5f));

        c.Outline = s * 0.025f;
        var steel = new Fill(Colours.Hex(0xE8EEF6), Colours.Hex(0x8894A8), Colours.Hex(0x2A3040), Shade.Radial, true);
        for (var i = 0; i < 2; i++)
        {
            var at = new Vec2(s * (-0.16f + (i * 0.08f)), s * (-0.16f + (i * 0.08f)));
            c.Ring(at, s * 0.065f, s * 0.028f, steel);
        }

        c.Polygon(new Vec2(s * -0.24f, s * -0.24f), s * 0.11f, 6, 90, Fill.Of(p.Wall));
        c.Polygon(new Vec2(s * -0.24f, s * -0.23f), s * 0.06f, 6, 90, Fill.Of(p.Accent));

        c.Outline = s * 0.04f;
        var gold = new Fill(Colours.Hex(0xFFFFFF), Colours.Hex(0xFFD24A), Colours.Hex(0x6A4A00), Shade.Radial, true);
        c.Ring(new Vec2(s * 0.1f, s * 0.1f), s * 0.25f, s * 0.1f, gold);
        return c.ToImage("icon");
    }
}
