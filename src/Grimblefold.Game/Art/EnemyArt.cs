using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Enemy bodies "enemy/{colour}", the 10 eye sprites "enemy/eye/0" to "enemy/eye/9" (0 the yellow enemy's
/// eye, 1..8 looking left, up-left, up, up-right, right, down-right, down, down-left, 9 the damage face)
/// and the blink before a shot "enemy/blink/0" to "enemy/blink/2" (open, half, closed).
/// </summary>
public static class EnemyArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Eye = new("enemy/eye");
        public static readonly SpriteKey Blink = new("enemy/blink");

        /// <summary>The body of an enemy of the colour named as the colours are ("red", "blue", ...).</summary>
        public static SpriteKey Body(string colour) => new($"enemy/{colour}");
    }

    public const int EyeCount = 10;
    public const int BlinkCount = 3;

    private static readonly Rgba _white = Colours.Hex(0xFFFFFF);
    private static readonly Rgba _pupil = Colours.Hex(0x1A1420);
    private static readonly Rgba _ink = Colours.Hex(0x1A1420);

    public static void Draw(AtlasBuilder atlas)
    {
        foreach (var colour in AttackColour.All)
        {
            atlas.Draw(Keys.Body(colour.Name), 0.9f, 0.9f, c => Body(c, colour));
        }

        // Gaze directions of eyes 1..8, counter-clockwise from left.
        ReadOnlySpan<float> looks = [180, 135, 90, 45, 0, -45, -90, -135];
        atlas.Draw(Keys.Eye[0], 0.44f, 0.44f, c => Eye(c, Vec2.Zero, star: true));
        for (var i = 0; i < looks.Length; i++)
        {
            var look = SpriteCanvas.Polar(0.055f, looks[i]);
            atlas.Draw(Keys.Eye[i + 1], 0.44f, 0.44f, c => Eye(c, look, star: false));
        }

        atlas.Draw(Keys.Eye[9], 0.44f, 0.44f, DamageFace);
        for (var i = 0; i < BlinkCount; i++)
        {
            var shut = i / (float)(BlinkCount - 1);
            atlas.Draw(Keys.Blink[i], 0.44f, 0.44f, c => Blink(c, shut));
        }
    }

    private static void Body(SpriteCanvas c, AttackColour colour)
    {
        c.Outline = 0.05f;
        var fill = Fill.Of(colour.Body).WithOutline(_ink);
        var dark = Fill.Of(Colours.Darken(colour.Body, 0.25f)).WithOutline(_ink).WithoutHighlight();
        switch (colour.Name)
        {
            case "red":
                // Horns: it aims.
                c.Polygon(new Vec2(-0.2f, 0.3f), 0.12f, 3, 110, dark);
                c.Polygon(new Vec2(0.2f, 0.3f), 0.12f, 3, 70, dark);
                c.Circle(Vec2.Zero, 0.34f, fill);
                break;
            case "blue":
                // A fin and a squarer body: it fires straight.
                c.Ellipse(new Vec2(0, -0.32f), new Vec2(0.2f, 0.08f), dark);
                c.RoundRect(Vec2.Zero, new Vec2(0.66f, 0.6f), 0.22f, fill);
                break;
            case "yellow":
                // Spikes all round: it bursts.
                c.Star(Vec2.Zero, 0.4f, 0.3f, 10, 90, dark);
                c.Circle(Vec2.Zero, 0.31f, fill);
                break;
            default:
                // An antenna: it beams.
                c.Line(new Vec2(0, 0.2f), new Vec2(0, 0.38f), 0.05f, _ink);
                c.Circle(new Vec2(0, 0.38f), 0.055f, Fill.Of(colour.Core).WithOutline(_ink));
                c.Polygon(new Vec2(0, -0.02f), 0.34f, 6, 90, fill);
                break;
        }

        // Little feet keep the round bodies grounded and friendly.
        c.Ellipse(new Vec2(-0.15f, -0.34f), new Vec2(0.09f, 0.05f), dark);
        c.Ellipse(new Vec2(0.15f, -0.34f), new Vec2(0.09f, 0.05f), dark);
    }

    private static void Sclera(SpriteCanvas c)
    {
        c.Outline = 0.035f;
        c.Ellipse(Vec2.Zero, new Vec2(0.17f, 0.15f), new Fill(_white, Colours.Hex(0xD8DCE8), _ink, Shade.Radial, false));
    }

    private static void Eye(SpriteCanvas c, Vec2 look, bool star)
    {
        Sclera(c);
        if (star)
        {
            c.Star(Vec2.Zero, 0.1f, 0.045f, 5, 90, Fill.Of(_pupil).WithOutline(_ink));
        }
        else
        {
            c.Circle(look, 0.075f, Fill.Plain(_pupil));
        }

        c.Circle(look + new Vec2(-0.025f, 0.03f), 0.022f, Fill.Plain(_white));
    }

    private static void DamageFace(SpriteCanvas c)
    {
        // Squeezed shut: > <.
        Sclera(c);
        var w = 0.045f;
        c.Line(new Vec2(-0.16f, 0.09f), new Vec2(-0.04f, 0), w, _ink);
        c.Line(new Vec2(-0.04f, 0), new Vec2(-0.16f, -0.09f), w, _ink);
        c.Line(new Vec2(0.16f, 0.09f), new Vec2(0.04f, 0), w, _ink);
        c.Line(new Vec2(0.04f, 0), new Vec2(0.16f, -0.09f), w, _ink);
    }

    private static void Blink(SpriteCanvas c, float shut)
    {
        Sclera(c);
        c.Circle(Vec2.Zero, 0.075f, Fill.Plain(_pupil));

        // The lid comes down from the top; fully shut it is a closed curve line.
        var lidBottom = 0.15f - (0.5f * shut);
        if (shut > 0)
        {
            using var lid = new ShapePath()
                .MoveTo(new Vec2(-0.19f, 0.02f))
                .QuadTo(new Vec2(0, 0.34f), new Vec2(0.19f, 0.02f))
                .QuadTo(new Vec2(0, lidBottom), new Vec2(-0.19f, 0.02f))
                .Close();
            c.Path(lid, new Fill(Colours.Hex(0x5A4A60), Colours.Hex(0x2E2434), _ink, Shade.Vertical, false));
        }
    }
}
