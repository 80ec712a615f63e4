namespace Grimblefold.Engine.Audio;

/// <summary>
/// A sound made by the game's audio module: float samples in -1..1 at a fixed rate, mono or stereo
/// (stereo interleaved left, right).
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples, int channels = 1)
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

    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)Frames / SampleRate;

    public override string ToString() => Name;
}
