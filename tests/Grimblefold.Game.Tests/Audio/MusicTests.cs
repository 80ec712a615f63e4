using Grimblefold.Engine.Audio;
using Grimblefold.Game.Audio;

namespace Grimblefold.Game.Tests.Audio;

public class MusicTests(MusicFixture music) : IClassFixture<MusicFixture>
{
    private const int Rate = AudioClip.SampleRate;

    private readonly MusicTrack _meadow = music.Meadow;

    [Theory]
    [InlineData("meadow", 30, 70)]
    [InlineData("meadow-boss", 20, 40)]
    [InlineData("ember", 50, 70)]
    [InlineData("ember-boss", 20, 40)]
    [InlineData("workshop", 50, 70)]
    [InlineData("workshop-boss", 20, 40)]
    [InlineData("storm", 50, 70)]
    [InlineData("storm-boss", 20, 40)]
    public void EachTrackIsAStereoLoopWithATail(string name, double shortest, double longest)
    {
        var track = music.Get(name);
        var clip = track.Clip;

        Assert.Equal(2, clip.Channels);
        Assert.InRange(track.LoopSeconds, shortest, longest);
        Assert.Equal(track.LoopSeconds + MusicLibrary.TailSeconds, clip.Length, 1e-3);
        var levels = ClipLevels.Of(clip);
        Assert.InRange(levels.Peak, 0.5f, 1f);
        Assert.InRange(levels.Rms, 0.08f, 0.3f);
    }

    [Theory]
    [InlineData("meadow")]
    [InlineData("meadow-boss")]
    [InlineData("ember")]
    [InlineData("ember-boss")]
    [InlineData("workshop")]
    [InlineData("workshop-boss")]
    [InlineData("storm")]
    [InlineData("storm-boss")]
    public void TwoPlayersOverlappingAtTheLoopPointJoinSeamlessly(string name)
    {
        var track = music.Get(name);
        var s = track.Clip.Samples;
        var loop = (int)Math.Round(track.LoopSeconds * Rate);
        var window = 2 * Rate;

        // What is heard around the join, about a bar either side: player 1 alone up to the loop
        // point, then its tail under player 2 starting from the top.
        var before = Frames(s, loop - window, window);
        var after = Frames(s, loop, window);
        var head = Frames(s, 0, window);
        for (var i = 0; i < after.Length; i++)
        {
            after[i] += head[i];
        }

        var ratio = SynthTests.Rms(after) / SynthTests.Rms(before);
        Assert.InRange(ratio, 0.8f, 1.25f);

        // The new pass starts from silence (no click), and the old pass has died away before its
        // clip ends, so it stops without a click and never piles up under a third pass.
        Assert.True(Math.Abs(s[0]) < 1e-3f * AudioClip.FullScale && Math.Abs(s[1]) < 1e-3f * AudioClip.FullScale);
        var loopRms = ClipLevels.Of(s.AsSpan(0, 2 * loop)).Rms;
        Assert.True(ClipLevels.Of(s.AsSpan(s.Length - 2 * window)).Rms < 0.05f * loopRms);
        Assert.Equal(0, s[^1]);
        Assert.Equal(0, s[^2]);
    }

    // Going from one world or stage kind to the next never jumps in loudness: every world's loop is
    // within 3 dB of every other's.
    [Fact]
    public void EveryWorldsLoopsAreEquallyLoud()
    {
        var levels = new[] { "meadow", "meadow-boss", "ember", "ember-boss", "workshop", "workshop-boss", "storm", "storm-boss" }
            .Select(name => (name, ClipLevels.Of(music.Get(name).Clip).Rms))
            .ToList();
        var (quietest, low) = levels.MinBy(l => l.Rms);
        var (loudest, high) = levels.MaxBy(l => l.Rms);
        Assert.True(high / low < 1.41f, $"{loudest} is {20 * MathF.Log10(high / low):0.0} dB louder than {quietest}");
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        Assert.Equal(_meadow.Clip.Samples, MusicLibrary.Meadow().Clip.Samples);
        for (var i = SoundEffects.First; i <= SoundEffects.Last; i++)
        {
            Assert.Equal(SoundEffects.Create(i).Samples, SoundEffects.Create(i).Samples);
        }
    }

    // Interleaved stereo samples of frames [first, first + count), in -1..1.
    private static float[] Frames(short[] stereo, int first, int count) =>
        [.. stereo.AsSpan(2 * first, 2 * count).ToArray().Select(v => v / AudioClip.FullScale)];
}
