using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio.Sequencing;

/// <summary>One instrument's part of a song, with its place in the stereo field and its own effects.</summary>
public sealed class Track(string name, Instrument instrument)
{
    public string Name { get; } = name;

    public Instrument Instrument { get; } = instrument;

    public List<Note> Notes { get; } = [];

    /// <summary>-1 is hard left, 0 centre, 1 hard right.</summary>
    public float Pan { get; init; }

    public float Gain { get; init; } = 1f;

    /// <summary>Low-pass cutoff in Hz applied to the whole track; 0 for none.</summary>
    public float LowPassHz { get; init; }

    /// <summary>High-pass cutoff in Hz applied to the whole track; 0 for none.</summary>
    public float HighPassHz { get; init; }

    /// <summary>Echo delay in beats; 0 for no echo.</summary>
    public double EchoBeats { get; init; }

    public float EchoFeedback { get; init; }

    /// <summary>Adds notes written as a <see cref="NoteString"/>; returns the beat after them.</summary>
    public double Add(string notes, double startBeat, double defaultBeats = 0.5) =>
        NoteString.Parse(notes, Notes, startBeat, defaultBeats);
}
