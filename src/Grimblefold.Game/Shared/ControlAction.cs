namespace Grimblefold.Game.Shared;

/// <summary>What a key or pad button does; the order is that of the controls page.</summary>
public enum ControlAction
{
    Up,
    Down,
    Left,
    Right,
    Touch,
    Click,
    Back,
    Pause,
}
