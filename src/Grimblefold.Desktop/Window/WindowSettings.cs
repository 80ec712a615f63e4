using Grimblefold.Engine.Storage;
using Grimblefold.Game;

namespace Grimblefold.Desktop.Window;

/// <summary>The window's size and mode, remembered in the save store between runs.</summary>
internal static class WindowSettings
{
    /// <summary>The saved size (held to the limits of --size), or null when none was saved.</summary>
    public static ((int Width, int Height)? Size, bool Fullscreen) Load()
    {
        var size = SaveStore.HasKey(SaveKeys.WindowWidth) && SaveStore.HasKey(SaveKeys.WindowHeight)
            ? (SaveStore.Get(SaveKeys.WindowWidth), SaveStore.Get(SaveKeys.WindowHeight))
            : ((int, int)?)null;
        return (size, SaveStore.Get(SaveKeys.WindowFullscreen));
    }

    /// <summary>A saved size shrunk, keeping its shape, to fit the screen it opens on; a screen of unknown size leaves it as it is.</summary>
    public static (int Width, int Height) FitScreen((int Width, int Height) size, (int Width, int Height) screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return size;
        }

        var scale = Math.Min(1.0, Math.Min((double)screen.Width / size.Width, (double)screen.Height / size.Height));
        return (Math.Max(SaveKeys.MinWindowSide, (int)(size.Width * scale)), Math.Max(SaveKeys.MinWindowSide, (int)(size.Height * scale)));
    }

    public static void Save(DesktopWindow window)
    {
        var (width, height) = window.WindowedSize;
        SaveStore.Set(SaveKeys.WindowWidth, width);
        SaveStore.Set(SaveKeys.WindowHeight, height);
        SaveStore.Set(SaveKeys.WindowFullscreen, window.IsFullscreen);
        SaveStore.Save();
    }
}
