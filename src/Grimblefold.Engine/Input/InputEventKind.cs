/*
 * Tells the input snapshot which pointer or keyboard change to apply.
 */
namespace Grimblefold.Engine.Input;

public enum InputEventKind : byte
{
    Move,
    Press,
    Release,
    KeyDown,
    KeyUp,
}
