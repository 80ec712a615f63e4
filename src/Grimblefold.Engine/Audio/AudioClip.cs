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

    private readonly Task<short[]>? _rendering;
    private short[]? _samples;

    public AudioClip(string name, short[] samples, int channels = 1)
        : this(name, FramesOf(name, samples, channels), channels) => _samples = samples;

    private AudioClip(string name, int frames, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Name = name;
        Frames = frames;
        Channels = channels;
    }

    private AudioClip(string name, int frames, int channels, Func<short[]> render)
        : this(name, frames, channels)
    {
        _rendering = Task.Run(() =>
        {
            var samples = render();
            return samples.Length == frames * channels
                ? samples
                : throw new InvalidOperationException($"clip '{name}' rendered {samples.Length} samples, not {frames * channels}");
        });
    }

    public string Name { get; }

    /// <summary>The samples; for a clip still rendering, waits until they are done.</summary>
    public short[] Samples => _samples ??= _rendering!.GetAwaiter().GetResult();

    /// <summary>The samples exist (false only while a clip made by <see cref="RenderOnWorker"/> renders).</summary>
    public bool IsReady => _samples is not null || _rendering!.IsCompleted;

    public int Channels { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => (double)Frames / SampleRate;

    /// <summary>
    /// A clip of known length whose samples <paramref name="render"/> makes on a worker thread, so that a
    /// long tune keeps no scene build waiting. It can be played at once: mixed before it is ready it is
    /// silent, while its position moves on as usual.
    /// </summary>
    public static AudioClip RenderOnWorker(string name, int frames, int channels, Func<short[]> render) =>
        new(name, frames, channels, render);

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

    private static int FramesOf(string name, short[] samples, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        return samples.Length % channels == 0
            ? samples.Length / channels
            : throw new ArgumentException($"clip '{name}' has a partial stereo frame", nameof(samples));
    }
}
