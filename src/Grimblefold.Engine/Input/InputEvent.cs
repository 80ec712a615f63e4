namespace Grimblefold.Engine.Input;

/// <summary>
/// One thing the backend or a script saw: a pointer move (screen pixels), a press, a release, a key or
/// pad button edge, the left stick's new position (-1..1 each way, y up), a pad coming or going, or the
/// window's focus changing.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vec2 Position = default, Key Key = Key.None, PadButton Pad = PadButton.None)
{
    public static InputEvent Move(Vec2 screenPixels) => new(InputEventKind.Move, screenPixels);

    public static InputEvent Press() => new(InputEventKind.Press);

    public static InputEvent Release() => new(InputEventKind.Release);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, default, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, default, key);

    public static InputEvent PadDown(PadButton button) => new(InputEventKind.PadDown, Pad: button);

    public static InputEvent PadUp(PadButton button) => new(InputEventKind.PadUp, Pad: button);

    public static InputEvent Stick(Vec2 position) => new(InputEventKind.Stick, position);

    public static InputEvent PadConnected() => new(InputEventKind.PadConnected);

    public static InputEvent PadDisconnected() => new(InputEventKind.PadDisconnected);

    public static InputEvent FocusLost() => new(InputEventKind.FocusLost);

    public static InputEvent FocusGained() => new(InputEventKind.FocusGained);
}
