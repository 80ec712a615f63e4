using Grimblefold.Engine.Audio;
using Grimblefold.Game.Audio.Synthesis;

namespace Grimblefold.Game.Audio;

/// <summary>A mono buffer an effect is built in: notes placed in time, filtered, then levelled into a clip.</summary>
internal sealed class EffectBuffer(float seconds)
{
    public float[] Samples { get; } = new float[(int)(seconds * AudioClip.SampleRate)];

    public EffectBuffer Play(Instrument instrument, float hz, float hold, float gain = 1f, float at = 0f)
    {
        var start = (int)(at * AudioClip.SampleRate);
        Synth.Render(instrument, hz, hold, gain, Samples.AsSpan(start), (uint)start);
        return this;
    }

    public EffectBuffer Add(EffectBuffer layer, float gain)
    {
        Dsp.Mix(layer.Samples, Samples, gain);
        return this;
    }

    /// <summary>Scales to the given peak, so each effect's loudness is set in one place, and fades the last few ms.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0f)
        {
            Dsp.Scale(Samples, peak / max);
        }

        Dsp.FadeOut(Samples, 0.01f);
        return AudioClip.FromFloats(name, Samples);
    }
}
