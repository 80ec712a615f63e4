using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Scenery;

/// <summary>
/// "field/ember/boss-background": the caldera, a ring of glowing stones on a dark crust above a lake of
/// lava, obsidian spires at both sides. Darker than the valley, so every bullet colour stands out.
/// </summary>
public static class EmberBossBackground
{
    public static readonly SpriteKey Key = new("field/ember/boss-background");

    private static readonly Rgba _lava = Colours.Hex(0xFF7A24);
    private static readonly Rgba _hot = Colours.Hex(0xFFD27A);
    private static readonly Rgba _crust = Colours.Hex(0x2A0D0B);
    private static readonly Rgba _obsidian = Colours.Hex(0x1C0A10);

    public static void Draw(AtlasBuilder atlas) =>
        atlas.Draw(Key, FieldArt.ViewWidth, FieldArt.ViewHeight, Scene);

    private static void Scene(SpriteCanvas c)
    {
        const float W = FieldArt.ViewWidth;
        const float H = FieldArt.ViewHeight;
        SceneryKit.Sky(c, Colours.Hex(0x14050A), Colours.Hex(0x4A1612));

        // Smoke in bands, lit from below.
        for (var i = 0; i < 5; i++)
        {
            var y = 1.2f + (i * 0.85f);
            c.Ellipse(new Vec2((SceneryKit.Hash(i + 30) - 0.5f) * 2, y), new Vec2(3.4f, 0.28f), Fill.Plain(Colours.Hex(0x5A1E18, 0.22f)));
        }

        // The lake of lava below, glowing up the walls of the caldera.
        c.Glow(new Vec2(0, -H / 2), 5.2f, _lava.WithAlpha(0.42f));
        c.Outline = 0.03f;
        SceneryKit.Ridge(c, Colours.Hex(0x3A110E), _crust, 0.2f, 0.5f, 1.1f, 2.6f, jag: 0.7f);

        // Obsidian spires framing the arena at both sides, kept out of the field's middle.
        Spire(c, new Vec2(-2.9f, -1.6f), 3.4f, 0.5f);
        Spire(c, new Vec2(-2.35f, -1.9f), 2.1f, 0.32f);
        Spire(c, new Vec2(2.85f, -1.5f), 3.8f, 0.55f);
        Spire(c, new Vec2(2.3f, -1.95f), 1.8f, 0.3f);

        SceneryKit.Ridge(c, _crust, Colours.Hex(0x1E0908), -1.4f, 0.12f, 1.5f, 0.7f, jag: 0.3f);

        // The ring of stones where the boss fights, each with a glowing seam.
        var ring = new Vec2(0, -2.6f);
        var radii = new Vec2(2.2f, 0.95f);
        c.Ellipse(ring, radii, Fill.Plain(Colours.Hex(0x000000, 0.2f)));
        const int Stones = 14;
        for (var i = 0; i < Stones; i++)
        {
            var rim = SpriteCanvas.Polar(1f, (360f * i / Stones) + 10);
            var at = ring + new Vec2(rim.X * radii.X, rim.Y * radii.Y);
            var size = 0.1f + (0.05f * SceneryKit.Hash(i + 60)) + (0.05f * -rim.Y);
            c.Outline = 0.02f;
            c.Polygon(at, size, 5, 90 + (40 * SceneryKit.Hash(i + 70)), Fill.Of(Colours.Hex(0x3A1A18), Shade.Vertical, false));
            c.Line(at - new Vec2(size * 0.4f, 0), at + new Vec2(size * 0.3f, size * 0.2f), 0.016f, _lava.WithAlpha(0.4f));
        }

        // The lake's edge in the bottom margin.
        using (var lake = new ShapePath().MoveTo(new Vec2(-W / 2, -4.9f)))
        {
            for (var i = 0; i <= 24; i++)
            {
                var x = (-W / 2) + (W * i / 24);
                lake.LineTo(new Vec2(x, -4.9f + (0.06f * MathF.Sin(x * 5.1f))));
            }

            lake.LineTo(new Vec2(W / 2, -H / 2)).LineTo(new Vec2(-W / 2, -H / 2)).Close();
            c.Path(lake, new Fill(_lava.WithAlpha(0.75f), Colours.Darken(_lava, 0.45f), Rgba.Clear, Shade.Vertical, false));
        }

        SceneryKit.FieldFrame(c, 0.03f, 0.3f);
    }

    private static void Spire(SpriteCanvas c, Vec2 foot, float height, float halfWidth)
    {
        using var spire = new ShapePath()
            .MoveTo(foot + new Vec2(-halfWidth, 0))
            .LineTo(foot + new Vec2(-halfWidth * 0.25f, height * 0.7f))
            .LineTo(foot + new Vec2(0, height))
            .LineTo(foot + new Vec2(halfWidth * 0.35f, height * 0.6f))
            .LineTo(foot + new Vec2(halfWidth, 0))
            .Close();
        c.Path(spire, new Fill(Colours.Lighten(_obsidian, 0.12f), _obsidian, Colours.Hex(0x0A0306), Shade.Vertical, false));
        c.Line(foot + new Vec2(-halfWidth * 0.1f, height * 0.15f), foot + new Vec2(0, height * 0.85f), 0.02f, Colours.Hex(0x8A4A6A, 0.35f));
    }
}
