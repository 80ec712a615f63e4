using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Tests.Art;

/// <summary>The contrast ratio of two colours by their relative luminance, 1 (none) to 21 (black on white).</summary>
internal static class ContrastRatio
{
    public static float Of(Rgba a, Rgba b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary><paramref name="top"/> drawn at its alpha over the opaque <paramref name="under"/>.</summary>
    public static Rgba Over(Rgba top, Rgba under) =>
        new(under.R + ((top.R - under.R) * top.A), under.G + ((top.G - under.G) * top.A), under.B + ((top.B - under.B) * top.A), 1);

    private static float Luminance(Rgba c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
