/*
 * Adds ready-made parts to a song, so that a tune needs little more than a melody and a chord
 * list. Lead returns an empty track for Melody to fill, while Harmony and Drums create their
 * tracks and write the notes bar by bar from beat 0. Nothing sounds until Song.Render, which
 * throws on a note that starts at or past the song's end, so chord and bar counts must fit the
 * song.
 */
using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>
/// The small band the front-end tunes share with the stage music: a pulse lead, a triangle bass and a
/// plucked arpeggio that follow one chord a bar, a soft pad and light drums.
/// </summary>
internal static class Band
{
    /// <summary>
    /// Song.Add returns the same track it stores, so notes added to the result later still reach
    /// the song.
    /// </summary>
    public static Track Lead(Song song, float pulse = 0.25f, float gain = 0.2f) =>
        song.Add(new Track("lead", new Instrument(Waveform.Square, new Envelope(0.005f, 0.15f, 0.55f, 0.1f))
        {
            PulseWidth = pulse, VibratoDepth = 0.1f, VibratoRate = 5.5f,
        })
        {
            Pan = 0.15f, Gain = gain, LowPassHz = 4500f, EchoBeats = 0.75, EchoFeedback = 0.25f,
        });

    /// <summary>Bass, arpeggio and pad over <paramref name="chords"/>, one a bar; <paramref name="busy"/> doubles the bass.</summary>
    public static void Harmony(Song song, IReadOnlyList<string> chords, bool busy)
    {
        var arp = song.Add(new Track("arp", new Instrument(Waveform.Square, new Envelope(0.002f, 0.12f, 0f, 0.05f)) { PulseWidth = 0.125f })
        {
            Pan = -0.45f, Gain = 0.08f, LowPassHz = 2500f,
        });
        var pad = song.Add(new Track("pad", new Instrument(Waveform.Saw, new Envelope(0.2f, 0.3f, 0.6f, 0.4f)))
        {
            Pan = 0.4f, Gain = 0.06f, LowPassHz = 1100f,
        });
        var bass = song.Add(new Track("bass", new Instrument(Waveform.Triangle, new Envelope(0.004f, 0.15f, 0.6f, 0.05f)))
        {
            Gain = 0.38f,
        });
        for (var bar = 0; bar < chords.Count; bar++)
        {
            // Beat on which the bar starts; in four-beat bars, index 2 starts at beat 8.
            var at = (double)bar * song.BeatsPerBar;
            var (root, third, fifth) = Chord.Triad(chords[bar]);
            // Folds the root from C4..B4 down into E2..D#3 (40..51): C4 is 60, 20 % 12 is 8,
            // giving 48; E4 is 64, giving 40.
            var low = 40 + ((root - 40) % 12);
            // The plain pattern holds the root for two beats, then plays its octave on the third.
            // The busy one plays root, fifth, root, octave on four beats: Am gives 45, 52, 45, 57.
            bass.Notes.Add(new Note(low, at, busy ? 1 : 2));
            bass.Notes.Add(new Note(busy ? low + 7 : low + 12, at + (busy ? 1 : 2), 1, 0.8f));
            if (busy)
            {
                bass.Notes.Add(new Note(low, at + 2, 1));
                bass.Notes.Add(new Note(low + 12, at + 3, 1, 0.8f));
            }

            ReadOnlySpan<int> tones = [root, third, fifth, root + 12, fifth, third, root, third];
            // Half-beat steps stop at the bar's end, so a three-beat bar plays six tones and none
            // spill into the next bar or past the song.
            for (var i = 0; i < tones.Length && 0.5 * i < song.BeatsPerBar; i++)
            {
                arp.Notes.Add(new Note(tones[i], at + (0.5 * i), 0.5, i % 2 == 0 ? 1f : 0.7f));
            }

            // The pad holds the triad an octave down and lets go a tenth of a beat early, before
            // the next chord enters.
            pad.Notes.Add(new Note(root - 12, at, song.BeatsPerBar - 0.1, 0.9f));
            pad.Notes.Add(new Note(third - 12, at, song.BeatsPerBar - 0.1, 0.9f));
            pad.Notes.Add(new Note(fifth - 12, at, song.BeatsPerBar - 0.1, 0.9f));
        }
    }

    /// <summary>Kick on 1 and 3, snare on 2 and 4, eighth hats, for <paramref name="bars"/> bars from bar 0.</summary>
    public static void Drums(Song song, int bars, float gain = 1f)
    {
        // The gain argument scales all three drum tracks alike, keeping their balance: 0.8 turns
        // the kick's 0.5 into 0.4.
        var kick = song.Add(new Track("kick", new Instrument(Waveform.Sine, new Envelope(0.001f, 0.16f, 0f, 0.02f))
        {
            SlideFrom = 3.5f, SlideTime = 0.05f,
        })
        {
            Gain = 0.5f * gain,
        });
        var snare = song.Add(new Track("snare", new Instrument(Waveform.Noise, new Envelope(0.001f, 0.12f, 0f, 0.03f)) { Seed = 5 })
        {
            Gain = 0.15f * gain, HighPassHz = 800f, LowPassHz = 6000f,
        });
        var hat = song.Add(new Track("hat", new Instrument(Waveform.Noise, new Envelope(0.001f, 0.035f, 0f, 0.01f)) { Seed = 7 })
        {
            Pan = 0.3f, Gain = 0.06f * gain, HighPassHz = 6000f,
        });
        var kickNote = Pitch.Parse("A1");
        var snareNote = Pitch.Parse("A8");
        var hatNote = Pitch.Parse("B9");
        for (var bar = 0; bar < bars; bar++)
        {
            var at = (double)bar * song.BeatsPerBar;
            for (var beat = 0; beat < song.BeatsPerBar; beat++)
            {
                // Beats count from 0, so even ones are the musician's 1 and 3. The count restarts
                // each bar, so a bar always opens with a kick.
                if (beat % 2 == 0)
                {
                    kick.Notes.Add(new Note(kickNote, at + beat, 0.25));
                }
                else
                {
                    snare.Notes.Add(new Note(snareNote, at + beat, 0.25));
                }

                hat.Notes.Add(new Note(hatNote, at + beat, 0.125));
                hat.Notes.Add(new Note(hatNote, at + beat + 0.5, 0.125, 0.6f));
            }
        }
    }

    /// <summary>Adds <paramref name="melody"/> to <paramref name="track"/> and checks it fills the song exactly.</summary>
    public static void Melody(Song song, Track track, string melody)
    {
        // Track.Add leaves the bar length at its default, so "|" marks are checked against
        // four-beat bars whatever the song's own setting.
        var end = track.Add(melody, 0);
        // Exact comparison works for lengths such as 0.5, 1 and 1.5, which doubles hold without
        // rounding; lengths like 0.1 could add up to a slightly different end.
        if (end != song.LengthBeats)
        {
            throw new InvalidOperationException($"{track.Name} runs {end} beats, the song {song.LengthBeats}");
        }
    }
}
