using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// World 2's stage tune in D minor at 144 beats a minute: a bending saw lead over a pumping saw bass,
/// a hot square arpeggio, a low drone and tom-heavy drums with a crackling hat. A four-bar opening and
/// four eight-bar sections, ending on A so bar 36 leads back into bar 1; 36 bars, a 60 s loop.
/// </summary>
internal static class EmberTheme
{
    private static readonly string[] _chords =
    [
        "Dm", "Dm", "Bb", "C",
        "Dm", "Bb", "C", "Am", "Dm", "Bb", "Gm", "A",
        "Dm", "Bb", "C", "Am", "Dm", "Bb", "A", "A",
        "Gm", "Dm", "Bb", "F", "Gm", "Dm", "E", "A",
        "Dm", "Bb", "C", "Am", "Gm", "Bb", "A", "A",
    ];

    private const string Opening = "-:4 | -:4 | -:4 | -:2 A4 C5 D5 E5 | ";
    private const string Theme = "D5:1 F5 A5 G5:1 F5 E5 | F5:1.5 D5 Bb4:2 | C5 D5 E5 G5 E5:1 C5:1 | E5:3 -:1 | ";

    private const string Melody = Opening +
        Theme + "D5:1 F5 A5 D6:1 C6 A5 | Bb5:1 A5 G5 F5:1 D5:1 | G5 A5 Bb5 A5 G5:1 E5:1 | C#5:2 E5:1 A4:1 | " +
        "D5:1 F5 A5 G5:1 F5 E5 | F5:1.5 D5 Bb4:2 | C5 D5 E5 G5 C6:1 G5:1 | A5:1 G5 E5 C5:2 | " +
        "D6:1 C6 A5 F5:1 A5:1 | G5 F5 D5 F5 Bb5:2 | A5:1 G5 F5 E5:1 C#5:1 | A4:3 -:1 | " +
        "Bb4:1 D5:1 G5:2 | F5:1 E5 D5 A4:2 | Bb4:1 D5:1 F5:1.5 Bb5 | A5:2 C6:1 A5:1 | " +
        "G5:1 Bb5 G5 D5:1 G5:1 | F5:1 A5 F5 D5:2 | E5 G#5 B5 G#5 E5:1 B4:1 | C#5:1 E5:1 A5:1 G5:1 | " +
        Theme + "D6:1 Bb5 G5 D5:1 G5:1 | F5 G5 A5 Bb5 D6:2 | C#6:1 A5 E5 C#5:1 E5:1 | A5:2 E5:1 -:1 |";

    public static Song Compose()
    {
        var song = new Song(144, _chords.Length);

        // A saw that bends up into each note, like heat shimmer.
        var lead = song.Add(new Track("lead", new Instrument(Waveform.Saw, new Envelope(0.006f, 0.12f, 0.6f, 0.1f))
        {
            SlideFrom = 0.96f, SlideTime = 0.05f, VibratoDepth = 0.15f, VibratoRate = 5f,
        })
        {
            Pan = 0.12f, Gain = 0.195f, LowPassHz = 3200f, EchoBeats = 0.75, EchoFeedback = 0.3f,
        });
        Band.Melody(song, lead, Melody);

        var arp = song.Add(new Track("arp", new Instrument(Waveform.Square, new Envelope(0.002f, 0.09f, 0f, 0.04f)) { PulseWidth = 0.2f })
        {
            Pan = -0.5f, Gain = 0.12f, LowPassHz = 2200f, EchoBeats = 1.5, EchoFeedback = 0.2f,
        });
        var drone = song.Add(new Track("drone", new Instrument(Waveform.Triangle, new Envelope(0.4f, 0.5f, 0.7f, 0.5f)) { VibratoDepth = 0.05f, VibratoRate = 0.5f })
        {
            Pan = 0.45f, Gain = 0.18f, LowPassHz = 900f,
        });
        var bass = song.Add(new Track("bass", new Instrument(Waveform.Saw, new Envelope(0.003f, 0.12f, 0.4f, 0.04f)))
        {
            Gain = 0.33f, LowPassHz = 700f,
        });
        var kick = Kit.Kick(song, 0.825f);
        var tom = song.Add(new Track("tom", new Instrument(Waveform.Sine, new Envelope(0.001f, 0.22f, 0f, 0.04f)) { SlideFrom = 1.8f, SlideTime = 0.08f })
        {
            Pan = -0.2f, Gain = 0.45f,
        });
        var snare = Kit.Snare(song, 0.255f, seed: 21);
        var crackle = Kit.Hat(song, 0.09f, seed: 23, decay: 0.02f, pan: 0.35f);

        var tomLow = Pitch.Parse("D3");
        var tomHigh = Pitch.Parse("A3");
        for (var bar = 0; bar < _chords.Length; bar++)
        {
            var at = (double)bar * song.BeatsPerBar;
            var (root, third, fifth) = Chord.Triad(_chords[bar]);
            var low = Kit.Low(root);

            // Eighths that pump: root on the beat, its octave softer off it.
            for (var i = 0; i < 8; i++)
            {
                bass.Notes.Add(new Note(i % 2 == 0 ? low : low + 12, at + (0.5 * i), 0.4, i % 2 == 0 ? 1f : 0.6f));
            }

            ReadOnlySpan<int> tones = [root + 12, fifth, third, fifth, root + 12, third + 12, fifth, third];
            for (var i = 0; i < tones.Length; i++)
            {
                arp.Notes.Add(new Note(tones[i], at + (0.5 * i), 0.4, i % 4 == 0 ? 1f : 0.65f));
            }

            drone.Notes.Add(new Note(root - 12, at, 3.9, 0.9f));
            drone.Notes.Add(new Note(fifth - 12, at, 3.9, 0.7f));

            kick.Notes.Add(new Note(Kit.KickNote, at, 0.25));
            kick.Notes.Add(new Note(Kit.KickNote, at + 1.5, 0.25, 0.8f));
            kick.Notes.Add(new Note(Kit.KickNote, at + 2, 0.25));

            // Crackle: sixteenths whose loudness follows a fixed uneven rule, like embers popping.
            for (var i = 0; i < 16; i++)
            {
                var pop = ((bar * 16) + i) * 7 % 5;
                crackle.Notes.Add(new Note(Kit.HatNote, at + (0.25 * i), 0.1, 0.35f + (0.15f * pop)));
            }

            // The snare and the toms come in with the lead, after the opening.
            if (bar < 4)
            {
                continue;
            }

            snare.Notes.Add(new Note(Kit.SnareNote, at + 1, 0.25));
            snare.Notes.Add(new Note(Kit.SnareNote, at + 3, 0.25));
            tom.Notes.Add(new Note(tomHigh, at + 3.5, 0.25, 0.7f));
            if (bar % 8 == 3)
            {
                // A tom run down into each section.
                tom.Notes.Add(new Note(tomHigh, at + 2.5, 0.25, 0.8f));
                tom.Notes.Add(new Note(tomLow + 3, at + 3, 0.25, 0.85f));
                tom.Notes.Add(new Note(tomLow, at + 3.75, 0.25, 0.9f));
            }
        }

        return song;
    }
}
