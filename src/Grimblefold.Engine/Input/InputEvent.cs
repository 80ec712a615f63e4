namespace Grimblefold.Engine.Input;

/// <summary>One thing the backend or a script saw: a pointer move (screen pixels), a press, a release or a key edge.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vec2 Position = default, Key Key = Key.None)
{
    public static InputEvent Move(Vec2 screenPixels) => new(InputEventKind.Move, screenPixels);

    public static InputEvent Press() => new(InputEventKind.Press);

    public static InputEvent Release() => new(InputEventKind.Release);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, default, key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, default, key);
}
