/*
 * Composes the boss tune as a Song that MusicLibrary renders. Compose creates the tracks, has
 * Band.Melody parse the lead and check its length, then walks the chord list once, adding bass,
 * stabs and drums for each bar. The instruments and drum patterns are set here, so changes to
 * Band.Harmony or Band.Drums don't reach this tune. The chord list sets the number of bars, and
 * the melody must match it.
 */
using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// World 1's boss tune in A minor: the meadow's instruments pushed to 150 beats a minute, a driving
/// eighth-note bass, a saw lead and four-on-the-floor drums. Sixteen bars ending on E so the loop pulls
/// back into bar 1.
/// </summary>
internal static class MeadowBossTheme
{
    private const int BeatsPerBar = 4;

    /// <summary>
    /// One chord a bar: 16 bars of 4 beats make 64 beats, or 25.6 s at 150 beats a minute. Adding
    /// or removing a chord without a matching melody bar makes Band.Melody throw.
    /// </summary>
    private static readonly string[] _chords =
    [
        "Am", "Am", "F", "G", "Am", "Am", "F", "E",
        "Dm", "Am", "F", "C", "Dm", "Am", "F", "E",
    ];

    /// <summary>
    /// Notes without a length last half a beat, so bar 1 adds up as 1 + 0.5 + 0.5 + 1 + 0.5 + 0.5 =
    /// 4.
    /// </summary>
    private const string Melody =
        "A4:1 C5 E5 A5:1 G5 E5 | F5 E5 D5 E5 C5:2 | F5:1 A5 F5 C5:1 F5 A5 | G5:1.5 F5 E5:1 D5:1 | " +
        "A4:1 C5 E5 A5:1 B5 C6 | B5 A5 G5 A5 E5:2 | F5 G5 A5 C6 B5:1 A5:1 | G#5:2 B5:1 E5:1 | " +
        "D5:1 F5 A5 D6:1 C6 A5 | C6:1 B5 A5 E5:2 | F5:1 A5 C6 F6:1 E6 C6 | E6:1.5 D6 C6:1 G5:1 | " +
        "D6 C6 A5 F5 D5:1 F5:1 | E5 A5 C6 E6 D6:1 C6:1 | A5 C6 F6:1 E6 C6 A5:1 | G#5 B5 E6:1 D6 B5 G#5 E5 |";

    public static Song Compose()
    {
        var song = new Song(150, _chords.Length, BeatsPerBar);

        var lead = song.Add(new Track("lead", new Instrument(Waveform.Saw, new Envelope(0.004f, 0.1f, 0.6f, 0.06f))
        {
            VibratoDepth = 0.1f, VibratoRate = 6f,
        })
        {
            // A beat lasts 0.4 s here, so the echo comes 0.2 s behind, on the eighth-note grid.
            Pan = 0.1f, Gain = 0.14f, LowPassHz = 3800f, EchoBeats = 0.5, EchoFeedback = 0.22f,
        });
        Band.Melody(song, lead, Melody);

        var stab = song.Add(new Track("stab", new Instrument(Waveform.Square, new Envelope(0.002f, 0.08f, 0f, 0.04f)) { PulseWidth = 0.3f })
        {
            Pan = -0.4f, Gain = 0.09f, LowPassHz = 2800f,
        });
        var bass = song.Add(new Track("bass", new Instrument(Waveform.Square, new Envelope(0.003f, 0.1f, 0.5f, 0.04f)) { PulseWidth = 0.5f })
        {
            Gain = 0.2f, LowPassHz = 900f,
        });
        var kick = song.Add(new Track("kick", new Instrument(Waveform.Sine, new Envelope(0.001f, 0.14f, 0f, 0.02f))
        {
            SlideFrom = 3.5f, SlideTime = 0.04f,
        })
        {
            Gain = 0.6f,
        });
        var snare = song.Add(new Track("snare", new Instrument(Waveform.Noise, new Envelope(0.001f, 0.1f, 0f, 0.03f)) { Seed = 11 })
        {
            Gain = 0.2f, HighPassHz = 900f, LowPassHz = 7000f,
        });
        var hat = song.Add(new Track("hat", new Instrument(Waveform.Noise, new Envelope(0.001f, 0.03f, 0f, 0.01f)) { Seed = 13 })
        {
            Pan = 0.3f, Gain = 0.08f, HighPassHz = 6500f,
        });

        var hatNote = Pitch.Parse("B9");
        var snareNote = Pitch.Parse("A8");
        var kickNote = Pitch.Parse("A1");
        for (var bar = 0; bar < _chords.Length; bar++)
        {
            var at = (double)bar * BeatsPerBar;
            var (root, third, fifth) = Chord.Triad(_chords[bar]);

            // Eighth-note bass on the root in E2..D#3, jumping the octave on the off-beats of beat 4.
            var low = 40 + (root - 40) % 12;
            for (var i = 0; i < 8; i++)
            {
                // Steps 6 and 7 start at beats 3 and 3.5, so both halves of the last beat jump:
                // over Am the bass goes from 45 to 57.
                var up = i is 6 or 7 ? 12 : 0;
                // Each note is held 0.45 of its 0.5 beat, which leaves a short gap between repeats
                // of the same pitch.
                bass.Notes.Add(new Note(low + up, at + 0.5 * i, 0.45, i % 2 == 0 ? 1f : 0.75f));
            }

            // Off-beat chord stabs.
            foreach (var beat in (ReadOnlySpan<double>)[0.5, 1.5, 2.5, 3.5])
            {
                // The stabs keep the triad where Chord.Triad puts it, with the root in C4..B4,
                // well above the bass: Am is 69, 72, 76.
                stab.Notes.Add(new Note(root, at + beat, 0.25, 0.9f));
                stab.Notes.Add(new Note(third, at + beat, 0.25, 0.9f));
                stab.Notes.Add(new Note(fifth, at + beat, 0.25, 0.9f));
            }

            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                kick.Notes.Add(new Note(kickNote, at + beat, 0.25));
            }

            snare.Notes.Add(new Note(snareNote, at + 1, 0.25));
            snare.Notes.Add(new Note(snareNote, at + 3, 0.25));
            // True for bars 4, 8, 12 and 16.
            if (bar % 4 == 3)
            {
                // A roll into every fourth bar line.
                for (var i = 0; i < 4; i++)
                {
                    // Quarter-beat hits grow from 0.6 to 0.9 in velocity. The first doubles the
                    // snare already placed on beat 3, and the last, at 3.75, still starts inside
                    // the bar, so the final bar stays within the song.
                    snare.Notes.Add(new Note(snareNote, at + 3 + (0.25 * i), 0.25, 0.6f + (0.1f * i)));
                }
            }

            for (var i = 0; i < 8; i++)
            {
                // The quarter-beat offset puts the hats at 0.25, 0.75 and so on to 3.75, between
                // the bass notes instead of on them.
                hat.Notes.Add(new Note(hatNote, at + 0.5 * i + 0.25, 0.125, 0.8f));
            }
        }

        return song;
    }
}
