/*
 * Composes the boss loop as a Song of separate tracks: lead, a lower copy of it, chord stabs, bass
 * and drums. The melody comes from one text riff, while the backing is generated bar by bar from
 * the chord table. Both must cover the same number of bars, or tune and harmony drift apart. The
 * closing A chords are the dominant of D minor, so the end pulls back to the first bar when the
 * tune repeats.
 */
using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// World 2's boss tune in D minor at 160 beats a minute: a riff on a hard square lead doubled an octave
/// down, a galloping bass, power-chord stabs and double kicks. Sixteen bars ending on A, a 24 s loop.
/// </summary>
internal static class EmberBossTheme
{
    /// <summary>
    /// One chord for each bar; the length of this table also sets the length of the song and the
    /// number of backing bars.
    /// </summary>
    private static readonly string[] _chords =
    [
        "Dm", "Dm", "Bb", "A", "Dm", "Dm", "Gm", "A",
        "Bb", "C", "Dm", "Dm", "Bb", "Gm", "A", "A",
    ];

    /// <summary>
    /// A number after the colon is a length in beats, and a note without one lasts half a beat.
    /// Each bar has to add up to four: "G5:1 F5 E5 C#5:2" is 1 + 0.5 + 0.5 + 2.
    /// </summary>
    private const string Riff =
        "D5 D5 F5 D5 A5 D5 G5 F5 | E5 D5 C5 D5 A4:2 | D5 D5 F5 D5 Bb5 D5 A5 F5 | G5:1 F5 E5 C#5:2 | " +
        "D5 D5 F5 D5 A5 D5 C6 A5 | Bb5 A5 G5 F5 E5:1 D5:1 | G5 Bb5 D6 Bb5 G5:1 D5:1 | E5 G5 A5 C#6 E6:2 | " +
        "F6:1 D6 Bb5 F5:1 D6:1 | E6:1 C6 G5 E5:1 C6:1 | D6:1.5 A5 F5:1 D5:1 | F5 E5 D5 E5 F5 G5 A5 C6 | " +
        "D6:1 Bb5 F5 D6:1 F6:1 | D6:1 Bb5 G5 D5:1 G5:1 | C#6 A5 E5 C#5 E5 A5 C#6 E6 | A5:2 E5:1 C#5:1 |";

    public static Song Compose()
    {
        var song = new Song(160, _chords.Length);

        var lead = song.Add(new Track("lead", new Instrument(Waveform.Square, new Envelope(0.003f, 0.08f, 0.55f, 0.05f))
        {
            PulseWidth = 0.35f, SlideFrom = 0.98f, SlideTime = 0.03f,
        })
        {
            Pan = 0.15f, Gain = 0.12f, LowPassHz = 3600f, EchoBeats = 0.5, EchoFeedback = 0.2f,
        });
        Band.Melody(song, lead, Riff);
        var under = song.Add(new Track("under", new Instrument(Waveform.Saw, new Envelope(0.004f, 0.1f, 0.5f, 0.05f)))
        {
            Pan = -0.15f, Gain = 0.07f, LowPassHz = 1800f,
        });
        under.Add(Riff, 0);
        // Drops the copied riff by 12 semitones, one octave. It runs over all the notes in the
        // track, so anything added before this loop is lowered too.
        for (var i = 0; i < under.Notes.Count; i++)
        {
            under.Notes[i] = under.Notes[i] with { Pitch = under.Notes[i].Pitch - 12 };
        }

        var stab = song.Add(new Track("stab", new Instrument(Waveform.Saw, new Envelope(0.002f, 0.14f, 0f, 0.05f)))
        {
            Pan = -0.45f, Gain = 0.07f, LowPassHz = 2400f,
        });
        var bass = song.Add(new Track("bass", new Instrument(Waveform.Square, new Envelope(0.002f, 0.09f, 0.45f, 0.03f)) { PulseWidth = 0.45f })
        {
            Gain = 0.2f, LowPassHz = 800f,
        });
        var kick = Kit.Kick(song, 0.55f, decay: 0.12f);
        var snare = Kit.Snare(song, 0.2f, seed: 31, decay: 0.1f);
        var hat = Kit.Hat(song, 0.07f, seed: 33, decay: 0.03f);

        for (var bar = 0; bar < _chords.Length; bar++)
        {
            // Note times count in beats from the start of the song, so bar 3 begins at beat 12.
            var at = (double)bar * song.BeatsPerBar;
            // The third is dropped: bass and stabs use only root and fifth, so the same pattern
            // fits major and minor chords.
            var (root, _, fifth) = Chord.Triad(_chords[bar]);
            var low = Kit.Low(root);

            // A gallop: long, short, short on every beat.
            for (var beat = 0; beat < song.BeatsPerBar; beat++)
            {
                bass.Notes.Add(new Note(low, at + beat, 0.45));
                bass.Notes.Add(new Note(low, at + beat + 0.5, 0.2, 0.7f));
                // On the last beat the final note jumps 7 semitones, a fifth, to lead into the
                // next bar.
                bass.Notes.Add(new Note(low + (beat == 3 ? 7 : 0), at + beat + 0.75, 0.2, 0.75f));
                kick.Notes.Add(new Note(Kit.KickNote, at + beat, 0.25));
                hat.Notes.Add(new Note(Kit.HatNote, at + beat + 0.5, 0.125, 0.8f));
            }

            // With the kick already on beat 3, these two give hits at 3, 3.5 and 3.75, a run into
            // the next bar.
            kick.Notes.Add(new Note(Kit.KickNote, at + 3.5, 0.25, 0.75f));
            kick.Notes.Add(new Note(Kit.KickNote, at + 3.75, 0.25, 0.8f));
            snare.Notes.Add(new Note(Kit.SnareNote, at + 1, 0.25));
            snare.Notes.Add(new Note(Kit.SnareNote, at + 3, 0.25));

            // Root and fifth together, the way a heavy guitar would hit them.
            foreach (var beat in (ReadOnlySpan<double>)[0, 1.5, 2.5])
            {
                // Each stab stacks the root, its fifth and the root an octave higher, the top note
                // softer. At 0.4 beats long, a stab ends well before the next, which is at least a
                // beat away.
                stab.Notes.Add(new Note(root - 12, at + beat, 0.4, 0.9f));
                stab.Notes.Add(new Note(fifth - 12, at + beat, 0.4, 0.9f));
                stab.Notes.Add(new Note(root, at + beat, 0.4, 0.7f));
            }
        }

        return song;
    }
}
