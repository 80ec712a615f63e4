/*
 * Compose sets up the tracks first, then fills them bar by bar from the chord table, while the
 * lead is parsed separately from the Melody text. The backing follows the chords by itself, but
 * the tune does not, so a changed chord needs its melody bar checked too. Within a bar, press,
 * clank and bass share the same beats, and the ostinato and hat run through in sixteenths.
 */
using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// World 3's boss tune in E minor at 132 beats a minute: a saw ostinato in sixteenths, a press that
/// slams on one and the and of two (kick and clank together), a hard pulse lead and a march snare.
/// Sixteen bars ending on B, a 29 s loop.
/// </summary>
internal static class WorkshopBossTheme
{
    /// <summary>
    /// The table's length also sets the song's length and the number of passes in Compose, so
    /// adding a chord adds a bar that the melody must fill.
    /// </summary>
    private static readonly string[] _chords =
    [
        "Em", "Em", "C", "D", "Em", "Em", "C", "B",
        "Am", "Am", "Em", "Em", "C", "D", "B", "B",
    ];

    /// <summary>
    /// Bare notes last half a beat and each bar must total 4 beats. The D# in bars 8 and 15 is the
    /// third of the B major chord beneath it.
    /// </summary>
    private const string Melody =
        "E5:1 E5 G5 B5:1 A5 G5 | F#5 G5 F#5 E5 B4:2 | E5:1 E5 G5 C6:1 B5 G5 | A5:1.5 F#5 D5:2 | " +
        "E5:1 E5 G5 B5:1 D6 B5 | C6 B5 A5 G5 E5:2 | G5:1 C6 G5 E5:1 G5:1 | F#5:2 D#5:1 B4:1 | " +
        "A4 C5 E5 A5 C6:1 A5:1 | B5 A5 G5 E5 A5:2 | G5 B5 E6 B5 G5:1 E5:1 | F#5 G5 A5 B5 G5:2 | " +
        "E6:1 D6 C6 G5:1 C6:1 | D6:1 C6 A5 F#5:1 A5:1 | B5 A5 F#5 D#5 B4:1 D#5:1 | F#5:2 B5:2 |";

    public static Song Compose()
    {
        var song = new Song(132, _chords.Length);

        var lead = song.Add(new Track("lead", new Instrument(Waveform.Square, new Envelope(0.003f, 0.08f, 0.6f, 0.05f)) { PulseWidth = 0.3f, VibratoDepth = 0.08f, VibratoRate = 7f })
        {
            Pan = 0.1f, Gain = 0.13f, LowPassHz = 4200f, EchoBeats = 0.75, EchoFeedback = 0.2f,
        });
        Band.Melody(song, lead, Melody);

        // At this tempo a note is held 0.2 beats, about 0.091 s, and released in 0.02 s. It ends
        // just before the next sixteenth at 0.114 s, which keeps the run crisp.
        var ostinato = song.Add(new Track("ostinato", new Instrument(Waveform.Saw, new Envelope(0.001f, 0.07f, 0.1f, 0.02f)))
        {
            Pan = -0.35f, Gain = 0.08f, LowPassHz = 1500f,
        });
        var bass = song.Add(new Track("bass", new Instrument(Waveform.Square, new Envelope(0.002f, 0.12f, 0.5f, 0.03f)) { PulseWidth = 0.5f })
        {
            Gain = 0.18f, LowPassHz = 600f,
        });
        var press = Kit.Kick(song, 0.6f, slide: 2.5f, decay: 0.2f);
        var clank = song.Add(new Track("clank", new Instrument(Waveform.Noise, new Envelope(0.001f, 0.09f, 0f, 0.03f)) { Seed = 51 })
        {
            Pan = 0.2f, Gain = 0.16f, HighPassHz = 1500f, LowPassHz = 4500f,
        });
        var snare = Kit.Snare(song, 0.16f, seed: 53, decay: 0.09f);
        var hat = Kit.Hat(song, 0.05f, seed: 55, decay: 0.025f);

        // A high pitch makes the noise change level about 2,350 times a second, giving a bright,
        // metallic hit.
        var clankNote = Pitch.Parse("D7");
        for (var bar = 0; bar < _chords.Length; bar++)
        {
            var at = (double)bar * song.BeatsPerBar;
            var (root, third, fifth) = Chord.Triad(_chords[bar]);
            var low = Kit.Low(root);

            // Eight steps played twice a bar, an octave down. The accents on every fourth step
            // fall on the root and the third.
            ReadOnlySpan<int> run = [root, root + 12, fifth, root + 12, third, root + 12, fifth, third];
            for (var i = 0; i < 16; i++)
            {
                ostinato.Notes.Add(new Note(run[i % run.Length] - 12, at + (0.25 * i), 0.2, i % 4 == 0 ? 1f : 0.55f));
                hat.Notes.Add(new Note(Kit.HatNote, at + (0.25 * i), 0.1, i % 2 == 0 ? 0.9f : 0.4f));
            }

            foreach (var beat in (ReadOnlySpan<double>)[0, 1.5])
            {
                press.Notes.Add(new Note(Kit.KickNote, at + beat, 0.25));
                clank.Notes.Add(new Note(clankNote, at + beat, 0.15));
                // Lasting 1.2 beats, each note stops before the next hit, at 1.5 or 3.
                bass.Notes.Add(new Note(low, at + beat, 1.2));
            }

            press.Notes.Add(new Note(Kit.KickNote, at + 3, 0.25, 0.8f));
            bass.Notes.Add(new Note(low + 12, at + 3, 0.5, 0.8f));
            // Seven semitones up is the fifth in major and minor chords alike.
            bass.Notes.Add(new Note(low + 7, at + 3.5, 0.5, 0.8f));

            // A march: the snare on two and four, with a flam before four.
            snare.Notes.Add(new Note(Kit.SnareNote, at + 1, 0.25));
            // The half-volume flam lasts an eighth of a beat, ending just as the full stroke lands
            // on 3.
            snare.Notes.Add(new Note(Kit.SnareNote, at + 2.875, 0.125, 0.5f));
            snare.Notes.Add(new Note(Kit.SnareNote, at + 3, 0.25));
        }

        return song;
    }
}
