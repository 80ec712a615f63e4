using Grimblefold.Engine.Audio;

namespace Grimblefold.Game.Audio.Synthesis;

/// <summary>In-place processing of mono float buffers.</summary>
public static class Dsp
{
    private const float Rate = AudioClip.SampleRate;

    // Below this level the soft clipper passes the signal unchanged.
    private const float Knee = 0.7f;

    /// <summary>One-pole low-pass.</summary>
    public static void LowPass(Span<float> samples, float cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>One-pole low-pass whose cutoff glides exponentially from one frequency to another.</summary>
    public static void LowPass(Span<float> samples, float fromHz, float toHz)
    {
        if (samples.Length == 0)
        {
            return;
        }

        var hz = fromHz;
        var step = MathF.Pow(toHz / fromHz, 1f / samples.Length);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += Coefficient(hz) * (samples[i] - y);
            samples[i] = y;
            hz *= step;
        }
    }

    /// <summary>One-pole high-pass (the signal minus its low-passed self).</summary>
    public static void HighPass(Span<float> samples, float cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] -= y;
        }
    }

    /// <summary>Feedback delay: each repeat comes <paramref name="delaySeconds"/> later, <paramref name="feedback"/> times softer.</summary>
    public static void Echo(Span<float> samples, float delaySeconds, float feedback)
    {
        var delay = Math.Max(1, (int)(delaySeconds * Rate));
        for (var i = delay; i < samples.Length; i++)
        {
            samples[i] += feedback * samples[i - delay];
        }
    }

    /// <summary>Leaves quiet samples alone and bends louder ones smoothly towards ±1, never past it.</summary>
    public static void SoftClip(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var m = MathF.Abs(x);
            if (m > Knee)
            {
                samples[i] = MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh((m - Knee) / (1f - Knee)), x);
            }
        }
    }

    /// <summary>Adds <paramref name="source"/> × gain into <paramref name="destination"/> from its start.</summary>
    public static void Mix(ReadOnlySpan<float> source, Span<float> destination, float gain)
    {
        var n = Math.Min(source.Length, destination.Length);
        for (var i = 0; i < n; i++)
        {
            destination[i] += source[i] * gain;
        }
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Linear fade to silence over the last <paramref name="seconds"/>, so a cut end does not click.</summary>
    public static void FadeOut(Span<float> samples, float seconds)
    {
        var n = Math.Min(samples.Length, (int)(seconds * Rate));
        var start = samples.Length - n;
        for (var i = 0; i < n; i++)
        {
            samples[start + i] *= 1f - (i + 1f) / n;
        }
    }

    private static float Coefficient(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Rate);
}
