namespace Grimblefold.Game.Shared;

/// <summary>
/// Marks a static that holds no state of play, so the reset between runs leaves it: a cache of generated
/// content (art, music), which would only cost the time to make again, or a platform service that the
/// host installs around the reset.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptBetweenRunsAttribute : Attribute;
