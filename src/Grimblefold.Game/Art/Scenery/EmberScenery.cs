using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Scenery;

/// <summary>
/// World 2's ground, Ember: a dark volcanic valley under a smouldering sky, with embers rising over the
/// field ("field/ember/mote"), basalt walls with a seam of lava, and its page of the stage select. The
/// field stays dark and dull, so the bullets' bright cores are the loudest thing on it.
/// </summary>
public static class EmberScenery
{
    /// <summary>The sprites this class draws besides the field's background and walls.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Mote = new("field/ember/mote");
    }

    private static readonly Palette _p = Palette.Ember;
    private static readonly Rgba _lava = Colours.Hex(0xFF8A2E);
    private static readonly Rgba _hot = Colours.Hex(0xFFD890);
    private static readonly Rgba _basalt = Colours.Hex(0x3A2624);

    /// <summary>Embers rising slowly and swaying, each on its own path, flickering.</summary>
    public static IReadOnlyList<Mote> Motes { get; } = [.. Enumerable.Range(0, 28).Select(Ember)];

    public static void Draw(AtlasBuilder atlas)
    {
        atlas.Draw(FieldArt.Keys.Background(_p), FieldArt.ViewWidth, FieldArt.ViewHeight, Background);
        atlas.Draw(FieldArt.Keys.WallH(_p), 1f, 0.3f, c => Wall(c, vertical: false));
        atlas.Draw(FieldArt.Keys.WallV(_p), 0.3f, 1f, c => Wall(c, vertical: true));
        atlas.Draw(Keys.Mote, 0.2f, 0.2f, c => SceneryKit.Spark(c, _lava.WithAlpha(0.75f), _hot));
    }

    /// <summary>The stage select's page: the valley's volcano glowing under the tiles.</summary>
    public static void Page(SpriteCanvas c)
    {
        var h = c.Height / 2;
        SceneryKit.Sky(c, _p.Ink, _p.SkyBottom);
        c.Glow(new Vec2(0.4f, -h + 1.6f), 2.2f, _lava.WithAlpha(0.45f));
        c.Outline = 0.015f;
        Volcano(c, new Vec2(0.5f, -h + 0.9f), 1.3f, 0.9f, Colours.Hex(0x4A1612));
        SceneryKit.Ridge(c, Colours.Hex(0x3A100C), _p.Ink, -h + 0.7f, 0.12f, 3.1f, 0.6f, jag: 0.6f);
        SceneryKit.Ridge(c, Colours.Hex(0x2A0A0A), _p.Ink, -h + 0.35f, 0.1f, 4.3f, 2.2f, jag: 0.8f);
        for (var i = 0; i < 18; i++)
        {
            var at = new Vec2((SceneryKit.Hash(i + 500) - 0.5f) * c.Width, -h + 1.4f + (SceneryKit.Hash(i + 540) * (c.Height - 1.6f)));
            c.Glow(at, 0.05f + (0.03f * SceneryKit.Hash(i + 580)), _lava.WithAlpha(0.6f));
        }
    }

    private static Mote Ember(int i)
    {
        float H(int k) => SceneryKit.Hash((i * 7) + k + 1000);
        var start = new Vec2((H(0) - 0.5f) * FieldArt.ViewWidth, (H(1) - 0.5f) * FieldArt.ViewHeight);
        var velocity = new Vec2((H(2) - 0.5f) * 0.12f, 0.2f + (0.3f * H(3)));
        return new Mote(Keys.Mote, start, velocity, 0.3f + (0.3f * H(4)), Glow.Flicker, Sway: 0.1f + (0.2f * H(5)), Rate: 0.15f + (0.25f * H(6)), Phase: H(0), Scale: 0.7f + (0.6f * H(3)));
    }

    private static void Background(SpriteCanvas c)
    {
        const float W = FieldArt.ViewWidth;
        SceneryKit.Sky(c, _p.Ink, Colours.Hex(0x6A2016));

        // Ash specks high up, far smaller than a bullet.
        for (var i = 0; i < 30; i++)
        {
            var at = new Vec2((SceneryKit.Hash(i) - 0.5f) * W, 1.2f + (SceneryKit.Hash(i + 40) * 4.2f));
            c.Circle(at, 0.012f + (0.012f * SceneryKit.Hash(i + 80)), Fill.Plain(_hot.WithAlpha(0.12f + (0.15f * SceneryKit.Hash(i + 120)))));
        }

        // The glow of the valley floor on the smoke, and the volcano against it.
        c.Glow(new Vec2(0.3f, -0.6f), 4.2f, _lava.WithAlpha(0.22f));
        c.Outline = 0.03f;
        Volcano(c, new Vec2(1.1f, -0.6f), 2.4f, 2.6f, Colours.Hex(0x4A1612));
        SceneryKit.Ridge(c, Colours.Hex(0x521814), Colours.Hex(0x3A100C), -0.9f, 0.35f, 1.3f, 0.4f, jag: 0.6f);
        SceneryKit.Ridge(c, Colours.Hex(0x3C110D), Colours.Hex(0x2A0A0A), -2.5f, 0.3f, 1.7f, 2.1f, jag: 0.75f);

        // Cracks of lava in the near ground, thin and dim.
        for (var i = 0; i < 7; i++)
        {
            var from = new Vec2((SceneryKit.Hash(i + 200) - 0.5f) * W, -3.1f - (SceneryKit.Hash(i + 210) * 2.4f));
            var mid = from + new Vec2(0.25f + (0.3f * SceneryKit.Hash(i + 220)), 0.08f - (0.16f * SceneryKit.Hash(i + 230)));
            var end = mid + new Vec2(0.2f + (0.3f * SceneryKit.Hash(i + 240)), 0.1f - (0.2f * SceneryKit.Hash(i + 250)));
            c.Line(from, mid, 0.05f, _lava.WithAlpha(0.18f));
            c.Line(from, mid, 0.018f, _lava.WithAlpha(0.45f));
            c.Line(mid, end, 0.014f, _lava.WithAlpha(0.35f));
        }

        SceneryKit.Ridge(c, Colours.Hex(0x2C0C0A), _p.Ink, -4.4f, 0.18f, 2.3f, 1.1f, jag: 0.5f);
        SceneryKit.FieldFrame(c, 0.04f, 0.28f);

        // The margins' own frame: a hot line along the field's top and bottom edge.
        c.Line(new Vec2(-W / 2, SceneryKit.FieldHalfHeight + 0.2f), new Vec2(W / 2, SceneryKit.FieldHalfHeight + 0.2f), 0.02f, _lava.WithAlpha(0.35f));
        c.Line(new Vec2(-W / 2, -SceneryKit.FieldHalfHeight - 0.2f), new Vec2(W / 2, -SceneryKit.FieldHalfHeight - 0.2f), 0.02f, _lava.WithAlpha(0.35f));
    }

    /// <summary>A cone with a glowing crater and lava running down its flanks.</summary>
    internal static void Volcano(SpriteCanvas c, Vec2 foot, float height, float halfWidth, Rgba rock)
    {
        var top = foot + new Vec2(0, height);
        var lip = halfWidth * 0.16f;
        using (var cone = new ShapePath()
            .MoveTo(foot + new Vec2(-halfWidth * 1.6f, -height * 0.3f))
            .QuadTo(foot + new Vec2(-halfWidth * 0.5f, 0), top + new Vec2(-lip, 0))
            .LineTo(top + new Vec2(lip, 0))
            .QuadTo(foot + new Vec2(halfWidth * 0.5f, 0), foot + new Vec2(halfWidth * 1.6f, -height * 0.3f))
            .Close())
        {
            c.Path(cone, new Fill(Colours.Lighten(rock, 0.06f), Colours.Darken(rock, 0.3f), Colours.Darken(rock, 0.5f), Shade.Vertical, false));
        }

        c.Glow(top, halfWidth * 0.7f, _lava.WithAlpha(0.25f));
        c.Ellipse(top, new Vec2(lip, lip * 0.3f), Fill.Plain(Colours.Mix(_lava, rock, 0.4f).WithAlpha(0.55f)));
        for (var i = 0; i < 3; i++)
        {
            var side = (i - 1) * lip * 0.8f;
            var down = top + new Vec2(side * 3, -height * (0.35f + (0.15f * i)));
            c.Line(top + new Vec2(side, 0), down, halfWidth * 0.025f, _lava.WithAlpha(0.24f));
        }
    }

    private static void Wall(SpriteCanvas c, bool vertical)
    {
        var crust = Colours.Hex(0x1A0C0A);
        SceneryKit.Wall(c, vertical, _basalt, [(0.085f, 0.03f, crust), (-0.085f, 0.03f, crust), (0, 0.04f, _lava), (0, 0.014f, _hot)]);
    }
}
