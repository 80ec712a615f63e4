using Grimblefold.Engine.Input;
using Raylib_cs;

namespace Grimblefold.Desktop.Window;

/// <summary>
/// The window's keys that the game reads, and the mouse buttons it reads as keys (the left button is the
/// pointer's). F11 is the window's own (fullscreen) and not passed on.
/// </summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Window, Key Game)[] Keys = Build();

    public static readonly (MouseButton Window, Key Game)[] MouseButtons =
    [
        (MouseButton.Right, Key.MouseRight),
        (MouseButton.Middle, Key.MouseMiddle),
        (MouseButton.Side, Key.MouseBack),
        (MouseButton.Extra, Key.MouseForward),
    ];

    private static (KeyboardKey, Key)[] Build()
    {
        var keys = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.KeyboardMenu, Key.Menu),
        };
        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, Key.A + i));
        }

        return [.. keys];
    }
}
