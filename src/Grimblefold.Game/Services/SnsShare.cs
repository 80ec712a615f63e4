using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Game.Services;

#pragma warning disable IDE1006 // The routine's given name.

/// <summary>Shares the drawn frame, cut to the game's viewport, with a message.</summary>
public static class SnsShare
{
    public const string FileName = "screenshot";

    public static void ShareToSNS(Behaviour owner, string shareText) => owner.StartRoutine(_ShareToSNS_Cor(shareText));

    // Viewport fractions in single precision land a hair off whole pixels (239.99998 for 240).
    private const double PixelSlack = 1e-3;

    /// <summary>
    /// The part of <paramref name="screen"/> inside <paramref name="viewport"/> (fractions from the
    /// bottom left, as the camera keeps it), so the letterbox bars stay out of the picture: every pixel
    /// wholly inside the view, and none that is partly a bar.
    /// </summary>
    public static Texture CropToViewport(Texture screen, Rect viewport)
    {
        var (x, right) = Span(viewport.X, viewport.XMax, screen.Width);
        var (y, upper) = Span(viewport.Y, viewport.YMax, screen.Height);
        var width = right - x;
        var height = upper - y;

        // Texture rows run from the top; the viewport's y runs from the bottom.
        var top = screen.Height - y - height;
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            Array.Copy(screen.Pixels, (((top + row) * screen.Width) + x) * 4, pixels, row * width * 4, width * 4);
        }

        return new Texture(FileName, width, height, pixels);
    }

    // The whole pixels between two edges given as fractions of a side, at least one pixel.
    private static (int Start, int End) Span(float from, float to, int pixels)
    {
        var start = Math.Clamp((int)Math.Ceiling((from * (double)pixels) - PixelSlack), 0, pixels - 1);
        var end = Math.Clamp((int)Math.Floor((to * (double)pixels) + PixelSlack), start + 1, pixels);
        return (start, end);
    }

    private static IEnumerator<Wait> _ShareToSNS_Cor(string shareText)
    {
        // The frame with the result screen must be complete before it is read.
        yield return Wait.EndOfFrame;
        if (GameServices.ScreenCapture is not { } capture || GameServices.ShareSheet is not { } sheet)
        {
            Log.Warning("Sharing is not available in this run.");
            yield break;
        }

        var viewport = Camera.main?.rect ?? Rect.Unit;
        sheet.Share(CropToViewport(capture.Capture(), viewport), FileName, shareText, string.Empty);
    }
}
