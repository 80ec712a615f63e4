using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;
using Raylib_cs;

namespace Grimblefold.Desktop.Window;

/// <summary>
/// Reads the window's input once per drawn frame and queues it for the next step. The mouse is the
/// pointer; its position is turned to the engine's bottom-left origin.
/// </summary>
/// <remarks>
/// The window library keeps one button state per frame, so a press and a release within one frame (a
/// touchpad tap) would be lost: where the X server's raw button events can be read, the left button
/// comes from them, every change in order; a press counts while the pointer is over the window.
/// </remarks>
internal sealed class InputPump(RawButtons? raw)
{
    private readonly GamepadReader _pad = new();
    private readonly List<bool> _changes = [];
    private Vec2 _lastPointer = new(float.NaN);
    private bool _down;
    private bool _focused = true;

    public void Poll()
    {
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vec2(mouse.X, Screen.Height - mouse.Y);
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            InputQueue.Push(InputEvent.Move(pointer));
        }

        if (raw is not null)
        {
            _changes.Clear();
            raw.Drain(_changes);
            foreach (var down in _changes)
            {
                if (down != _down && (!down || Raylib.IsCursorOnScreen()))
                {
                    Button(down);
                }
            }
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                Button(down: true);
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                Button(down: false);
            }
        }

        foreach (var (window, game) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(window))
            {
                InputQueue.Push(InputEvent.KeyDown(game));
            }

            if (Raylib.IsKeyReleased(window))
            {
                InputQueue.Push(InputEvent.KeyUp(game));
            }
        }

        foreach (var (window, game) in KeyMap.MouseButtons)
        {
            if (Raylib.IsMouseButtonPressed(window) && Raylib.IsCursorOnScreen())
            {
                InputQueue.Push(InputEvent.KeyDown(game));
            }

            if (Raylib.IsMouseButtonReleased(window))
            {
                InputQueue.Push(InputEvent.KeyUp(game));
            }
        }

        _pad.Poll();
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            InputQueue.Push(focused ? InputEvent.FocusGained() : InputEvent.FocusLost());
        }
    }

    private void Button(bool down)
    {
        InputQueue.Push(down ? InputEvent.Press() : InputEvent.Release());
        _down = down;
    }
}
