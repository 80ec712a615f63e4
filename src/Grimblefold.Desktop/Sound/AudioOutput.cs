using Grimblefold.Engine.Audio;
using Grimblefold.Engine.Logging;
using Raylib_cs;

namespace Grimblefold.Desktop.Sound;

/// <summary>
/// Plays the engine's mixer on the sound device. After each step the frames that step owes are mixed
/// and turned to 16 bits into a queue; the device stream takes whole buffers from it as it needs them.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private const int BufferFrames = 1024;

    // More than this waiting means the device fell behind; the oldest sound is dropped to keep it in sync.
    private const int MaxQueuedFrames = BufferFrames * 4;

    private readonly short[] _queue = new short[(MaxQueuedFrames + 1024) * 2];
    private readonly short[] _buffer = new short[BufferFrames * 2];
    private readonly float[] _mix = new float[BufferFrames * 2];
    private AudioStream _stream;
    private int _queued;

    private AudioOutput()
    {
    }

    /// <summary>The output, or null (said once in the log) when there is no sound device.</summary>
    public static AudioOutput? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device: the game runs silent.");
            return null;
        }

        var output = new AudioOutput();
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        output._stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 16, 2);
        Raylib.PlayAudioStream(output._stream);
        Mixer.OutputAttached = true;
        return output;
    }

    /// <summary>Right after each step: mix what the step moved on.</summary>
    public void AfterStep()
    {
        var frames = (int)Math.Min(Mixer.PendingFrames, (_queue.Length / 2) - _queued);
        while (frames > 0)
        {
            var chunk = Math.Min(frames, BufferFrames);
            var mixed = _mix.AsSpan(0, chunk * 2);
            Mixer.Mix(mixed);
            var queue = _queue.AsSpan(_queued * 2, chunk * 2);
            for (var i = 0; i < mixed.Length; i++)
            {
                queue[i] = AudioClip.ToSample(mixed[i]);
            }

            _queued += chunk;
            frames -= chunk;
        }

        if (_queued > MaxQueuedFrames)
        {
            Drop(_queued - MaxQueuedFrames);
        }
    }

    /// <summary>Once per drawn frame: hand the device every buffer it has finished with.</summary>
    public void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var frames = Math.Min(_queued, BufferFrames);
            _queue.AsSpan(0, frames * 2).CopyTo(_buffer);
            _buffer.AsSpan(frames * 2).Clear();
            Drop(frames);
            unsafe
            {
                fixed (short* data = _buffer)
                {
                    Raylib.UpdateAudioStream(_stream, data, BufferFrames);
                }
            }
        }
    }

    public void Dispose()
    {
        Mixer.OutputAttached = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private void Drop(int frames)
    {
        _queue.AsSpan(frames * 2, (_queued - frames) * 2).CopyTo(_queue);
        _queued -= frames;
    }
}
