/*
 * Divides each colour channel by its pixel's alpha, overwriting the caller's buffer four bytes at
 * a time.
 */
namespace Grimblefold.Game.Art;

/// <summary>Skia draws premultiplied; textures are straight alpha.</summary>
public static class Alpha
{
    /// <summary>Turns premultiplied RGBA8 into straight RGBA8 in place.</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0)
            {
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 0;
            }
            else if (a < 255)
            {
                // Adding half the divisor rounds to nearest: 64 at alpha 128 gives 16384 / 128 =
                // 128, not 127. The cap stops a channel above its alpha wrapping in the byte cast.
                var half = a / 2;
                rgba[i] = (byte)Math.Min(255, ((rgba[i] * 255) + half) / a);
                rgba[i + 1] = (byte)Math.Min(255, ((rgba[i + 1] * 255) + half) / a);
                rgba[i + 2] = (byte)Math.Min(255, ((rgba[i + 2] * 255) + half) / a);
            }
        }
    }
}
