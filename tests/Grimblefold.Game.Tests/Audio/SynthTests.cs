/*
 * Renders notes into plain float buffers and judges them by numbers: zero crossings stand for
 * pitch and RMS for loudness. Synth.Render adds an instrument's note to the buffer it is given, so
 * tests start from fresh arrays, and the Dsp filters and effects then rework a buffer in place.
 * Envelope levels and the noise generator are also checked on their own.
 */
using Grimblefold.Engine.Audio;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Attack and release of 2 ms with full sustain keep the level constant for nearly the whole
    /// note, so measurements reflect the wave and not its envelope.
    /// </summary>
    private static readonly Envelope _flat = new(0.002f, 0f, 1f, 0.002f);

    /// <summary>
    /// Counts sign changes between neighbouring samples. Zero belongs to the positive side, so a
    /// wave that touches zero on its way down is counted once.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0f) != (s[i] < 0f))
            {
                n++;
            }
        }

        return n;
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Sine)]
    public void OscillatorsPlayTheirPitchWithinUnitRange(Waveform wave)
    {
        var buffer = new float[AudioClip.SampleRate];
        Synth.Render(new Instrument(wave, _flat), 441f, 1f, 1f, buffer);

        // 441 cycles cross zero twice each.
        Assert.InRange(Crossings(buffer), 880, 884);
        // The bound is a little above 1 to leave room for overshoot at a waveform's corners.
        Assert.All(buffer, s => Assert.InRange(s, -1.1f, 1.1f));
    }

    [Fact]
    public void SlideGlidesFromItsStartRatioToThePitch()
    {
        var buffer = new float[AudioClip.SampleRate / 2];
        // The note starts at 2 × 500 = 1000 Hz and reaches 500 Hz after 0.2 s, well before the
        // last 0.05 s that is measured.
        var voice = new Instrument(Waveform.Sine, _flat) { SlideFrom = 2f, SlideTime = 0.2f };
        Synth.Render(voice, 500f, 0.5f, 1f, buffer);

        // A twentieth of a second is a tenth of this half-second buffer. At 500 Hz it holds 25
        // cycles, or 50 crossings; a steady 1000 Hz would give 100, and the falling glide gives
        // fewer.
        var tenth = AudioClip.SampleRate / 20;
        var start = Crossings(buffer.AsSpan(0, tenth));
        var end = Crossings(buffer.AsSpan(buffer.Length - tenth, tenth));
        Assert.InRange(end, 48, 52);                   // 500 Hz for 0.05 s
        Assert.InRange(start, 75, 100);                // still near 1000 Hz in the first 0.05 s
    }

    [Fact]
    public void NotesAddIntoTheBufferAndStopAtItsEnd()
    {
        var voice = new Instrument(Waveform.Triangle, new Envelope(0.01f, 0.05f, 0.5f, 0.1f));
        // Frames returns the length of the whole note with its release, so the buffer takes all of
        // it and Render reports that same count.
        var once = new float[Synth.Frames(voice, 0.2f)];
        var twice = new float[once.Length];
        Assert.Equal(once.Length, Synth.Render(voice, 300f, 0.2f, 1f, once));
        Synth.Render(voice, 300f, 0.2f, 1f, twice);
        Synth.Render(voice, 300f, 0.2f, 1f, twice);
        for (var i = 0; i < once.Length; i++)
        {
            Assert.Equal(2f * once[i], twice[i], 1e-6f);
        }

        var shortBuffer = new float[100];
        // Render stops at the end of a short buffer and returns the frames it wrote, not the
        // note's full length.
        Assert.Equal(100, Synth.Render(voice, 300f, 0.2f, 1f, shortBuffer));
        Assert.Equal(0f, once[0]);
        Assert.Equal(0f, once[^1], 1e-3f);
    }

    [Fact]
    public void NoiseIsSeededAndDeterministic()
    {
        float[] Make(uint seed)
        {
            var b = new float[4096];
            Synth.Render(new Instrument(Waveform.Noise, _flat) { Seed = seed }, 44100f, 0.1f, 1f, b);
            return b;
        }

        Assert.Equal(Make(3), Make(3));
        Assert.NotEqual(Make(3), Make(4));

        var g = new NoiseGenerator(0);
        var sum = 0.0;
        for (var i = 0; i < 10000; i++)
        {
            var v = g.Next();
            Assert.InRange(v, -1f, 1f);
            sum += v;
        }

        // An average near zero shows that the noise has no constant offset.
        Assert.InRange(sum / 10000, -0.05, 0.05);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]     // half-way up the attack
    [InlineData(0.1f, 1f)]        // top of the attack
    [InlineData(0.3f, 0.5f)]      // decayed to sustain
    [InlineData(0.5f, 0.5f)]      // held at sustain
    [InlineData(0.6f, 0.125f)]    // half-way through the release: 0.5 × 0.5²
    [InlineData(0.7f, 0f)]
    [InlineData(2f, 0f)]
    public void EnvelopeShape(float t, float expected)
    {
        // The note is held for 0.5 s, so the release runs from 0.5 s to 0.7 s and falls along a
        // square curve.
        var e = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        Assert.Equal(expected, e.Level(t, 0.5f), 1e-4f);
    }

    [Fact]
    public void FiltersPassTheirBandAndCutTheOther()
    {
        // Returns the loudness after filtering divided by that before, so 1 means untouched. Only
        // the second half is measured, which leaves out the attack and the filter's settling, and
        // the 1 s note outlasts the buffer, so no release gets in.
        static float Gain(float hz, Action<float[]> filter)
        {
            var b = new float[AudioClip.SampleRate / 4];
            Synth.Render(new Instrument(Waveform.Sine, _flat), hz, 1f, 1f, b);
            var before = Rms(b.AsSpan(b.Length / 2));
            filter(b);
            return Rms(b.AsSpan(b.Length / 2)) / before;
        }

        Assert.InRange(Gain(100f, b => Dsp.LowPass(b, 1000f)), 0.95f, 1.01f);
        Assert.InRange(Gain(10000f, b => Dsp.LowPass(b, 1000f)), 0f, 0.2f);
        Assert.InRange(Gain(100f, b => Dsp.HighPass(b, 1000f)), 0f, 0.2f);
        Assert.InRange(Gain(10000f, b => Dsp.HighPass(b, 1000f)), 0.9f, 1.01f);

        // A swept low-pass opens as it goes: the same tone is quieter early than late.
        var swept = new float[AudioClip.SampleRate / 2];
        Synth.Render(new Instrument(Waveform.Sine, _flat), 3000f, 1f, 1f, swept);
        Dsp.LowPass(swept, 300f, 20000f);
        // The cutoff sweeps from 300 Hz to 20000 Hz past the 3000 Hz tone. Both windows are 2000
        // samples long and avoid the attack at the start.
        Assert.True(Rms(swept.AsSpan(1000, 2000)) < 0.5f * Rms(swept.AsSpan(swept.Length - 3000, 2000)));
    }

    [Fact]
    public void EchoRepeatsAnImpulseEachDelayWithFeedback()
    {
        var b = new float[1000];
        b[10] = 1f;
        // The delay is given in seconds, so 100 / SampleRate means 100 samples: echoes of 0.5 and
        // 0.25 land at 110 and 210, and 109 must still be silent.
        Dsp.Echo(b, 100f / AudioClip.SampleRate, 0.5f);
        Assert.Equal(1f, b[10]);
        Assert.Equal(0.5f, b[110], 1e-4f);
        Assert.Equal(0.25f, b[210], 1e-4f);
        Assert.Equal(0f, b[109]);
    }

    [Fact]
    public void SoftClipKeepsQuietSamplesAndBoundsLoudOnes()
    {
        float[] b = [0.3f, -0.6f, 0.9f, 2f, -50f, 1000f];
        Dsp.SoftClip(b);
        Assert.Equal(0.3f, b[0]);
        Assert.Equal(-0.6f, b[1]);
        // Samples up to 0.6 in size pass unchanged, while 0.9 is already bent down. Louder input
        // must never come out quieter, and extremes keep their sign close to ±1.
        Assert.InRange(b[2], 0.8f, 0.9f);
        Assert.InRange(b[3], b[2], 1f);
        Assert.InRange(b[4], -1f, -0.99f);
        Assert.InRange(b[5], 0.99f, 1f);
    }

    /// <summary>
    /// Sums in double so that long buffers keep their precision. An empty span gives NaN. The music
    /// tests use it too, to compare loudness on both sides of the loop point.
    /// </summary>
    internal static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var v in s)
        {
            sum += v * v;
        }

        return (float)Math.Sqrt(sum / s.Length);
    }
}
