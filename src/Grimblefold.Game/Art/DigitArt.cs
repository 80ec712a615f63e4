using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>
/// Pop-up digits drawn as slanted segment strokes: "digit/damage/0..9" (big, hot orange, dark rim) and
/// "digit/count/0..9" (smaller, white with a teal rim).
/// </summary>
public static class DigitArt
{
    /// <summary>The sprites this class draws.</summary>
    public static class Keys
    {
        public static readonly SpriteKey Damage = new("digit/damage");
        public static readonly SpriteKey Count = new("digit/count");
    }

    public const float DamageWidth = 0.26f;
    public const float CountWidth = 0.24f;

    // Segments a (top), b, c (right, top then bottom), d (bottom), e, f (left, bottom then top), g (middle), by digit.
    private static readonly string[] _segments = ["abcdef", string.Empty, "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    public static void Draw(AtlasBuilder atlas)
    {
        for (var n = 0; n < 10; n++)
        {
            var digit = n;
            atlas.Draw(Keys.Damage[n], DamageWidth, 0.38f, c =>
                Digit(c, digit, 0.075f, 0.125f, 0.055f, Colours.Hex(0x3A0A00), Colours.Hex(0xFF6A1A), Colours.Hex(0xFFE27A)));
            atlas.Draw(Keys.Count[n], CountWidth, 0.34f, c =>
                Digit(c, digit, 0.068f, 0.115f, 0.048f, Colours.Hex(0x0A4A5A), Colours.Hex(0xFFFFFF), Colours.Hex(0xC8FFFF)));
        }
    }

    private static void Digit(SpriteCanvas c, int digit, float hw, float hh, float thick, Rgba rim, Rgba body, Rgba shine)
    {
        // Rim, body, then a thin shine: strokes that overlap at the joints still read as one glyph.
        Strokes(c, digit, hw, hh, thick + 0.03f, rim);
        Strokes(c, digit, hw, hh, thick, body);
        Strokes(c, digit, hw, hh, thick * 0.3f, shine);
    }

    private static void Strokes(SpriteCanvas c, int digit, float hw, float hh, float width, Rgba colour)
    {
        if (digit == 1)
        {
            // A one with its flag and foot: a bare segment pair would read as a slash.
            c.Line(P(-hw * 0.7f, hh * 0.5f), P(hw * 0.15f, hh), width, colour);
            c.Line(P(hw * 0.15f, hh), P(hw * 0.15f, -hh), width, colour);
            c.Line(P(-hw * 0.6f, -hh), P(hw * 0.9f, -hh), width, colour);
            return;
        }

        foreach (var s in _segments[digit])
        {
            Segment(c, s, hw, hh, width, colour);
        }
    }

    private static void Segment(SpriteCanvas c, char segment, float hw, float hh, float width, Rgba colour)
    {
        var (a, b) = segment switch
        {
            'a' => (P(-hw, hh), P(hw, hh)),
            'b' => (P(hw, hh), P(hw, 0)),
            'c' => (P(hw, 0), P(hw, -hh)),
            'd' => (P(hw, -hh), P(-hw, -hh)),
            'e' => (P(-hw, -hh), P(-hw, 0)),
            'f' => (P(-hw, 0), P(-hw, hh)),
            _ => (P(-hw, 0), P(hw, 0)),
        };
        c.Line(a, b, width, colour);
    }

    // A slight forward slant makes the numbers look thrown.
    private static Vec2 P(float x, float y) => new(x + (y * 0.18f), y);
}
