using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Animation;

/// <summary>One frame of a sprite clip and how many seconds it stays.</summary>
public readonly record struct AnimationFrame(Sprite Sprite, float Duration);
