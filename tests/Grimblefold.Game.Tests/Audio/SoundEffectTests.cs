/*
 * Holds the effects numbered SoundEffects.First to Last to limits on length, loudness and
 * likeness. Numbers hands each number to the per-clip test, and the table tests walk the same
 * range, so an effect added inside it is covered without a change here. ClipLevels measures
 * loudness, and Correlation compares two clips sample by sample.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Game.Audio;

namespace Grimblefold.Game.Tests.Audio;

public class SoundEffectTests
{
    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var i = SoundEffects.First; i <= SoundEffects.Last; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void EachEffectIsShortMonoAudibleAndClean(int index)
    {
        var clip = SoundEffects.Create(index);

        Assert.Equal(1, clip.Channels);
        // InRange includes its ends, so taking 1e-9 off makes a clip of exactly 0.6 s fail.
        Assert.InRange(clip.Length, 0.03, 0.6 - 1e-9);
        var levels = ClipLevels.Of(clip);
        Assert.InRange(levels.Peak, 0.2f, 0.8f);
        // Peak alone is not enough: one spike could reach 0.2 in a clip that is otherwise silent.
        Assert.True(levels.Rms > 0.02f, $"{clip.Name} is nearly silent (RMS {levels.Rms})");

        // Starting or stopping on a non-zero sample clicks.
        Assert.True(Math.Abs(clip.Samples[0]) < 0.02f * AudioClip.FullScale, $"{clip.Name} starts at {clip.Samples[0]}");
        Assert.InRange((int)clip.Samples[^1], -3, 3);   // within 1e-4 of full scale
    }

    [Fact]
    public void EffectsAreDistinctFromEachOther()
    {
        var table = SoundEffects.CreateTable();
        for (var a = SoundEffects.First; a <= SoundEffects.Last; a++)
        {
            // Starting at a + 1 takes each pair once and keeps an effect from being compared with
            // itself.
            for (var b = a + 1; b <= SoundEffects.Last; b++)
            {
                var r = Correlation(table[a].Samples, table[b].Samples);
                Assert.True(r < 0.8f, $"{table[a].Name} and {table[b].Name} are alike (correlation {r:F2})");
            }
        }
    }

    [Fact]
    public void TableIsIndexedByEffectNumber()
    {
        var table = SoundEffects.CreateTable();

        Assert.Equal(SoundEffects.Last + 1, table.Length);
        // Create refuses 0, but the table keeps a silent entry there so that effect n sits at
        // index n.
        Assert.Equal(0f, ClipLevels.Of(table[0]).Peak);
        for (var i = SoundEffects.First; i <= SoundEffects.Last; i++)
        {
            // The arrays are compared by content, so two builds of an effect must give identical
            // samples.
            Assert.Equal(SoundEffects.Create(i).Samples, table[i].Samples);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(22)]
    [InlineData(-1)]
    public void NumbersOutsideTheTableAreRefused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundEffects.Create(index));

    [Fact]
    public void LinkSoundsStayShortAndSoft()
    {
        // They play on every link of a long chain: they must sit well under the chain-complete reward.
        var reward = ClipLevels.Of(SoundEffects.Create(2)).Rms;
        foreach (var index in (int[])[3, 4])
        {
            var clip = SoundEffects.Create(index);
            Assert.True(clip.Length <= 0.1, $"{clip.Name} lasts {clip.Length} s");
            Assert.True(ClipLevels.Of(clip).Peak < 0.4f);
            Assert.True(ClipLevels.Of(clip).Rms < reward);
        }
    }

    /// <summary>
    /// Scales the summed products by both clips' energy, over the shorter length, so volume drops
    /// out and an inverted copy counts as alike: {1, 2} against {-2, -4} gives |-10| / sqrt(5 * 20)
    /// = 1. If one stretch is all zeros the result is NaN, which fails the caller's r &lt; 0.8.
    /// </summary>
    private static float Correlation(short[] x, short[] y)
    {
        var n = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (var i = 0; i < n; i++)
        {
            xy += (double)x[i] * y[i];
            xx += (double)x[i] * x[i];
            yy += (double)y[i] * y[i];
        }

        return (float)Math.Abs(xy / Math.Sqrt(xx * yy));
    }
}
