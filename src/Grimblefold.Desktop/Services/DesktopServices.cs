using Grimblefold.Desktop.Drawing;
using Grimblefold.Game.Services;
using Raylib_cs;

namespace Grimblefold.Desktop.Services;

/// <summary>Hands the game the desktop's stand-ins before the first scene.</summary>
internal static class DesktopServices
{
    /// <summary>
    /// Without a window (<paramref name="renderer"/> null) there is no screen to capture and no clipboard;
    /// without a pictures folder or a data folder nothing can be shared.
    /// </summary>
    public static void Install(AdsMode ads, string? dataFolder, Renderer? renderer)
    {
        GameServices.AdsMode = ads;
        GameServices.Advertisement = new StandInAdvertisementService();
        GameServices.ShareSheet = PicturesFolder.Resolve(dataFolder) is { } pictures
            ? new PictureShareSheet(pictures, renderer is null ? null : Raylib.SetClipboardText, static () => DateTime.Now)
            : null;
        GameServices.ScreenCapture = renderer is null ? null : new RendererCapture(renderer);
    }
}
