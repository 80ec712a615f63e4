/*
 * Composes the meadow stage tune as a Song, which MusicLibrary renders and loops. Compose adds the
 * tracks, lets Band.Melody fill the lead and check its length, then goes through the chords once,
 * writing the accompaniment for each bar. Band supplies just that melody check: the arpeggio, pad,
 * bass and drums resemble Band's but are set here, so a change to one has to be repeated in the
 * other if they are to stay alike. Chords and melody must cover the same number of bars.
 */
using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// World 1's stage tune in C major: a bouncy pulse lead over a triangle bass, a plucked arpeggio, a
/// soft pad and light drums. Four eight-bar sections, ending on G so bar 32 leads back into bar 1.
/// </summary>
internal static class MeadowTheme
{
    /// <summary>
    /// The bass, arpeggio and drum patterns below are written out for four beats, so changing this
    /// value alone would not refit them.
    /// </summary>
    private const int BeatsPerBar = 4;

    // One chord a bar.
    private static readonly string[] _chords =
    [
        "C", "G", "Am", "F", "C", "F", "G", "C",
        "C", "G", "Am", "F", "C", "F", "G", "C",
        "F", "G", "Em", "Am", "Dm", "G", "C", "G",
        "C", "G", "Am", "F", "C", "F", "G", "G",
    ];

    /// <summary>
    /// Notes without a length last half a beat, and each "|" must fall on a multiple of four beats
    /// or parsing throws. The last bar is six half beats and a one-beat rest, a run down to D5 that
    /// leaves space before the E5 of bar 1.
    /// </summary>
    private const string Melody =
        "E5:1 G5 E5 C5:1 D5:1 | D5:1 B4 D5 G5:2 | C5:1 E5 A5 G5:1 E5:1 | F5:1.5 E5 D5:1 C5:1 | " +
        "E5 E5 G5:1 C6:1 G5:1 | A5:1 G5 F5 E5:1 C5:1 | D5:1 E5 F5 G5:1 B4:1 | C5:3 -:1 | " +
        "E5:1 G5 E5 C5:1 D5:1 | D5:1 B4 D5 G5:2 | C5:1 E5 A5 G5:1 E5:1 | F5:1.5 E5 D5:1 C5:1 | " +
        "E5 E5 G5:1 C6:1 G5:1 | A5:1 G5 F5 E5:1 C5:1 | D5 E5 F5 D5 B4:1 G4:1 | C5:2 -:1 G4 B4 | " +
        "A4:1 C5:1 F5:1.5 E5 | D5:1 B4:1 G4:1.5 B4 | E5:1 G5:1 B5:1.5 A5 | G5:1 E5:1 C5:1 A4:1 | " +
        "F5:1 A5:1 D6:1.5 C6 | B5:1 G5:1 D5:1 B4:1 | C5 E5 G5 C6 G5 E5 C5:1 | D5:1 G5:1 B5:1 D6:1 | " +
        "C6:1 G5:1 E5:1 G5:1 | B5:1 G5:1 D5:1 G5:1 | A5:1 E5:1 C5:1 E5:1 | F5:1 A5:1 C6:2 | " +
        "E5 G5 C6:1 G5 E5 C5:1 | F5 A5 C6:1 A5 F5 C5:1 | D5:1 G5:1 B5:1 D6:1 | B5 A5 G5 F5 E5 D5 -:1 |";

