/*
 * Loads the window's size and mode from the save store and writes them back from a live window.
 */
using Grimblefold.Engine.Storage;

namespace Grimblefold.Desktop.Window;

/// <summary>The window's size and mode, remembered in the save store between runs.</summary>
internal static class WindowSettings
{
    private const string WidthKey = "Window_Width";
    private const string HeightKey = "Window_Height";
    private const string FullscreenKey = "Window_Fullscreen";

    public static ((int Width, int Height)? Size, bool Fullscreen) Load()
    {
        var width = SaveStore.GetInt(WidthKey, 0);
        var height = SaveStore.GetInt(HeightKey, 0);
        // Both sides must reach 100. A missing key reads as 0, so a first run yields null and
        // DesktopWindow.Open picks its default size.
        var size = width >= 100 && height >= 100 ? (width, height) : ((int, int)?)null;
        return (size, SaveStore.GetBool(FullscreenKey, false));
    }

    public static void Save(DesktopWindow window)
    {
        // Needs the window still open, since outside fullscreen the size is read live.
        var (width, height) = window.WindowedSize;
        SaveStore.SetInt(WidthKey, width);
        SaveStore.SetInt(HeightKey, height);
        SaveStore.SetBool(FullscreenKey, window.IsFullscreen);
        SaveStore.Save();
    }
}
