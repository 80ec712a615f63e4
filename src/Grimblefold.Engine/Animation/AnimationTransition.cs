namespace Grimblefold.Engine.Animation;

/// <summary>Leaves <paramref name="From"/> for <paramref name="To"/> while the bool parameter has the value.</summary>
public sealed record AnimationTransition(AnimationState From, AnimationState To, string Parameter, bool Value);
