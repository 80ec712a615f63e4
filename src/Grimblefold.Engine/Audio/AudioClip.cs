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

    private readonly Func<short[]>? _render;
    private Task<short[]>? _rendering;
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
        _render = render;
        if (Mixer.OutputAttached)
        {
            StartRendering();
        }
    }

    public string Name { get; }

    /// <summary>The samples; a deferred clip makes them now, or waits for its worker to finish them.</summary>
    public short[] Samples => _samples ??= _rendering is { } rendering ? rendering.GetAwaiter().GetResult() : Checked(_render!());

    /// <summary>For the mixer: the samples exist. Asked of a deferred clip, this sets its worker going.</summary>
    internal bool IsReady
    {
        get
        {
            if (_samples is not null)
            {
                return true;
            }

            StartRendering();
            return _rendering!.IsCompleted;
        }
    }

    public int Channels { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => (double)Frames / SampleRate;

    /// <summary>
    /// A clip of known length whose samples <paramref name="render"/> makes when they are needed, so a
    /// long tune keeps no scene build waiting. With a sound output attached they are rendered at once on
    /// a worker thread, and the clip plays silent until they arrive while its position moves on as
    /// usual; without one (headless, no device) only reading <see cref="Samples"/> renders them.
    /// </summary>
    public static AudioClip Deferred(string name, int frames, int channels, Func<short[]> render) =>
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

    private void StartRendering() => _rendering ??= Task.Run(() => Checked(_render!()));

    private short[] Checked(short[] samples) =>
        samples.Length == Frames * Channels
            ? samples
            : throw new InvalidOperationException($"clip '{Name}' rendered {samples.Length} samples, not {Frames * Channels}");

    private static int FramesOf(string name, short[] samples, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        return samples.Length % channels == 0
            ? samples.Length / channels
            : throw new ArgumentException($"clip '{name}' has a partial stereo frame", nameof(samples));
    }
}
