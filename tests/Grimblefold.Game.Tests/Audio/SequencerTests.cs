/*
 * Follows music from text to samples: pitch names to note numbers and frequencies, note strings to
 * timed notes, and a song of tracks to a rendered clip. Malformed text is refused while parsing,
 * but a note placed too late only when the song is rendered.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Game.Audio.Sequencing;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Tests.Audio;

public class SequencerTests
{
    /// <summary>
    /// Each octave is 12 notes and C4 is 60, so B9 is (9 + 1) * 12 + 11 = 131. Letter case does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("c0", 12)]
    [InlineData("B9", 131)]
    public void PitchNames(string name, int note) => Assert.Equal(note, Pitch.Parse(name));

    [Fact]
    public void PitchHzIsEqualTempered()
    {
        Assert.Equal(440f, Pitch.Hz(69), 1e-3f);
        Assert.Equal(261.63f, Pitch.Hz(60), 1e-2f);
    }

    [Fact]
    public void NoteStringReadsLengthsChordsRestsAndVelocity()
    {
        var notes = new List<Note>();
        // A note without a length lasts half a beat. From beat 8, C4 ends at 8.5, E4 at 10, the
        // rest at 11 and the chord at 12, where the bar line falls a whole bar after the start; G4
        // then ends at 16.
        var end = NoteString.Parse("C4 E4:1.5 -:1 C4+E4+G4:1@0.5 | G4:4", notes, start: 8);

        Assert.Equal(16.0, end);
        Assert.Equal(
        [
            new Note(60, 8, 0.5),
            new Note(64, 8.5, 1.5),
            new Note(60, 11, 1, 0.5f),
            new Note(64, 11, 1, 0.5f),
            new Note(67, 11, 1, 0.5f),
            new Note(67, 12, 4),
        ], notes);
    }

    [Theory]
    [InlineData("C4:1 | D4")]          // bar line one beat into a bar
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C44")]
    [InlineData("C4:0")]
    [InlineData("C4:x")]
    public void NoteStringRejectsMalformedText(string text) =>
        Assert.Throws<FormatException>(() => NoteString.Parse(text, []));

    [Fact]
    public void SongRendersNotesAtTheirBeatsPannedAndWithItsTail()
    {
        // 120 beats a minute: a beat is half a second.
        var song = new Song(120, 1);
        var track = song.Add(new Track("t", new Instrument(Waveform.Sine, new Envelope(0.01f, 0f, 1f, 0.05f))) { Pan = -1f });
        // The rest takes the default half beat, a quarter of a second here, so sound starts
        // SampleRate / 4 frames in.
        track.Add("- A4:1", 0);

        var clip = song.Render("test", 0.5);

        Assert.Equal(2, clip.Channels);
        // One bar of four beats lasts 2 seconds, and the tail adds 0.5.
        Assert.Equal(2.5, clip.Length, 1e-3);
        // Samples alternate left and right, so halving the index gives the frame. One frame of
        // leeway is allowed below, as a sine starts at zero.
        var first = Array.FindIndex(clip.Samples, s => s != 0) / 2;
        Assert.InRange(first, AudioClip.SampleRate / 4, AudioClip.SampleRate / 4 + 1);
        var right = 0;
        var left = 0;
        for (var i = 0; i < clip.Samples.Length; i += 2)
        {
            // Widened to int first, because Math.Abs throws on the lowest short.
            left = Math.Max(left, Math.Abs((int)clip.Samples[i]));
            right = Math.Max(right, Math.Abs((int)clip.Samples[i + 1]));
        }

        Assert.InRange(left / AudioClip.FullScale, 0.9f, 1f);
        Assert.Equal(0, right);
    }

    [Fact]
    public void SongRefusesANoteThatStartsPastItsEnd()
    {
        var song = new Song(120, 1);
        // The four-beat rest puts C4 on beat 4, exactly where the one-bar song ends. Adding it
        // must succeed, since only the render is expected to throw.
        song.Add(new Track("late", new Instrument(Waveform.Sine, default))).Add("-:4 C4", 0);
        var e = Assert.Throws<InvalidOperationException>(() => song.Render("x", 0));
        Assert.Contains("late", e.Message);
    }
}
