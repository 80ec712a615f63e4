using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Scenery;

/// <summary>
/// "field/workshop/boss-background": the machine hall at night, great gears at both sides, lamps hanging
/// over a floor of steel plates, a conveyor in the margin below and hazard stripes along it. Darker than
/// the workshop, so every bullet and the blocks the bosses build stand out.
/// </summary>
public static class WorkshopBossBackground
{
    public static readonly SpriteKey Key = new("field/workshop/boss-background");

    private static readonly Rgba _night = Colours.Hex(0x0E1420);
    private static readonly Rgba _floor = Colours.Hex(0x1E2A3A);
    private static readonly Rgba _lamp = Colours.Hex(0xFFD88A);
    private static readonly Rgba _hazard = Colours.Hex(0xC89A2C);

    public static void Draw(AtlasBuilder atlas) =>
        atlas.Draw(Key, FieldArt.ViewWidth, FieldArt.ViewHeight, Scene);

    private static void Scene(SpriteCanvas c)
    {
        const float W = FieldArt.ViewWidth;
        const float H = FieldArt.ViewHeight;
        SceneryKit.Sky(c, _night, _floor);

        // Great gears at both sides, mostly beyond the walls, in the dark.
        c.Outline = 0.03f;
        WorkshopScenery.Gear(c, new Vec2(-3.1f, 2.2f), 1.6f, 16, Colours.Hex(0x1C2636));
        WorkshopScenery.Gear(c, new Vec2(-2.2f, 0.4f), 0.8f, 10, Colours.Hex(0x202C3E));
        WorkshopScenery.Gear(c, new Vec2(3.0f, -0.4f), 1.9f, 18, Colours.Hex(0x1C2636));

        // The floor: plates in perspective lines converging upwards.
        for (var i = -6; i <= 6; i++)
        {
            c.Line(new Vec2(i * 0.2f, -0.6f), new Vec2(i * 0.7f, -H / 2), 0.02f, Colours.Hex(0x8CA0BC, 0.08f));
        }

        for (var i = 0; i < 7; i++)
        {
            var y = -0.8f - (i * i * 0.1f) - (i * 0.3f);
            c.Line(new Vec2(-W / 2, y), new Vec2(W / 2, y), 0.02f, Colours.Hex(0x8CA0BC, 0.08f));
        }

        // Lamps over the arena, their pools of light on the floor.
        foreach (var x in (ReadOnlySpan<float>)[-1.3f, 1.3f])
        {
            c.Line(new Vec2(x, H / 2), new Vec2(x, 3.9f), 0.025f, Colours.Hex(0x3A4658));
            c.Polygon(new Vec2(x, 3.8f), 0.16f, 3, 90, Fill.Plain(Colours.Hex(0x3A4658)));
            c.Glow(new Vec2(x, 3.72f), 0.5f, _lamp.WithAlpha(0.28f));
            c.Ellipse(new Vec2(x * 0.9f, -2.8f), new Vec2(1.2f, 0.45f), Fill.Plain(_lamp.WithAlpha(0.05f)));
        }

        SceneryKit.FieldFrame(c, 0.03f, 0.32f);

        // The conveyor in the bottom margin: a belt over rollers, hazard stripes along its edge.
        const float Belt = -5.25f;
        c.RoundRect(new Vec2(0, Belt), new Vec2(W, 0.34f), 0, Fill.Plain(Colours.Hex(0x222A36)));
        for (var x = (-W / 2) + 0.2f; x < W / 2; x += 0.4f)
        {
            c.Circle(new Vec2(x, Belt), 0.12f, Fill.Plain(Colours.Hex(0x39465A)));
            c.Circle(new Vec2(x, Belt), 0.04f, Fill.Plain(Colours.Hex(0x5A6A80)));
        }

        for (var x = -W / 2; x < W / 2; x += 0.3f)
        {
            using var stripe = new ShapePath()
                .MoveTo(new Vec2(x, Belt + 0.2f)).LineTo(new Vec2(x + 0.15f, Belt + 0.2f))
                .LineTo(new Vec2(x + 0.25f, Belt + 0.32f)).LineTo(new Vec2(x + 0.1f, Belt + 0.32f)).Close();
            c.Path(stripe, Fill.Plain(_hazard.WithAlpha(0.7f)));
        }
    }
}
