using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>The drum voices the worlds' loops share, tuned per tune, and their fixed notes.</summary>
internal static class Kit
{
    public static readonly int KickNote = Pitch.Parse("A1");
    public static readonly int SnareNote = Pitch.Parse("A8");
    public static readonly int HatNote = Pitch.Parse("B9");

    /// <summary>A sine thump that falls from <paramref name="slide"/> times its pitch.</summary>
    public static Track Kick(Song song, float gain, float slide = 3.5f, float decay = 0.16f) =>
        song.Add(new Track("kick", new Instrument(Waveform.Sine, new Envelope(0.001f, decay, 0f, 0.02f)) { SlideFrom = slide, SlideTime = 0.05f })
        {
            Gain = gain,
        });

    public static Track Snare(Song song, float gain, uint seed, float decay = 0.12f) =>
        song.Add(new Track("snare", new Instrument(Waveform.Noise, new Envelope(0.001f, decay, 0f, 0.03f)) { Seed = seed })
        {
            Gain = gain, HighPassHz = 800f, LowPassHz = 6500f,
        });

    public static Track Hat(Song song, float gain, uint seed, float decay = 0.035f, float pan = 0.3f) =>
        song.Add(new Track("hat", new Instrument(Waveform.Noise, new Envelope(0.001f, decay, 0f, 0.01f)) { Seed = seed })
        {
            Pan = pan, Gain = gain, HighPassHz = 6000f,
        });

    /// <summary>The bass note of a chord's root, in E2..D#3.</summary>
    public static int Low(int root) => 40 + ((root - 40) % 12);
}
