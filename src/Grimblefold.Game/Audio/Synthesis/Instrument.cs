namespace Grimblefold.Game.Audio.Synthesis;

/// <summary>
/// How a voice sounds, apart from its pitch and length: the oscillator, its envelope, and optional
/// pitch movement. Used for sound effects and for sequencer tracks alike.
/// </summary>
public sealed record Instrument(Waveform Wave, Envelope Envelope)
{
    /// <summary>Share of each square cycle spent high (0.5 is a plain square).</summary>
    public float PulseWidth { get; init; } = 0.5f;

    public float Gain { get; init; } = 1f;

    /// <summary>Vibrato depth in semitones; 0 for none.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Vibrato rate in Hz.</summary>
    public float VibratoRate { get; init; } = 5f;

    /// <summary>
    /// The pitch a note starts at, as a ratio of its own pitch (2 starts an octave up); it glides to
    /// its pitch over <see cref="SlideTime"/>. 1 for no slide.
    /// </summary>
    public float SlideFrom { get; init; } = 1f;

    /// <summary>Seconds the slide takes; 0 slides over the whole held part of the note.</summary>
    public float SlideTime { get; init; }

    /// <summary>Seed of the noise voice.</summary>
    public uint Seed { get; init; } = 1;
}
