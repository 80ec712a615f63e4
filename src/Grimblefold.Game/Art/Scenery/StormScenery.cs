using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Scenery;

/// <summary>
/// World 4's ground, Storm: a violet sky over a sea of cloud, clouds drifting across it
/// ("field/storm/cloud") and lightning flashing now and then at its sides ("field/storm/bolt"), dark
/// conduit walls with a cyan core, and its page of the stage select. The flashes are small, rise fast
/// and fade slowly, and stay beside the field's middle, so no bullet is hidden by one.
/// </summary>
public static class StormScenery
{
    /// <summary>The sprites this class draws besides the field's background and walls.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Cloud = new("field/storm/cloud");
        public static readonly SpriteKey Bolt = new("field/storm/bolt");
    }

    private static readonly Palette _p = Palette.Storm;
    private static readonly Rgba _cyan = Colours.Hex(0x5CF2FF);
    private static readonly Rgba _cloud = Colours.Hex(0x6A54A8);
    private static readonly Rgba _night = Colours.Hex(0x120828);

    /// <summary>Clouds drifting across at their own heights and speeds, and three bolts flashing on their own beats.</summary>
    public static IReadOnlyList<Mote> Motes { get; } =
    [
        .. Enumerable.Range(0, 7).Select(Cloud),
        new(Keys.Bolt, new Vec2(-2.1f, 3.2f), Vec2.Zero, 0.55f, Glow.Flash, Rate: 1 / 7f, Phase: 0.1f),
        new(Keys.Bolt, new Vec2(2.2f, 1.4f), Vec2.Zero, 0.5f, Glow.Flash, Rate: 1 / 9.5f, Phase: 0.55f, Scale: 0.8f),
        new(Keys.Bolt, new Vec2(1.6f, 4.4f), Vec2.Zero, 0.45f, Glow.Flash, Rate: 1 / 12f, Phase: 0.8f, Scale: 0.6f),
    ];

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(FieldArt.Keys.Background(_p), FieldArt.ViewWidth, FieldArt.ViewHeight, Background);
        atlas.Draw(FieldArt.Keys.WallH(_p), 1f, 0.3f, c => Wall(c, vertical: false));
        atlas.Draw(FieldArt.Keys.WallV(_p), 0.3f, 1f, c => Wall(c, vertical: true));
        atlas.Draw(Keys.Cloud, 1.8f, 0.8f, c => Puff(c, Vec2.Zero, 0.8f, Colours.Lighten(_cloud, 0.2f), 0.9f));
        atlas.Draw(Keys.Bolt, 0.9f, 2.2f, c => Bolt(c, new Vec2(0.1f, 1.05f), 2.0f, 1, 1));
    }

    /// <summary>The stage select's page: a sea of cloud under the tiles and a fork of lightning above them.</summary>
    public static void Page(SpriteCanvas c)
    {
        var h = c.Height / 2;
        SceneryKit.Sky(c, _night, _p.SkyBottom);
        c.Glow(new Vec2(-0.8f, h - 1.3f), 1.4f, _cyan.WithAlpha(0.25f));
        Bolt(c, new Vec2(-0.8f, h - 0.5f), 1.3f, 2, 0.45f);
        c.Outline = 0.012f;
        for (var i = 0; i < 6; i++)
        {
            Puff(c, new Vec2(((i / 5f) - 0.5f) * c.Width, -h + 0.45f + (0.1f * (i % 2))), 0.55f, Colours.Mix(_cloud, _night, 0.35f + (0.1f * (i % 3))), 1);
        }
    }

    private static Mote Cloud(int i)
    {
        float H(int k) => SceneryKit.Hash((i * 5) + k + 2000);
        var start = new Vec2((H(0) - 0.5f) * FieldArt.ViewWidth, (H(1) - 0.5f) * 9f);
        var velocity = new Vec2((i % 2 == 0 ? 1 : -1) * (0.06f + (0.08f * H(2))), 0);
        return new Mote(Keys.Cloud, start, velocity, 0.16f + (0.12f * H(3)), Sway: 0.08f, Rate: 0.05f + (0.05f * H(4)), Phase: H(0), Scale: 0.8f + (0.7f * H(3)));
    }

    private static void Background(SpriteCanvas c)
    {
        const float W = FieldArt.ViewWidth;
        const float H = FieldArt.ViewHeight;
        SceneryKit.Sky(c, _night, Colours.Hex(0x3A2470));

        // Far lightning, faint and still, and the glow it leaves in the cloud.
        c.Glow(new Vec2(1.2f, 2.6f), 2.6f, _cyan.WithAlpha(0.1f));
        c.Glow(new Vec2(-1.6f, -0.4f), 2.2f, Colours.Hex(0xB07CFF, 0.12f));
        FarBolt(c, new Vec2(1.3f, 4.3f), 1.8f, 3);
        FarBolt(c, new Vec2(-1.9f, 1.2f), 1.4f, 7);

        // Banks of cloud: high ones thin, a sea of them below.
        c.Outline = 0.025f;
        for (var i = 0; i < 5; i++)
        {
            var at = new Vec2(((i / 4f) - 0.5f) * W, 4.9f + (0.2f * SceneryKit.Hash(i + 300)));
            Puff(c, at, 0.7f, Colours.Mix(_cloud, _night, 0.55f), 1);
        }

        for (var layer = 0; layer < 3; layer++)
        {
            var colour = Colours.Mix(_cloud, _night, 0.6f - (layer * 0.12f));
            for (var i = 0; i < 6; i++)
            {
                var x = (((i + (0.5f * (layer % 2))) / 5f) - 0.5f) * W;
                Puff(c, new Vec2(x, -2.4f - (layer * 0.9f) + (0.2f * SceneryKit.Hash((layer * 10) + i))), 0.8f + (0.2f * layer), colour, 1);
            }
        }

        // Rain, faint and slanted, far thinner than a laser.
        for (var i = 0; i < 40; i++)
        {
            var at = new Vec2((SceneryKit.Hash(i + 400) - 0.5f) * W, (SceneryKit.Hash(i + 440) - 0.5f) * H);
            c.Line(at, at + new Vec2(-0.06f, -0.3f), 0.01f, Colours.Hex(0xC8D8FF, 0.1f));
        }

        SceneryKit.FieldFrame(c, 0.04f, 0.3f);
    }

    /// <summary>A cloud of overlapping puffs, <paramref name="size"/> across, shaded lighter on top.</summary>
    internal static void Puff(SpriteCanvas c, Vec2 centre, float size, Rgba colour, float alpha)
    {
        var fill = new Fill(Colours.Lighten(colour, 0.18f).WithAlpha(alpha), Colours.Darken(colour, 0.1f).WithAlpha(alpha), Rgba.Clear, Shade.Vertical, false);
        using var puff = new ShapePath()
            .Ellipse(centre + new Vec2(0, -size * 0.1f), new Vec2(size, size * 0.32f))
            .Circle(centre + new Vec2(-size * 0.42f, size * 0.05f), size * 0.34f)
            .Circle(centre + new Vec2(size * 0.05f, size * 0.18f), size * 0.42f)
            .Circle(centre + new Vec2(size * 0.5f, size * 0.02f), size * 0.3f);
        c.Path(puff, fill);
    }

    /// <summary>A forked bolt from <paramref name="top"/> down <paramref name="length"/> units, glowing cyan at <paramref name="alpha"/>; its fork by <paramref name="seed"/>.</summary>
    private static void Bolt(SpriteCanvas c, Vec2 top, float length, int seed, float alpha)
    {
        Span<Vec2> points = stackalloc Vec2[6];
        Zigzag(points, top, length, seed);
        using var path = new ShapePath().Polyline(points, closed: false);
        using var fork = new ShapePath().Polyline([points[2], points[2] + new Vec2(0.25f, -length * 0.22f), points[2] + new Vec2(0.2f, -length * 0.38f)], closed: false);
        c.Stroke(path, length * 0.06f, _cyan.WithAlpha(0.3f * alpha));
        c.Stroke(fork, length * 0.04f, _cyan.WithAlpha(0.25f * alpha));
        c.Stroke(path, length * 0.022f, _cyan.WithAlpha(alpha));
        c.Stroke(fork, length * 0.014f, _cyan.WithAlpha(alpha));
        c.Stroke(path, length * 0.008f, Colours.Hex(0xF0FFFF, alpha));
    }

    private static void FarBolt(SpriteCanvas c, Vec2 top, float length, int seed)
    {
        Span<Vec2> points = stackalloc Vec2[6];
        Zigzag(points, top, length, seed);
        using var path = new ShapePath().Polyline(points, closed: false);
        c.Stroke(path, 0.02f, _cyan.WithAlpha(0.22f));
    }

    private static void Zigzag(Span<Vec2> points, Vec2 top, float length, int seed)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var side = (SceneryKit.Hash(seed + (i * 13)) - 0.5f) * length * 0.3f;
            points[i] = top + new Vec2(i == 0 ? 0 : side, -length * i / (points.Length - 1));
        }
    }

    private static void Wall(SpriteCanvas c, bool vertical)
    {
        var edge = Colours.Hex(0x140C24);
        SceneryKit.Wall(c, vertical, Colours.Hex(0x3A3452), [(0.085f, 0.03f, edge), (-0.085f, 0.03f, edge), (0, 0.05f, _cyan.WithAlpha(0.35f)), (0, 0.022f, _cyan), (0, 0.008f, Colours.Hex(0xF0FFFF))]);
    }
}
