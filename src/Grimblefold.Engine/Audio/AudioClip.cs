namespace Grimblefold.Engine.Audio;

/// <summary>A sound made by the game's audio module: mono float samples in -1..1 at a fixed rate.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        Samples = samples;
    }

    public string Name { get; }

    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => (double)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
