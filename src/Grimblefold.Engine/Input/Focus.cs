namespace Grimblefold.Engine.Input;

/// <summary>Whether the window has the keyboard's focus, as of this step's snapshot. A run starts focused.</summary>
public static class Focus
{
    public static bool HasFocus { get; private set; } = true;

    /// <summary>The window lost its focus since the last step.</summary>
    public static bool JustLost { get; private set; }

    /// <summary>The window got its focus back since the last step.</summary>
    public static bool JustGained { get; private set; }

    internal static void BeginStep()
    {
        JustLost = false;
        JustGained = false;
    }

    internal static void Apply(bool focused)
    {
        JustLost |= HasFocus && !focused;
        JustGained |= !HasFocus && focused;
        HasFocus = focused;
    }

    internal static void Reset()
    {
        HasFocus = true;
        JustLost = false;
        JustGained = false;
    }
}
