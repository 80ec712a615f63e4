using Grimblefold.Engine.Rendering;
using SkiaSharp;

namespace Grimblefold.Game.Art;

/// <summary>Colour arithmetic for the art code.</summary>
public static class Colours
{
    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>Towards black by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Rgba Darken(Rgba c, float amount) => Mix(c, new Rgba(0, 0, 0, c.A), amount);

    /// <summary>Towards white by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Rgba Lighten(Rgba c, float amount) => Mix(c, new Rgba(1, 1, 1, c.A), amount);

    internal static SKColor ToSk(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)((Math.Clamp(v, 0f, 1f) * 255f) + 0.5f);
}
