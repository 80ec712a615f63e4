using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> onto its object's sprite display, in real time: each step after the
/// one it started in moves it by one unscaled step. It holds while its object is inactive. At the end it
/// stops on the last frame; playing it again starts over.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? _clip;
    private double _time;
    private int _playStep = -1;

    /// <summary>The clip to play. Changing it stops playback and drops the preparation.</summary>
    public VideoClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            _clip = value;
            isPlaying = false;
            isPrepared = false;
            _time = 0;
        }
    }

    public bool isPrepared { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>Position in seconds; set values are clamped to the clip.</summary>
    public double time
    {
        get => _time;
        set => _time = _clip is null ? 0 : Math.Clamp(value, 0, _clip.Duration);
    }

    /// <summary>Our sequences are drawn on demand, so preparing is immediate once there is a clip.</summary>
    public void Prepare() => isPrepared = _clip is not null;

    /// <summary>Starts from the current time, preparing first if needed, and shows that frame at once.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        Prepare();
        if (_time >= _clip.Duration - Time.Tolerance)
        {
            _time = 0;
        }

        isPlaying = true;
        _playStep = Time.frameCount;
        ShowFrame();
    }

    /// <summary>Stops and rewinds to 0; the last shown frame stays on the display.</summary>
    public void Stop()
    {
        isPlaying = false;
        _time = 0;
    }

    protected override void OnTick()
    {
        // The step that started playback already showed frame 0; time runs from the next one.
        if (!isPlaying || _clip is null || _playStep == Time.frameCount)
        {
            return;
        }

        _time += Time.StepSeconds;
        if (_time >= _clip.Duration - Time.Tolerance)
        {
            _time = _clip.Duration;
            isPlaying = false;
        }

        ShowFrame();
    }

    private protected override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        isPlaying = false;
        _time = 0;
        _playStep = -1;
    }

    private void ShowFrame()
    {
        if (Object.Sprite is { } display)
        {
            display.Sprite = _clip!.FrameAt(_time);
        }
    }
}
