namespace Grimblefold.Game.Replays;

/// <summary>A replay file that cannot be played; the message names the line.</summary>
public sealed class ReplayException(string message) : Exception(message);
