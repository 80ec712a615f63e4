namespace Grimblefold.Engine.Input;

/// <summary>
/// The pointer as of this step's snapshot. Position is in screen pixels, origin at the bottom left of
/// the window, y up. The primary button is also the "Fire1" button.
/// </summary>
public static class Pointer
{
    public static Vec2 Position { get; private set; }

    /// <summary>The primary button went down since the last step.</summary>
    public static bool Down { get; private set; }

    /// <summary>The primary button is down at the end of the snapshot.</summary>
    public static bool Held { get; private set; }

    /// <summary>The primary button went up since the last step.</summary>
    public static bool Up { get; private set; }

    internal static void BeginStep()
    {
        Down = false;
        Up = false;
    }

    internal static void Apply(Vec2 position) => Position = position;

    internal static void ApplyPress()
    {
        Down = true;
        Held = true;
    }

    internal static void ApplyRelease()
    {
        Up = true;
        Held = false;
    }

    internal static void Reset()
    {
        Position = default;
        Down = false;
        Held = false;
        Up = false;
    }
}
