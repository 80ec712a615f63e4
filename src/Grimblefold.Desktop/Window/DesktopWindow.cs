using Grimblefold.Engine.Rendering;
using Raylib_cs;

namespace Grimblefold.Desktop.Window;

/// <summary>The portrait, resizable game window with its fullscreen switch.</summary>
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "Grimblefold";

    // The field is portrait 9:16; the default window takes most of the screen's height.
    private const float Aspect = 9f / 16f;
    private const float ScreenShare = 0.85f;

    private int _windowedWidth;
    private int _windowedHeight;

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
            return null; // no display to open it on
        }

        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        SetIcon(icon()); // asked for only now, so the art can be drawn while the window opens

        var window = new DesktopWindow();
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = size is not { } chosen ? DefaultSize()
            : fitScreen ? WindowSettings.FitScreen(chosen, (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor))) : chosen;
        window._windowedWidth = width;
        window._windowedHeight = height;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(
            Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2),
            Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
        if (fullscreen)
        {
            window.ToggleFullscreen();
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

        SyncScreen();
    }

    public (int Width, int Height) WindowedSize => IsFullscreen
        ? (_windowedWidth, _windowedHeight)
        : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Dispose() => Raylib.CloseWindow();

    private static (int, int) DefaultSize()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        if (screenHeight <= 0 || screenWidth <= 0)
        {
            return (Screen.DefaultWidth, Screen.DefaultHeight);
        }

        var height = (int)(screenHeight * ScreenShare);
        var width = (int)(height * Aspect);
        if (width > screenWidth * ScreenShare)
        {
            width = (int)(screenWidth * ScreenShare);
            height = (int)(width / Aspect);
        }

        return (width, height);
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }

        // Borderless fullscreen keeps the desktop's mode, so switching is quick and safe.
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
