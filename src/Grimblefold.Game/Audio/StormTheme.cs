using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// World 4's stage tune in F# minor at 132 beats a minute, electric and wide: a vibrato saw lead, sine
/// arpeggios crackling in sixteenths from side to side, a pad that swells with each chord, a deep pulse
/// bass and thunder (low noise) opening every section. A bar of opening and four eight-bar sections,
/// ending on C# so bar 33 leads back into bar 1; a 60 s loop.
/// </summary>
internal static class StormTheme
{
    private static readonly string[] _chords =
    [
        "F#m",
        "F#m", "D", "E", "C#m", "F#m", "D", "E", "E",
        "D", "E", "F#m", "F#m", "D", "E", "C#", "C#",
        "F#m", "D", "E", "C#m", "F#m", "D", "E", "E",
        "Bm", "D", "A", "E", "Bm", "D", "C#", "C#",
    ];

    private const string Verse =
        "F#5:1 A5 C#6 B5:1 A5 F#5 | A5:1.5 F#5 D5:2 | E5 F#5 G#5 B5 G#5:1 E5:1 | G#5:3 -:1 | " +
        "F#5:1 A5 C#6 E6:1 C#6 A5 | D6:1 C#6 A5 F#5:1 D5:1 | E5 G#5 B5 E6 D6:1 B5:1 | G#5:2 E5:1 -:1 | ";

    private const string Melody = "-:4 | " + Verse +
        "A5:2 F#5:1 A5:1 | B5:2 G#5:1 E5:1 | C#6:1.5 B5 A5:1 F#5:1 | A5 G#5 F#5 E5 F#5:2 | " +
        "F#5:1 A5:1 D6:2 | E6:1 D6 B5 G#5:2 | F5:1 G#5:1 C#6:2 | B5 G#5 F5 C#5 G#5:2 | " +
        Verse +
        "B4:1 D5 F#5 B5:1 A5 F#5 | A5:1.5 F#5 D5:2 | C#5 E5 A5 C#6 B5:1 A5:1 | G#5:3 -:1 | " +
        "D6:1 C#6 B5 F#5:1 B5:1 | A5 F#5 D5 F#5 A5:2 | G#5:1 F5 G#5 C#6:2 | C#5:2 G#4:1 -:1 |";

    public static Song Compose()
    {
        var song = new Song(132, _chords.Length);

        var lead = song.Add(new Track("lead", new Instrument(Waveform.Saw, new Envelope(0.01f, 0.15f, 0.65f, 0.15f)) { VibratoDepth = 0.2f, VibratoRate = 6.5f })
        {
            Pan = 0.1f, Gain = 0.186f, LowPassHz = 3000f, EchoBeats = 1.5, EchoFeedback = 0.35f,
        });
        Band.Melody(song, lead, Melody);

        var spark = song.Add(new Track("spark", new Instrument(Waveform.Sine, new Envelope(0.001f, 0.08f, 0f, 0.03f)))
        {
            Pan = -0.3f, Gain = 0.202f, EchoBeats = 0.75, EchoFeedback = 0.3f,
        });
        var swell = song.Add(new Track("swell", new Instrument(Waveform.Saw, new Envelope(1.2f, 0.8f, 0.8f, 0.6f)))
        {
            Pan = 0.4f, Gain = 0.093f, LowPassHz = 1400f,
        });
        var bass = song.Add(new Track("bass", new Instrument(Waveform.Square, new Envelope(0.004f, 0.2f, 0.6f, 0.06f)) { PulseWidth = 0.4f })
        {
            Gain = 0.248f, LowPassHz = 500f,
        });
        var thunder = song.Add(new Track("thunder", new Instrument(Waveform.Noise, new Envelope(0.08f, 2.2f, 0f, 0.8f)) { Seed = 61 })
        {
            Gain = 0.434f, LowPassHz = 320f,
        });
        var kick = Kit.Kick(song, 0.775f);
        var snare = Kit.Snare(song, 0.248f, seed: 63, decay: 0.16f);
        var hat = Kit.Hat(song, 0.078f, seed: 65);

        var rumble = Pitch.Parse("C3");
        for (var bar = 0; bar < _chords.Length; bar++)
        {
            var at = (double)bar * song.BeatsPerBar;
            var (root, third, fifth) = Chord.Triad(_chords[bar]);
            var low = Kit.Low(root);

            // Sparks: the chord climbing two octaves in sixteenths, louder at each beat.
            ReadOnlySpan<int> climb = [root, third, fifth, root + 12, third + 12, fifth + 12, root + 24, fifth + 12];
            for (var i = 0; i < 16; i++)
            {
                spark.Notes.Add(new Note(climb[i % climb.Length], at + (0.25 * i), 0.2, i % 4 == 0 ? 0.9f : 0.45f));
            }

            swell.Notes.Add(new Note(root - 12, at, 3.9, 0.9f));
            swell.Notes.Add(new Note(third - 12, at, 3.9, 0.8f));
            swell.Notes.Add(new Note(fifth - 12, at, 3.9, 0.8f));
            bass.Notes.Add(new Note(low, at, 1.5));
            bass.Notes.Add(new Note(low, at + 1.5, 1));
            bass.Notes.Add(new Note(low + 12, at + 2.5, 0.5, 0.7f));
            bass.Notes.Add(new Note(low + 7, at + 3, 1, 0.8f));
            if (bar % 8 == 1)
            {
                thunder.Notes.Add(new Note(rumble, at, 3));
            }

            if (bar == 0)
            {
                continue;
            }

            // Half-time drums: a kick on one and the and of three, a wide snare on three.
            kick.Notes.Add(new Note(Kit.KickNote, at, 0.25));
            kick.Notes.Add(new Note(Kit.KickNote, at + 2.5, 0.25, 0.8f));
            snare.Notes.Add(new Note(Kit.SnareNote, at + 2, 0.25));
            for (var i = 0; i < 8; i++)
            {
                hat.Notes.Add(new Note(Kit.HatNote, at + (0.5 * i), 0.125, i % 2 == 1 ? 0.9f : 0.5f));
            }
        }

        return song;
    }
}
