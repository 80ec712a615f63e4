using System.Runtime.InteropServices;
using Grimblefold.Engine.Audio;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio.Sequencing;

/// <summary>A tempo, a length in bars and the tracks; renders to a stereo clip.</summary>
public sealed class Song(double tempo, int bars, int beatsPerBar = 4)
{
    public double Tempo { get; } = tempo;

    public int Bars { get; } = bars;

    public int BeatsPerBar { get; } = beatsPerBar;

    public List<Track> Tracks { get; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;

    public double LengthBeats => Bars * BeatsPerBar;

    public double LengthSeconds => LengthBeats * SecondsPerBeat;

    public Track Add(Track track)
    {
        Tracks.Add(track);
        return track;
    }

    /// <summary>
    /// Renders every note once, then lets releases and echoes ring on for <paramref name="tailSeconds"/>
    /// past the end. Played as a loop of <see cref="LengthSeconds"/> with the next pass starting under
    /// that tail, the joins sound like one continuous performance.
    /// </summary>
    public AudioClip Render(string name, double tailSeconds) => new(name, RenderSamples(tailSeconds), 2);

    /// <summary>The same clip as <see cref="Render"/>, usable at once and rendered when it is needed.</summary>
    public AudioClip RenderDeferred(string name, double tailSeconds) =>
        AudioClip.Deferred(name, Frames(tailSeconds), 2, () => RenderSamples(tailSeconds));

    private int Frames(double tailSeconds) => (int)Math.Ceiling((LengthSeconds + tailSeconds) * AudioClip.SampleRate);

    private short[] RenderSamples(double tailSeconds)
    {
        var frames = Frames(tailSeconds);
        using var mix = new RenderBuffer(frames * 2);
        var stereo = mix.Span;
        // The finished clip (two 16-bit values a frame) is as large as one mono float track, so each
        // track is rendered in its storage first: rendering holds no more memory than the float mix.
        var clip = new short[frames * 2];
        var mono = MemoryMarshal.Cast<short, float>(clip.AsSpan());
        foreach (var track in Tracks)
        {
            mono.Clear();
            RenderTrack(track, mono);
            MixPanned(mono, stereo, track.Pan, track.Gain);
        }

        Dsp.SoftClip(stereo);
        // Whatever still rings at the very end is faded rather than cut.
        FadeOutStereo(stereo, 0.05);
        for (var i = 0; i < stereo.Length; i++)
        {
            clip[i] = AudioClip.ToSample(stereo[i]);
        }

        return clip;
    }

    private void RenderTrack(Track track, Span<float> mono)
    {
        var spb = SecondsPerBeat;
        foreach (var note in track.Notes)
        {
            if (note.Start < 0 || note.Start >= LengthBeats)
            {
                throw new InvalidOperationException(
                    $"track '{track.Name}' has a note at beat {note.Start}, outside the song's {LengthBeats} beats");
            }

            var start = (int)Math.Round(note.Start * spb * AudioClip.SampleRate);
            Synth.Render(track.Instrument, Pitch.Hz(note.Pitch), (float)(note.Length * spb), note.Velocity,
                mono[start..], (uint)start);
        }

        if (track.HighPassHz > 0f)
        {
            Dsp.HighPass(mono, track.HighPassHz);
        }

        if (track.LowPassHz > 0f)
        {
            Dsp.LowPass(mono, track.LowPassHz);
        }

        if (track.EchoBeats > 0)
        {
            Dsp.Echo(mono, (float)(track.EchoBeats * spb), track.EchoFeedback);
        }
    }

    // Constant-power pan: a centred track sits at −3 dB in each channel.
    private static void MixPanned(ReadOnlySpan<float> mono, Span<float> stereo, float pan, float gain)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var left = MathF.Cos(angle) * gain;
        var right = MathF.Sin(angle) * gain;
        for (var i = 0; i < mono.Length; i++)
        {
            stereo[2 * i] += mono[i] * left;
            stereo[2 * i + 1] += mono[i] * right;
        }
    }

    private static void FadeOutStereo(Span<float> stereo, double seconds)
    {
        var n = Math.Min(stereo.Length / 2, (int)(seconds * AudioClip.SampleRate));
        var first = stereo.Length / 2 - n;
        for (var i = 0; i < n; i++)
        {
            var g = 1f - (i + 1f) / n;
            stereo[2 * (first + i)] *= g;
            stereo[2 * (first + i) + 1] *= g;
        }
    }
}
