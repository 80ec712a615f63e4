using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Storage;
using Grimblefold.Game;

namespace Grimblefold.Desktop.Window;

/// <summary>The window's size and mode, remembered in the save store between runs.</summary>
internal static class WindowSettings
{
    // The field is portrait 9:16; the default window, and a saved one too large for the screen, take
    // this share of the screen, leaving room for the title bar and the desktop's panels.
    private const float Aspect = 9f / 16f;
    private const double ScreenShare = 0.85;

    /// <summary>The saved size (held to the limits of --size), or null when none was saved.</summary>
    public static ((int Width, int Height)? Size, bool Fullscreen) Load()
    {
        var size = SaveStore.HasKey(SaveKeys.WindowWidth) && SaveStore.HasKey(SaveKeys.WindowHeight)
            ? (SaveStore.Get(SaveKeys.WindowWidth), SaveStore.Get(SaveKeys.WindowHeight))
            : ((int, int)?)null;
        return (size, SaveStore.Get(SaveKeys.WindowFullscreen));
    }

    /// <summary>The portrait window a first start opens: most of the screen's height; a screen of unknown size gets the game's own size.</summary>
    public static (int Width, int Height) DefaultSize((int Width, int Height) screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return (Screen.DefaultWidth, Screen.DefaultHeight);
        }

        var height = (int)(screen.Height * ScreenShare);
        var width = (int)(height * Aspect);
        if (width > screen.Width * ScreenShare)
        {
            width = (int)(screen.Width * ScreenShare);
            height = (int)(width / Aspect);
        }

        return (width, height);
    }

    /// <summary>A saved size that fits the screen stays; a larger one is shrunk, keeping its shape, to the default window's share of it. A screen of unknown size leaves it as it is.</summary>
    public static (int Width, int Height) FitScreen((int Width, int Height) size, (int Width, int Height) screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0 || (size.Width <= screen.Width && size.Height <= screen.Height))
        {
            return size;
        }

        var scale = ScreenShare * Math.Min((double)screen.Width / size.Width, (double)screen.Height / size.Height);
        return (Math.Max(SaveKeys.MinWindowSide, (int)(size.Width * scale)), Math.Max(SaveKeys.MinWindowSide, (int)(size.Height * scale)));
    }

    /// <summary>Saves the mode, and the windowed size when the player had a window this run; a run spent in fullscreen keeps the size saved before (or none, so the next start takes the default).</summary>
    public static void Save((int Width, int Height)? windowedSize, bool fullscreen)
    {
        if (windowedSize is var (width, height))
        {
            SaveStore.Set(SaveKeys.WindowWidth, width);
            SaveStore.Set(SaveKeys.WindowHeight, height);
        }

        SaveStore.Set(SaveKeys.WindowFullscreen, fullscreen);
        SaveStore.Save();
    }
}
