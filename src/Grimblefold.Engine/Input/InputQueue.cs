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
            pressed |= e.Kind is InputEventKind.Press or InputEventKind.KeyDown;
        }

        return pressed;
    }

    internal static void Snapshot()
    {
        Pointer.BeginStep();
        Keyboard.BeginStep();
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
            }
        }
    }

    internal static void Reset()
    {
        _events.Clear();
        Taken = null;
        Pointer.Reset();
        Keyboard.Reset();
    }
}
