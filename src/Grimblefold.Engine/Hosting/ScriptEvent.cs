using Grimblefold.Engine.Input;

namespace Grimblefold.Engine.Hosting;

/// <summary>
/// One timed line of an input script. Pointer moves are in world units; a stick line's position is
/// the stick's own -1..1. A tap is a key's down and up within one step.
/// </summary>
public readonly record struct ScriptEvent(
    double Seconds,
    InputEventKind Kind,
    Vec2 World = default,
    Key Key = Key.None,
    PadButton Pad = PadButton.None,
    Vec2 Stick = default,
    bool Tap = false);
