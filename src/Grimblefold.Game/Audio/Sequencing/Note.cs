namespace Grimblefold.Game.Audio.Sequencing;

/// <summary>One note of a track: pitch number, start and length in beats, velocity 0..1.</summary>
public readonly record struct Note(int Pitch, double Start, double Length, float Velocity = 1f);
