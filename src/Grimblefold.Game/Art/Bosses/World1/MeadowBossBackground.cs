using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art.Bosses.World1;

/// <summary>
/// "field/meadow/boss-background": the Meadow at dusk, a clearing ringed by toadstools under giant flower
/// silhouettes, the whole view like the stage background. Darker and quieter than the day meadow, so every
/// bullet colour and the ring stand out against it.
/// </summary>
public static class MeadowBossBackground
{
    public static readonly SpriteKey Key = new("field/meadow/boss-background");

    private static readonly Rgba _skyTop = Colours.Hex(0x262E5C);
    private static readonly Rgba _skyLow = Colours.Hex(0x3A6E7C);
    private static readonly Rgba _sunset = Colours.Hex(0xE89A78);
    private static readonly Rgba _farHill = Colours.Hex(0x2E5A62);
    private static readonly Rgba _midHill = Colours.Hex(0x2C5A48);
    private static readonly Rgba _ground = Colours.Hex(0x2F5A3C);
    private static readonly Rgba _groundLow = Colours.Hex(0x23452F);
    private static readonly Rgba _silhouette = Colours.Hex(0x1E3E34);
    private static readonly Rgba _cap = Colours.Hex(0xA85A6A);
    private static readonly Rgba _stem = Colours.Hex(0xC8BCA0);

    public static void Draw(AtlasBuilder atlas) =>
        atlas.Draw(Key, FieldArt.ViewWidth, FieldArt.ViewHeight, c => Scene(new Pen(c)));

    private static void Scene(Pen pen)
    {
        const float W = FieldArt.ViewWidth;
        const float H = FieldArt.ViewHeight;
        pen.RoundRect(Vec2.Zero, new Vec2(W, H), 0, new Fill(_skyTop, _skyLow, Rgba.Clear, Shade.Vertical, false));

        // Faint stars high up, far smaller than any bullet.
        for (var i = 0; i < 34; i++)
        {
            var at = new Vec2(-(W / 2) + (Hash(i) * W), 2.2f + (Hash(i + 40) * 3.4f));
            pen.Circle(at, 0.01f + (0.014f * Hash(i + 80)), Fill.Plain(Colours.Hex(0xFFFFFF, 0.25f + (0.3f * Hash(i + 120)))));
        }

        // The last of the sunset behind the hills.
        pen.Glow(new Vec2(-0.6f, 1.1f), 3.2f, _sunset.WithAlpha(0.45f));
        pen.Outline = 0.03f;
        Ridge(pen, _farHill, Colours.Darken(_farHill, 0.15f), 1.25f, 0.35f, 1.1f, 0.4f);
        Ridge(pen, _midHill, Colours.Darken(_midHill, 0.15f), 0.1f, 0.3f, 1.6f, 2.4f);

        // Giant flowers against the sky at both sides: dark shapes that frame the arena and stay out of the way.
        GiantFlower(pen, new Vec2(-2.55f, -0.4f), 2.6f, 0.55f, 8);
        GiantFlower(pen, new Vec2(-1.85f, -0.6f), 1.6f, 0.32f, 6);
        GiantFlower(pen, new Vec2(2.45f, -0.5f), 3.1f, 0.6f, 7);
        GiantFlower(pen, new Vec2(1.75f, -0.7f), 1.5f, 0.28f, 9);

        Ridge(pen, _ground, _groundLow, -0.9f, 0.18f, 1.2f, 1.0f);

        // The clearing: a faint trodden ring with toadstools round it, where the boss fights.
        var ring = new Vec2(0, -2.5f);
        var radii = new Vec2(2.3f, 1.05f);
        pen.Ellipse(ring, radii, Fill.Plain(Colours.Hex(0x3E6E4A, 0.55f)));
        pen.Ellipse(ring, radii * 0.9f, Fill.Plain(_ground.WithAlpha(0.6f)));
        const int Stools = 16;
        for (var i = 0; i < Stools; i++)
        {
            var a = (360f * i / Stools) + 8;
            var rim = SpriteCanvas.Polar(1f, a);
            var at = ring + new Vec2(rim.X * radii.X, rim.Y * radii.Y);
            var size = 0.1f + (0.05f * Hash(i + 200)) + (0.05f * -rim.Y);
            Toadstool(pen, at, size);
        }

        // Grass tufts in the near ground.
        var blade = Colours.Hex(0x3C7048, 0.7f);
        for (var i = 0; i < 22; i++)
        {
            var at = new Vec2(-(W / 2) + (Hash(i + 300) * W), -4.9f + (Hash(i + 340) * 3.2f));
            var h = 0.12f + (0.1f * Hash(i + 380));
            pen.Line(at, at + new Vec2(-0.06f, h), 0.03f, blade);
            pen.Line(at, at + new Vec2(0.01f, h * 1.3f), 0.03f, blade);
            pen.Line(at, at + new Vec2(0.07f, h * 0.9f), 0.03f, blade);
        }

        // The field a touch lighter than the margin; the margin shaded for the HUD, as on every stage.
        var halfH = H / 2;
        pen.RoundRect(Vec2.Zero, new Vec2(5.6f, 9.5f), 0.05f, Fill.Plain(Colours.Hex(0xFFFFFF, 0.05f)));
        var shade = Colours.Hex(0x000000, 0.22f);
        pen.RoundRect(new Vec2(0, 4.75f + ((halfH - 4.75f) / 2)), new Vec2(W, halfH - 4.75f), 0, Fill.Plain(shade));
        pen.RoundRect(new Vec2(0, -4.75f - ((halfH - 4.75f) / 2)), new Vec2(W, halfH - 4.75f), 0, Fill.Plain(shade));
    }

