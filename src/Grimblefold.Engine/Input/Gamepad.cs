namespace Grimblefold.Engine.Input;

/// <summary>The first gamepad as of this step's snapshot: its buttons, its left stick and whether it is there.</summary>
public static class Gamepad
{
    private static readonly bool[] _down = new bool[Enum.GetValues<PadButton>().Length];
    private static readonly bool[] _up = new bool[_down.Length];
    private static readonly bool[] _held = new bool[_down.Length];

    public static bool Connected { get; private set; }

    /// <summary>A pad came since the last step.</summary>
    public static bool JustConnected { get; private set; }

    /// <summary>The pad went away since the last step.</summary>
    public static bool JustDisconnected { get; private set; }

    /// <summary>The left stick, -1..1 each way, y up; zero at rest.</summary>
    public static Vec2 Stick { get; private set; }

    /// <summary>The button went down since the last step.</summary>
    public static bool Down(PadButton button) => _down[(int)button];

    /// <summary>The button went up since the last step.</summary>
    public static bool Up(PadButton button) => _up[(int)button];

    /// <summary>The button is held at the end of the snapshot.</summary>
    public static bool Held(PadButton button) => _held[(int)button];

    /// <summary>Some button went down since the last step; the first such button, else <see cref="PadButton.None"/>.</summary>
    public static PadButton AnyDown()
    {
        for (var i = 1; i < _down.Length; i++)
        {
            if (_down[i])
            {
                return (PadButton)i;
            }
        }

        return PadButton.None;
    }

    internal static void BeginStep()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        JustConnected = false;
        JustDisconnected = false;
    }

    internal static void ApplyDown(PadButton button)
    {
        _down[(int)button] = true;
        _held[(int)button] = true;
    }

    internal static void ApplyUp(PadButton button)
    {
        _up[(int)button] = _held[(int)button];
        _held[(int)button] = false;
    }

    internal static void ApplyStick(Vec2 position) => Stick = Vec2.Clamp(position, -Vec2.One, Vec2.One);

    internal static void ApplyConnected()
    {
        JustConnected = !Connected;
        Connected = true;
    }

    // A pad that went away lets go of everything it held.
    internal static void ApplyDisconnected()
    {
        JustDisconnected = Connected;
        Connected = false;
        Stick = Vec2.Zero;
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
        Connected = false;
        JustConnected = false;
        JustDisconnected = false;
        Stick = Vec2.Zero;
    }
}
