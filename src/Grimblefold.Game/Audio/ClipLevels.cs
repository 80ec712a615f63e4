using Grimblefold.Engine.Audio;

namespace Grimblefold.Game.Audio;

/// <summary>Peak and RMS of a clip's samples (all channels), for checking levels without listening.</summary>
public readonly record struct ClipLevels(float Peak, float Rms)
{
    public static ClipLevels Of(AudioClip clip) => Of(clip.Samples);

    public static ClipLevels Of(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        var sum = 0.0;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += (double)s * s;
        }

        return new ClipLevels(peak, samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length));
    }
}
