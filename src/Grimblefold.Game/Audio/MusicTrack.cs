using Grimblefold.Engine.Audio;

namespace Grimblefold.Game.Audio;

/// <summary>
/// A music loop: the clip runs a little past <see cref="LoopSeconds"/>, and the next pass starts at
/// <see cref="LoopSeconds"/> under that ringing tail.
/// </summary>
public sealed record MusicTrack(AudioClip Clip, double LoopSeconds);
