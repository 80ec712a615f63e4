/*
 * Builds the whole tune in one call and returns it as a Song whose tracks hold plain note lists.
 * Compose adds the tracks with their sound settings, then fills them from two sources: the lead is
 * read from the written-out Melody text, and the other tracks are generated bar by bar over the
 * chord table. Nothing here checks the two against each other, so a bar added to one must be added
 * to the other as well; both now hold 30.
 */
using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// World 3's stage tune in A dorian at 120 beats a minute, mechanical and rhythmic: a sixteenth-note
/// pulse ostinato like a running machine, a clipped lead, a syncopated bass, clanks on the off-beats, a
/// steam hiss every other bar and a steady four-to-the-floor. 30 bars ending on E, a 60 s loop.
/// </summary>
internal static class WorkshopTheme
{
    /// <summary>
    /// One entry a bar, and their number sets the song's length. The closing E is the dominant of
    /// Am, so it pulls back into the first bar when the tune loops.
    /// </summary>
    private static readonly string[] _chords =
    [
        "Am", "Am",
        "Am", "D", "Am", "D", "C", "G", "Em", "Am",
        "C", "G", "D", "Am", "C", "G", "Em", "E",
        "Am", "D", "Am", "D", "C", "G", "Em", "Am",
        "Am", "D", "Em", "E",
    ];

    /// <summary>
    /// Eight bars, used twice in Melody over the same eight chords. A note without a length lasts
    /// half a beat: "E5 G5 B5 G5 E5:1 B4:1" is 4 × 0.5 + 2 = 4 beats. The closing bar line lets
    /// more text follow directly.
    /// </summary>
    private const string Verse =
        "A4:1 -:0.5 E5 -:0.5 A5 G5 E5 | F#5:1 -:0.5 D5 -:0.5 A4 B4 D5 | E5:1 -:0.5 C5 -:0.5 E5 G5 A5 | F#5:2 D5:1 A4:1 | " +
        "G5:1 -:0.5 E5 -:0.5 C5 D5 E5 | D5:1 -:0.5 B4 -:0.5 G4 A4 B4 | E5 G5 B5 G5 E5:1 B4:1 | A4:3 -:1 | ";

    private const string Melody = "-:4 | -:4 | " + Verse +
        "C6:1 B5 A5 G5:1 E5:1 | D5:1 G5 B5 D6:2 | F#5:1 A5 F#5 D5:1 A4:1 | C5 D5 E5 G5 A5:2 | " +
        "E6:1 D6 C6 G5:1 E5:1 | B5:1 A5 G5 D5:2 | G5 F#5 E5 D5 B4:1 E5:1 | G#5:2 B5:1 G#5:1 | " +
        Verse + "A5:1 E5 A5 C6:1 A5:1 | F#5:1 D5 F#5 A5:2 | G5:1 E5 G5 B5:1 G5:1 | G#5:1 E5:1 B4:2 |";

    public static Song Compose()
    {
        var song = new Song(120, _chords.Length);

        var lead = song.Add(new Track("lead", new Instrument(Waveform.Square, new Envelope(0.003f, 0.1f, 0.45f, 0.04f)) { PulseWidth = 0.125f })
        {
            Pan = 0.1f, Gain = 0.195f, LowPassHz = 3800f, EchoBeats = 0.5, EchoFeedback = 0.25f,
        });
        Band.Melody(song, lead, Melody);

        var machine = song.Add(new Track("machine", new Instrument(Waveform.Square, new Envelope(0.001f, 0.06f, 0f, 0.02f)) { PulseWidth = 0.25f })
        {
            Pan = -0.4f, Gain = 0.12f, LowPassHz = 1800f,
        });
        var bass = song.Add(new Track("bass", new Instrument(Waveform.Triangle, new Envelope(0.002f, 0.1f, 0.5f, 0.03f)))
        {
            Gain = 0.6f,
        });
        var kick = Kit.Kick(song, 0.75f, slide: 4f, decay: 0.12f);
        var snare = Kit.Snare(song, 0.18f, seed: 41, decay: 0.08f);
        var hat = Kit.Hat(song, 0.09f, seed: 43, decay: 0.02f);
        var clank = song.Add(new Track("clank", new Instrument(Waveform.Noise, new Envelope(0.001f, 0.05f, 0f, 0.02f)) { Seed = 45 })
        {
            Pan = 0.45f, Gain = 0.18f, HighPassHz = 1800f, LowPassHz = 5000f,
        });
        var hiss = song.Add(new Track("hiss", new Instrument(Waveform.Noise, new Envelope(0.05f, 0.5f, 0f, 0.2f)) { Seed = 47 })
        {
            Pan = -0.3f, Gain = 0.075f, HighPassHz = 5000f,
        });

        var clankNote = Pitch.Parse("E7");
        for (var bar = 0; bar < _chords.Length; bar++)
        {
            var at = (double)bar * song.BeatsPerBar;
            // The chord's fifth is dropped because the patterns below reach it as root + 7, which
            // holds for the major and minor chords in the table.
            var (root, third, _) = Chord.Triad(_chords[bar]);
            var low = Kit.Low(root);

            // The machine: the same sixteen steps every bar, only the chord changing under them.
            ReadOnlySpan<int> steps = [0, 0, 12, 0, 7, 0, 12, 7, 0, 0, 12, 0, 7, 12, 3, 7];
            for (var i = 0; i < steps.Length; i++)
            {
                // A 3 is a marker, not an interval: it takes the chord's own third, which lies 3
                // semitones up in Am but 4 in D.
                var tone = steps[i] == 3 ? third : root + steps[i];
                machine.Notes.Add(new Note(tone - 12, at + (0.25 * i), 0.2, i % 4 == 0 ? 1f : 0.6f));
            }

            // Beat within the bar and semitones above the low root. The closest notes are 0.5
            // apart, so a length of 0.4 keeps them from overlapping.
            foreach (var (beat, up) in (ReadOnlySpan<(double, int)>)[(0, 0), (0.75, 0), (1.5, 12), (2, 0), (2.75, 7), (3.5, 12)])
            {
                bass.Notes.Add(new Note(low + up, at + beat, 0.4, up == 0 ? 1f : 0.75f));
            }

            for (var beat = 0; beat < song.BeatsPerBar; beat++)
            {
                kick.Notes.Add(new Note(Kit.KickNote, at + beat, 0.25));
            }

            // The first two bars are an intro of machine, bass and kick, matching the lead's two
            // bars of rest.
            if (bar < 2)
            {
                continue;
            }

            snare.Notes.Add(new Note(Kit.SnareNote, at + 1, 0.25));
            snare.Notes.Add(new Note(Kit.SnareNote, at + 3, 0.25));
            for (var i = 0; i < 16; i++)
            {
                // The accent falls halfway through each beat, at 0.5, 1.5, 2.5 and 3.5, between
                // the kicks.
                hat.Notes.Add(new Note(Kit.HatNote, at + (0.25 * i), 0.1, i % 4 == 2 ? 1f : 0.45f));
            }

            clank.Notes.Add(new Note(clankNote, at + 1.75, 0.1, 0.8f));
            clank.Notes.Add(new Note(clankNote, at + 3.25, 0.1));
            if (bar % 2 == 0)
            {
                hiss.Notes.Add(new Note(Kit.HatNote, at + 2.5, 1));
            }
        }

        return song;
    }
}
