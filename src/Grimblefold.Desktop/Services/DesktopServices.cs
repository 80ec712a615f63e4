using Grimblefold.Desktop.Drawing;
using Grimblefold.Game.Services;
using Raylib_cs;

namespace Grimblefold.Desktop.Services;

/// <summary>Hands the game the desktop's stand-ins before the first scene.</summary>
internal static class DesktopServices
{
    /// <summary>Without a window (<paramref name="renderer"/> null) there is no screen to capture and no clipboard.</summary>
    public static void Install(AdsMode ads, string dataFolder, Renderer? renderer)
    {
        GameServices.AdsMode = ads;
        GameServices.Advertisement = new StandInAdvertisementService();
        GameServices.ShareSheet = new PictureShareSheet(
            PicturesFolder.Resolve(dataFolder), renderer is null ? null : Raylib.SetClipboardText, static () => DateTime.Now);
        GameServices.ScreenCapture = renderer is null ? null : new RendererCapture(renderer);
    }
}
