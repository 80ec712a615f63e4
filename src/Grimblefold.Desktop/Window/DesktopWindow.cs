using Grimblefold.Engine.Rendering;
using Raylib_cs;

namespace Grimblefold.Desktop.Window;

/// <summary>The portrait, resizable game window with its fullscreen switch.</summary>
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "Grimblefold";

    // The last windowed size while in fullscreen; null until the player has had a window this run.
    private (int Width, int Height)? _windowedSize;

    private DesktopWindow()
    {
    }

    public bool IsFullscreen { get; private set; }

    /// <summary>With <paramref name="fitScreen"/>, a size larger than the screen is shrunk to fit it. Null when no window can be opened.</summary>
    public static DesktopWindow? Open((int Width, int Height)? size, bool fitScreen, bool fullscreen, Func<Sprite> icon)
    {
        // No MSAA: the art is anti-aliased in its textures, and captures are drawn without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            return null; // the system refused the window
        }

        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        SetIcon(icon()); // asked for only now, so the art can be drawn while the window opens

        var window = new DesktopWindow();
        var monitor = Raylib.GetCurrentMonitor();
        var screen = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = size is not { } chosen ? WindowSettings.DefaultSize(screen)
            : fitScreen ? WindowSettings.FitScreen(chosen, screen) : chosen;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(
            Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2),
            Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
        if (fullscreen)
        {
            window.SwitchMode(); // the size set above is where F11 returns to, but not one the player has had
        }

        SyncScreen();
        return window;
    }

    /// <summary>F11 and Alt+Enter switch between the window and fullscreen.</summary>
    public void HandleShortcuts()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }

        // Runs on every call, not only after a switch, so that dragging the window's edge also
        // reaches Screen.
        SyncScreen();
    }

    /// <summary>The size of the window the player had; null while the whole run has been in fullscreen.</summary>
    public (int Width, int Height)? WindowedSize => IsFullscreen ? _windowedSize : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Dispose() => Raylib.CloseWindow();

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        SwitchMode();
    }

    // Borderless fullscreen keeps the desktop's mode, so switching is quick and safe.
    private void SwitchMode()
    {
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    private static unsafe void SetIcon(Sprite sprite)
    {
        var region = sprite.Region;
        var source = sprite.Texture;
        var pixels = new byte[region.Width * region.Height * 4];
        for (var row = 0; row < region.Height; row++)
        {
            // Cuts the sprite out of its texture row by row, at 4 bytes a pixel. With a texture
            // 256 wide and a region at X 16, Y 32, the first row starts at byte (32 * 256 + 16) *
            // 4 = 32832.
            Array.Copy(source.Pixels, (((region.Y + row) * source.Width) + region.X) * 4, pixels, row * region.Width * 4, region.Width * 4);
        }

        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = region.Width,
                Height = region.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private static void SyncScreen() => Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
