namespace Grimblefold.Engine.Input;

/// <summary>A gamepad's buttons by position, whatever their printed names. Names are those of the input script.</summary>
public enum PadButton
{
    None,
    South,
    East,
    West,
    North,
    Start,
    Back,
    Up,
    Down,
    Left,
    Right,
}
