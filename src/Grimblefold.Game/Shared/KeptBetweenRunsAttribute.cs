namespace Grimblefold.Game.Shared;

/// <summary>
/// Marks a static that only caches generated content (art, music): it holds no state of play, so a run
/// may start with it filled, and resetting it would only cost the time to make it again.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptBetweenRunsAttribute : Attribute;
