/*
 * Selects which input state a queued event changes during the step's snapshot.
 */
namespace Grimblefold.Engine.Input;

public enum InputEventKind : byte
{
    Move,
    Press,
    Release,
    KeyDown,
    KeyUp,
    PadDown,
    PadUp,
    Stick,
    PadConnected,
    PadDisconnected,
    FocusLost,
    FocusGained,
}
