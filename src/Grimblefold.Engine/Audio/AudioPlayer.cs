using System.Runtime.InteropServices;
using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main voice (play, stop, position) and any number of one-shots on top.
/// Positions are whole sample frames moved by the <see cref="Mixer"/> in real time, so they ignore the
/// time scale. While the object is inactive the player is silent and holds its place; once the object
/// is destroyed it is gone from the mixer.
/// </summary>
public sealed class AudioPlayer : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _playing;
    private long _position;

    // Not readonly: a copy made from a Template must not share its original's voices.
    private List<OneShotVoice> _oneShots = [];

    /// <summary>The main voice's clip. Changing it stops the main voice and rewinds it.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            _clip = value;
            _playing = false;
            _position = 0;
        }
    }

    /// <summary>Gain of the main voice and of the one-shots, 0..1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The main voice is playing and can be heard (its object is active).</summary>
    public bool isPlaying => _playing && Object.ActiveInHierarchy;

    /// <summary>The main voice's position in seconds; set values are clamped to the clip.</summary>
    public float time
    {
        get => (float)((double)_position / AudioClip.SampleRate);
        set => _position = ClampToClip((long)Math.Round((double)value * AudioClip.SampleRate));
    }

    /// <summary>The main voice's position in sample frames; set values are clamped to the clip.</summary>
    public long timeSamples
    {
        get => _position;
        set => _position = ClampToClip(value);
    }

    /// <summary>One-shots still sounding.</summary>
    internal int OneShotCount => _oneShots.Count;

    /// <summary>Starts the main voice from its current position; a playing voice goes on as it is.</summary>
    public void Play()
    {
        if (_clip is not null)
        {
            _playing = true;
        }
    }

    /// <summary>Plays <paramref name="oneShot"/> once from its start, overlapping whatever plays here.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is not null)
        {
            _oneShots.Add(new OneShotVoice(oneShot, Math.Max(0f, volumeScale)));
        }
    }

    /// <summary>Stops the main voice and rewinds it to 0; one-shots end too, so a stopped player is silent.</summary>
    public void Stop()
    {
        _playing = false;
        _position = 0;
        _oneShots.Clear();
    }

    private protected override void ResetRuntimeState()
    {
        _playing = false;
        _position = 0;
        _oneShots = [];
    }

    private protected override void OnAttachedToScene(Scene scene) => Mixer.Register(this);

    private protected override void OnRemovedFromScene(Scene scene) => Mixer.Unregister(this);

    /// <summary>Moves every voice by <paramref name="frames"/> without producing sound.</summary>
    internal void Advance(long frames)
    {
        if (_playing && _clip is not null)
        {
            _position = Step(_clip, _position, frames, out var ended);
            if (ended)
            {
                _playing = false;
                _position = 0;
            }
        }

        var voices = CollectionsMarshal.AsSpan(_oneShots);
        for (var i = voices.Length - 1; i >= 0; i--)
        {
            voices[i].Position = Step(voices[i].Clip, voices[i].Position, frames, out var ended);
            if (ended)
            {
                _oneShots.RemoveAt(i);
                voices = CollectionsMarshal.AsSpan(_oneShots);
            }
        }
    }

    /// <summary>Adds the next output.Length / 2 stereo frames of every voice to <paramref name="output"/>, then advances.</summary>
    internal void MixInto(Span<float> output)
    {
        if (_playing && _clip is not null)
        {
            Accumulate(_clip, _position, _volume, output);
        }

        foreach (var voice in CollectionsMarshal.AsSpan(_oneShots))
        {
            Accumulate(voice.Clip, voice.Position, _volume * voice.VolumeScale, output);
        }

        Advance(output.Length / 2);
    }

    private static long Step(AudioClip clip, long position, long frames, out bool ended)
    {
        var next = position + frames;
        ended = next >= clip.Frames;
        return next;
    }

    private static void Accumulate(AudioClip clip, long position, float gain, Span<float> output)
    {
        if (!clip.IsReady)
        {
            return;
        }

        var frames = (int)Math.Clamp(clip.Frames - position, 0, output.Length / 2);
        var samples = clip.Samples;
        gain /= AudioClip.FullScale;
        var start = (int)position;
        if (clip.Channels == 1)
        {
            for (var i = 0; i < frames; i++)
            {
                var v = samples[start + i] * gain;
                output[2 * i] += v;
                output[(2 * i) + 1] += v;
            }
        }
        else
        {
            for (var i = 0; i < frames; i++)
            {
                output[2 * i] += samples[2 * (start + i)] * gain;
                output[(2 * i) + 1] += samples[(2 * (start + i)) + 1] * gain;
            }
        }
    }

    private long ClampToClip(long frames) => _clip is null ? 0 : Math.Clamp(frames, 0, _clip.Frames);
}