    /// <summary>A rolling ridge across the whole view, filled down to the bottom edge.</summary>
    private static void Ridge(Pen pen, Rgba colour, Rgba low, float baseY, float height, float wave, float phase)
    {
        const float W = FieldArt.ViewWidth;
        using var path = new ShapePath().MoveTo(pen.P(new Vec2(-W / 2, -FieldArt.ViewHeight / 2)));
        const int Steps = 40;
        for (var i = 0; i <= Steps; i++)
        {
            var x = -(W / 2) + (W * i / Steps);
            var y = baseY + (height * MathF.Sin((x * wave) + phase)) + (height * 0.3f * MathF.Cos((x * wave * 2.7f) + phase));
            path.LineTo(pen.P(new Vec2(x, y)));
        }

        path.LineTo(pen.P(new Vec2(W / 2, -FieldArt.ViewHeight / 2))).Close();
        pen.Canvas.Path(path, new Fill(Colours.Lighten(colour, 0.08f), low, Colours.Darken(colour, 0.3f), Shade.Vertical, false));
    }

    private static void GiantFlower(Pen pen, Vec2 root, float height, float head, int petals)
    {
        var dark = Fill.Plain(_silhouette);
        var lean = MathF.Sign(-root.X);
        var top = root + new Vec2(0.15f * lean, height);
        pen.Curve(root, root + new Vec2(-0.2f * lean, height * 0.5f), top, 0.08f, _silhouette);
        pen.Leaf(root + new Vec2(-0.05f * lean, height * 0.25f), root + new Vec2(0.45f * lean, height * 0.38f), 0.11f, dark);
        pen.Leaf(root + new Vec2(-0.08f * lean, height * 0.45f), root + new Vec2(-0.4f * lean, height * 0.6f), 0.09f, dark);

        // Round petals: a daisy against the sky.
        for (var i = 0; i < petals; i++)
        {
            var a = (360f * i / petals) + (17 * petals);
            pen.Ellipse(top + SpriteCanvas.Polar(head * 0.62f, a), new Vec2(head * 0.42f, head * 0.24f), a, dark);
        }

        pen.Circle(top, head * 0.36f, Fill.Plain(Colours.Mix(_silhouette, _farHill, 0.6f)));
    }

    private static void Toadstool(Pen pen, Vec2 at, float size)
    {
        var shade = Colours.Darken(_stem, 0.35f);
        pen.RoundRect(at + new Vec2(0, size * 0.35f), new Vec2(size * 0.45f, size * 0.7f), size * 0.15f, Fill.Plain(Colours.Mix(_stem, shade, 0.4f)));
        using (var cap = new ShapePath()
            .MoveTo(pen.P(at + new Vec2(-size * 0.7f, size * 0.6f)))
            .CubicTo(pen.P(at + new Vec2(-size * 0.7f, size * 1.45f)), pen.P(at + new Vec2(size * 0.7f, size * 1.45f)), pen.P(at + new Vec2(size * 0.7f, size * 0.6f)))
            .Close())
        {
            pen.Canvas.Path(cap, Fill.Plain(Colours.Darken(_cap, 0.15f)));
        }

        pen.Circle(at + new Vec2(-size * 0.2f, size * 1.0f), size * 0.1f, Fill.Plain(Colours.Mix(_stem, _cap, 0.3f)));
    }

    /// <summary>A fixed pseudo-random value in 0..1 for an index, so every build draws the same scene.</summary>
    private static float Hash(int i)
    {
        var x = (uint)i * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
