namespace Grimblefold.Engine.Input;

/// <summary>
/// The keys the game and its tools read. Names are those of the input script. The mouse's buttons
/// other than the pointer's own (the left) come as keys, so that they bind like keys; they stand last,
/// so the numbers a save holds for the keys before them stay as they were.
/// </summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    LeftAlt,
    RightAlt,
    F11,
    Home,
    Menu,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    MouseRight,
    MouseMiddle,
    MouseBack,
    MouseForward,
}

/// <summary>What a key is.</summary>
public static class KeyKinds
{
    /// <summary>The key is one of the mouse's buttons.</summary>
    public static bool IsMouse(this Key key) => key >= Key.MouseRight;
}
