using Grimblefold.Engine.Audio;

namespace Grimblefold.Game.Audio;

/// <summary>Peak and RMS of a clip's samples (all channels) in -1..1, for checking levels without listening.</summary>
public readonly record struct ClipLevels(float Peak, float Rms)
{
    public static ClipLevels Of(AudioClip clip) => Of(clip.Samples);

    public static ClipLevels Of(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        var sum = 0.0;
        foreach (int s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            sum += (double)s * s;
        }

        var rms = samples.Length == 0 ? 0.0 : Math.Sqrt(sum / samples.Length);
        return new ClipLevels(peak / AudioClip.FullScale, (float)(rms / AudioClip.FullScale));
    }
}
