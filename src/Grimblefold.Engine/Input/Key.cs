namespace Grimblefold.Engine.Input;

/// <summary>The keys the game and its tools read. Names are those of the input script.</summary>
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
}
