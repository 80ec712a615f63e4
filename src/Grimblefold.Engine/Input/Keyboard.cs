namespace Grimblefold.Engine.Input;

/// <summary>Keys as of this step's snapshot.</summary>
public static class Keyboard
{
    private static readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] _up = new bool[_down.Length];
    private static readonly bool[] _held = new bool[_down.Length];

    /// <summary>The key went down since the last step.</summary>
    public static bool Down(Key key) => _down[(int)key];

    /// <summary>The key went up since the last step.</summary>
    public static bool Up(Key key) => _up[(int)key];

    /// <summary>The key is held at the end of the snapshot.</summary>
    public static bool Held(Key key) => _held[(int)key];

    /// <summary>Some key went down since the last step; the first such key, else <see cref="Key.None"/>.</summary>
    public static Key AnyDown()
    {
        for (var i = 1; i < _down.Length; i++)
        {
            if (_down[i])
            {
                return (Key)i;
            }
        }

        return Key.None;
    }

    internal static void BeginStep()
    {
        Array.Clear(_down);
        Array.Clear(_up);
    }

    internal static void ApplyDown(Key key)
    {
        _down[(int)key] = true;
        _held[(int)key] = true;
    }

    internal static void ApplyUp(Key key)
    {
        _up[(int)key] = _held[(int)key];
        _held[(int)key] = false;
    }

    /// <summary>A window that loses focus no longer hears its keys go up, so every held key is let go.</summary>
    internal static void ReleaseAll()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            _up[i] |= _held[i];
            _held[i] = false;
        }
    }

    internal static void Reset()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_held);
    }
}
