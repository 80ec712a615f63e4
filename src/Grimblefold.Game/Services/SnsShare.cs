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

    /// <summary>
    /// The part of <paramref name="screen"/> inside <paramref name="viewport"/> (fractions from the
    /// bottom left, as the camera keeps it), so the letterbox bars stay out of the picture.
    /// </summary>
    public static Texture CropToViewport(Texture screen, Rect viewport)
    {
        var x = Math.Clamp((int)(viewport.X * screen.Width), 0, screen.Width - 1);
        var y = Math.Clamp((int)(viewport.Y * screen.Height), 0, screen.Height - 1);
        var width = Math.Clamp((int)(viewport.Width * screen.Width), 1, screen.Width - x);
        var height = Math.Clamp((int)(viewport.Height * screen.Height), 1, screen.Height - y);

        // Texture rows run from the top; the viewport's y runs from the bottom.
        var top = screen.Height - y - height;
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            Array.Copy(screen.Pixels, (((top + row) * screen.Width) + x) * 4, pixels, row * width * 4, width * 4);
        }

        return new Texture(FileName, width, height, pixels);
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
