namespace Grimblefold.Engine.Audio;

/// <summary>
/// A sound made by the game's audio module: 16-bit samples at a fixed rate, mono or stereo (stereo
/// interleaved left, right). Sixteen bits keep a minute of stereo music at 10 MB instead of 21 MB.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    /// <summary>The sample value that stands for 1.0.</summary>
    public const float FullScale = short.MaxValue;

    public AudioClip(string name, short[] samples, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"clip '{name}' has a partial stereo frame", nameof(samples));
        }

        Name = name;
        Samples = samples;
        Channels = channels;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)Frames / SampleRate;

    /// <summary>A clip of <paramref name="samples"/> in -1..1, rounded to 16 bits (values beyond clamped).</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int channels = 1)
    {
        var quantised = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            quantised[i] = ToSample(samples[i]);
        }

        return new AudioClip(name, quantised, channels);
    }

    /// <summary>A value in -1..1 as the nearest 16-bit sample.</summary>
    public static short ToSample(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * FullScale);

    public override string ToString() => Name;
}
