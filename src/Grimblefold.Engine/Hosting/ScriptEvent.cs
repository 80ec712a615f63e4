using Grimblefold.Engine.Input;

namespace Grimblefold.Engine.Hosting;

/// <summary>One timed line of an input script. Pointer moves are in world units.</summary>
public readonly record struct ScriptEvent(double Seconds, InputEventKind Kind, Vec2 World = default, Key Key = Key.None);
