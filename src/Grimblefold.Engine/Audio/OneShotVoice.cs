namespace Grimblefold.Engine.Audio;

/// <summary>A clip played once on top of a player's main voice.</summary>
internal struct OneShotVoice
{
    public OneShotVoice(AudioClip clip, float volumeScale)
    {
        Clip = clip;
        VolumeScale = volumeScale;
    }

    public AudioClip Clip { get; }

    public float VolumeScale { get; }

    /// <summary>Read position in sample frames.</summary>
    public long Position { get; set; }
}
