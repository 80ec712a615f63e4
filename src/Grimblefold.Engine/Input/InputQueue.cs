namespace Grimblefold.Engine.Input;

/// <summary>
/// Events since the last step, in the order they happened. The step's snapshot takes them all, so a
/// press and a release between two steps are both seen, once.
/// </summary>
public static class InputQueue
{
    private static readonly Queue<InputEvent> _events = new();

    /// <summary>Sees every event as a step's snapshot takes it, during that step: what a recorder keeps.</summary>
    public static Action<InputEvent>? Taken { get; set; }

    public static void Push(InputEvent e) => _events.Enqueue(e);

    /// <summary>Drops the events not yet taken; true when a button or key went down among them.</summary>
    public static bool DiscardPending()
    {
        var pressed = false;
        while (_events.TryDequeue(out var e))
        {
            pressed |= e.Kind is InputEventKind.Press or InputEventKind.KeyDown or InputEventKind.PadDown;
        }

        return pressed;
    }

    internal static void Snapshot()
    {
        Pointer.BeginStep();
        Keyboard.BeginStep();
        Gamepad.BeginStep();
        Focus.BeginStep();
        while (_events.TryDequeue(out var e))
        {
            Taken?.Invoke(e);
            switch (e.Kind)
            {
                case InputEventKind.Move:
                    Pointer.Apply(e.Position);
                    break;
                case InputEventKind.Press:
                    Pointer.ApplyPress();
                    break;
                case InputEventKind.Release:
                    Pointer.ApplyRelease();
                    break;
                case InputEventKind.KeyDown:
                    Keyboard.ApplyDown(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    Keyboard.ApplyUp(e.Key);
                    break;
                case InputEventKind.PadDown:
                    Gamepad.ApplyDown(e.Pad);
                    break;
                case InputEventKind.PadUp:
                    Gamepad.ApplyUp(e.Pad);
                    break;
                case InputEventKind.Stick:
                    Gamepad.ApplyStick(e.Position);
                    break;
                case InputEventKind.PadConnected:
                    Gamepad.ApplyConnected();
                    break;
                case InputEventKind.PadDisconnected:
                    Gamepad.ApplyDisconnected();
                    break;
                case InputEventKind.FocusLost:
                    Focus.Apply(focused: false);
                    Keyboard.ReleaseAll();
                    break;
                case InputEventKind.FocusGained:
                    Focus.Apply(focused: true);
                    break;
            }
        }
    }

    internal static void Reset()
    {
        _events.Clear();
        Taken = null;
        Pointer.Reset();
        Keyboard.Reset();
        Gamepad.Reset();
        Focus.Reset();
    }
}
