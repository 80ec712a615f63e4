/*
 * Compose builds the song as lists of notes and renders no sound itself. It adds one track per
 * voice, then walks the chord table a bar at a time, writing bass, stabs and drums from each
 * chord. The lead is read from the Melody text instead, so tune and chords are tied only by time
 * and must agree bar for bar. Starts and lengths are in beats, pitches in semitones.
 */
using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// World 4's boss tune in C minor at 152 beats a minute: a keyboard lead racing up and down the chords
/// on a bright pulse, a buzzing saw bass, stabs that zap down from an octave up, thunder every fourth
/// bar and driving drums. Sixteen bars ending on G, a 25 s loop.
/// </summary>
internal static class StormBossTheme
{
    private static readonly string[] _chords =
    [
        "Cm", "Cm", "Ab", "Bb", "Cm", "Cm", "Ab", "G",
        "Fm", "Ab", "Cm", "Cm", "Fm", "Ab", "G", "G",
    ];

    /// <summary>
    /// A bare note lasts half a beat: "C5 Eb5 G5 C6 D6:1 Eb6:1" is 4 × 0.5 + 2 × 1 = 4 beats, a
    /// full bar.
    /// </summary>
    private const string Melody =
        "C5 Eb5 G5 C6 G5 Eb5 C5 G4 | C5 Eb5 G5 C6 D6:1 Eb6:1 | C6:1 Ab5 Eb5 C5:1 Eb5:1 | D5 F5 Bb5 D6 F6:2 | " +
        "G5 C6 Eb6 C6 G5 Eb5 C5 Eb5 | G5:1 F5 Eb5 D5:1 C5:1 | Eb5 Ab5 C6 Eb6 C6:1 Ab5:1 | B5:2 D6:1 G5:1 | " +
        "F5 Ab5 C6 F6 Eb6 C6 Ab5 F5 | Ab5 C6 Eb6 C6 Ab5:2 | G5:1 Eb6 D6 C6:1 G5:1 | C6 Bb5 G5 Eb5 C5:2 | " +
        "F6:1 Eb6 C6 Ab5:1 F5:1 | Eb6:1 C6 Ab5 Eb5:1 C6:1 | B5 D6 G6 D6 B5 G5 D5 B4 | G5:2 D5:1 B4:1 |";

    public static Song Compose()
    {
        var song = new Song(152, _chords.Length);

        var lead = song.Add(new Track("lead", new Instrument(Waveform.Square, new Envelope(0.002f, 0.1f, 0.5f, 0.05f)) { PulseWidth = 0.18f })
        {
            Pan = 0.15f, Gain = 0.156f, LowPassHz = 5000f, EchoBeats = 0.25, EchoFeedback = 0.25f,
        });
        Band.Melody(song, lead, Melody);

        var zap = song.Add(new Track("zap", new Instrument(Waveform.Square, new Envelope(0.001f, 0.12f, 0f, 0.04f)) { PulseWidth = 0.3f, SlideFrom = 2f, SlideTime = 0.06f })
        {
            Pan = -0.45f, Gain = 0.084f, LowPassHz = 3000f,
        });
        var bass = song.Add(new Track("bass", new Instrument(Waveform.Saw, new Envelope(0.002f, 0.1f, 0.5f, 0.03f)))
        {
            Gain = 0.216f, LowPassHz = 650f,
        });
        var thunder = song.Add(new Track("thunder", new Instrument(Waveform.Noise, new Envelope(0.02f, 1.6f, 0f, 0.5f)) { Seed = 71 })
        {
            Gain = 0.312f, LowPassHz = 380f,
        });
        var kick = Kit.Kick(song, 0.66f, decay: 0.13f);
        var snare = Kit.Snare(song, 0.228f, seed: 73, decay: 0.1f);
        var hat = Kit.Hat(song, 0.084f, seed: 75, decay: 0.03f);

        // For noise, pitch sets how often a new random level is drawn, here about 131 times a
        // second, hence a low rumble.
        var rumble = Pitch.Parse("C3");
        for (var bar = 0; bar < _chords.Length; bar++)
        {
            var at = (double)bar * song.BeatsPerBar;
            var (root, third, fifth) = Chord.Triad(_chords[bar]);
            var low = Kit.Low(root);

            for (var i = 0; i < 8; i++)
            {
                // The last eighth, on beat 3.5, jumps an octave to push into the next bar.
                bass.Notes.Add(new Note(i == 7 ? low + 12 : low, at + (0.5 * i), 0.4, i % 2 == 0 ? 1f : 0.7f));
                // Hats land a quarter beat after each bass note, at 0.25, 0.75 and so on to 3.75.
                hat.Notes.Add(new Note(Kit.HatNote, at + (0.5 * i) + 0.25, 0.1, 0.8f));
            }

            for (var beat = 0; beat < song.BeatsPerBar; beat++)
            {
                kick.Notes.Add(new Note(Kit.KickNote, at + beat, 0.25));
            }

            foreach (var beat in (ReadOnlySpan<double>)[0.5, 2, 3.5])
            {
                zap.Notes.Add(new Note(third, at + beat, 0.3));
                zap.Notes.Add(new Note(fifth, at + beat, 0.3, 0.8f));
            }

            snare.Notes.Add(new Note(Kit.SnareNote, at + 1, 0.25));
            snare.Notes.Add(new Note(Kit.SnareNote, at + 3, 0.25));
            // Bars count from 0, so thunder strikes bars 2, 6, 10 and 14. Its two beats last about
            // 0.79 s, less than the 1.6 s decay, so the release fades out what is left.
            if (bar % 4 == 2)
            {
                thunder.Notes.Add(new Note(rumble, at, 2));
            }
        }

        return song;
    }
}