    public static Song Compose()
    {
        // 32 bars of 4 beats are 128 beats, which at 128 beats a minute last exactly 60 s.
        var song = new Song(128, _chords.Length, BeatsPerBar);

        var lead = song.Add(new Track("lead", new Instrument(Waveform.Square, new Envelope(0.005f, 0.15f, 0.55f, 0.08f))
        {
            PulseWidth = 0.25f, VibratoDepth = 0.12f, VibratoRate = 5.5f,
        })
        {
            // The echo trails by three quarters of a beat, about 0.35 s, so repeats of notes on
            // the half-beat grid fall between its steps.
            Pan = 0.15f, Gain = 0.22f, LowPassHz = 4500f, EchoBeats = 0.75, EchoFeedback = 0.28f,
        });
        // Throws unless the melody ends on beat 128 exactly, so a chord added or removed needs a
        // melody bar to match.
        Band.Melody(song, lead, Melody);

        // The tracks from here on start empty and are filled in the loop below; the song already
        // holds them, so later notes are included.
        var arp = song.Add(new Track("arp", new Instrument(Waveform.Square, new Envelope(0.002f, 0.12f, 0f, 0.05f)) { PulseWidth = 0.125f })
        {
            Pan = -0.45f, Gain = 0.1f, LowPassHz = 2500f,
        });
        var pad = song.Add(new Track("pad", new Instrument(Waveform.Saw, new Envelope(0.15f, 0.3f, 0.6f, 0.3f)))
        {
            Pan = 0.4f, Gain = 0.06f, LowPassHz = 1200f,
        });
        var bass = song.Add(new Track("bass", new Instrument(Waveform.Triangle, new Envelope(0.004f, 0.15f, 0.6f, 0.05f)))
        {
            Gain = 0.4f,
        });
        var kick = song.Add(new Track("kick", new Instrument(Waveform.Sine, new Envelope(0.001f, 0.16f, 0f, 0.02f))
        {
            SlideFrom = 3.5f, SlideTime = 0.05f,
        })
        {
            Gain = 0.55f,
        });
        var snare = song.Add(new Track("snare", new Instrument(Waveform.Noise, new Envelope(0.001f, 0.12f, 0f, 0.03f)) { Seed = 5 })
        {
            Gain = 0.18f, HighPassHz = 800f, LowPassHz = 6000f,
        });
        var hat = song.Add(new Track("hat", new Instrument(Waveform.Noise, new Envelope(0.001f, 0.035f, 0f, 0.01f)) { Seed = 7 })
        {
            Pan = 0.3f, Gain = 0.07f, HighPassHz = 6000f,
        });

        var hatNote = Pitch.Parse("B9");
        var snareNote = Pitch.Parse("A8");
        var kickNote = Pitch.Parse("A1");
        for (var bar = 0; bar < _chords.Length; bar++)
        {
            var at = (double)bar * BeatsPerBar;
            var (root, third, fifth) = Chord.Triad(_chords[bar]);

            // Bass root sits in E2..D#3; the arpeggio and pad use the triad from C4 up and an octave lower.
            var low = 40 + (root - 40) % 12;
            // Six notes of 1, 0.5, 0.5, 1, 0.5 and 0.5 beats fill the bar. Over C, where low is
            // 48, they are 48, 60, 55, 48, 55, 60: root, octave, fifth, then root, fifth, octave.
            bass.Notes.Add(new Note(low, at, 1));
            bass.Notes.Add(new Note(low + 12, at + 1, 0.5, 0.8f));
            bass.Notes.Add(new Note(low + 7, at + 1.5, 0.5, 0.8f));
            bass.Notes.Add(new Note(low, at + 2, 1));
            bass.Notes.Add(new Note(low + 7, at + 3, 0.5, 0.8f));
            bass.Notes.Add(new Note(low + 12, at + 3.5, 0.5, 0.8f));

            // Eight half-beat tones fill the bar exactly, up to the octave and back: C gives 60,
            // 64, 67, 72, 67, 64, 60, 64.
            var arpTones = (ReadOnlySpan<int>)[root, third, fifth, root + 12, fifth, third, root, third];
            for (var i = 0; i < arpTones.Length; i++)
            {
                // Even steps fall on the beat and are louder than the ones between.
                arp.Notes.Add(new Note(arpTones[i], at + 0.5 * i, 0.5, i % 2 == 0 ? 1f : 0.7f));
            }

            // The chord is let go a tenth of a beat before the bar line, ahead of the next one.
            pad.Notes.Add(new Note(root - 12, at, 3.9, 0.9f));
            pad.Notes.Add(new Note(third - 12, at, 3.9, 0.9f));
            pad.Notes.Add(new Note(fifth - 12, at, 3.9, 0.9f));

            kick.Notes.Add(new Note(kickNote, at, 0.25));
            kick.Notes.Add(new Note(kickNote, at + 2, 0.25));
            snare.Notes.Add(new Note(snareNote, at + 1, 0.25));
            snare.Notes.Add(new Note(snareNote, at + 3, 0.25));
            for (var i = 0; i < 8; i++)
            {
                hat.Notes.Add(new Note(hatNote, at + 0.5 * i, 0.125, i % 2 == 0 ? 1f : 0.6f));
            }

            // The last bar of each section gets a small snare pickup.
            if (bar % 8 == 7)
            {
                // With the hit on beat 3 this makes three snares, at 3, 3.5 and 3.75, the added
                // two rising from 0.7 to 0.85. It applies to bars 8, 16, 24 and 32.
                snare.Notes.Add(new Note(snareNote, at + 3.5, 0.25, 0.7f));
                snare.Notes.Add(new Note(snareNote, at + 3.75, 0.25, 0.85f));
            }
            else
            {
                // Other bars get a softer extra kick half a beat after the one on beat 2; the
                // pickup bars go without it.
                kick.Notes.Add(new Note(kickNote, at + 2.5, 0.25, 0.7f));
            }
        }

        return song;
    }
}
