namespace Grimblefold.Engine.Input;

/// <summary>Keys as of this step's snapshot.</summary>
public static class Keyboard
{
    private static readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] _held = new bool[_down.Length];

    /// <summary>The key went down since the last step.</summary>
    public static bool Down(Key key) => _down[(int)key];

    /// <summary>The key is held at the end of the snapshot.</summary>
    public static bool Held(Key key) => _held[(int)key];

    internal static void BeginStep() => Array.Clear(_down);

    internal static void ApplyDown(Key key)
    {
        _down[(int)key] = true;
        _held[(int)key] = true;
    }

    internal static void ApplyUp(Key key) => _held[(int)key] = false;

    internal static void Reset()
    {
        Array.Clear(_down);
        Array.Clear(_held);
    }
}
