using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;
using Raylib_cs;

namespace Grimblefold.Desktop.Window;

/// <summary>
/// Reads the window's input once per drawn frame and queues it for the next step. The mouse is the
/// pointer; its position is turned to the engine's bottom-left origin.
/// </summary>
internal sealed class InputPump
{
    private readonly GamepadReader _pad = new();
    private Vec2 _lastPointer = new(float.NaN);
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

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            InputQueue.Push(InputEvent.Press());
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            InputQueue.Push(InputEvent.Release());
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

        _pad.Poll();
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            InputQueue.Push(focused ? InputEvent.FocusGained() : InputEvent.FocusLost());
        }
    }
}
