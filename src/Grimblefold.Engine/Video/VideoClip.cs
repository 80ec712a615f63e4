using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Video;

/// <summary>One of the game's own animated sequences: a length and a drawer for the frame at a time.</summary>
public sealed class VideoClip
{
    private readonly Func<double, Sprite?> _frameAt;

    public VideoClip(string name, double duration, Func<double, Sprite?> frameAt)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Name = name;
        Duration = duration;
        _frameAt = frameAt;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public double Duration { get; }

    /// <summary>The frame to show <paramref name="seconds"/> into the clip.</summary>
    public Sprite? FrameAt(double seconds) => _frameAt(seconds);

    public override string ToString() => Name;
}
