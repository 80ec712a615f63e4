using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Animation;

/// <summary>A sprite clip: frames with durations, played once (holding the last frame) or looping.</summary>
public sealed class AnimationClip
{
    // Frame edges are sums of float durations compared with sums of steps; allow their rounding.
    private const double Tolerance = 1e-6;

    private readonly AnimationFrame[] _frames;
    private readonly double[] _ends;

    public AnimationClip(IReadOnlyList<AnimationFrame> frames, bool loop)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        }

        _frames = new AnimationFrame[frames.Count];
        _ends = new double[frames.Count];
        double end = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames[i].Duration, nameof(frames));
            _frames[i] = frames[i];
            end += frames[i].Duration;
            _ends[i] = end;
        }

        Loop = loop;
        Length = (float)end;
    }

    public bool Loop { get; }

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Length { get; }

    public IReadOnlyList<AnimationFrame> Frames => _frames;

    /// <summary>A clip whose frames all last <paramref name="frameDuration"/> seconds.</summary>
    public static AnimationClip Uniform(IReadOnlyList<Sprite> sprites, float frameDuration, bool loop)
    {
        var frames = new AnimationFrame[sprites.Count];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = new AnimationFrame(sprites[i], frameDuration);
        }

        return new AnimationClip(frames, loop);
    }

    /// <summary>The frame shown <paramref name="elapsed"/> seconds after the clip started.</summary>
    public int FrameAt(double elapsed)
    {
        var length = _ends[^1];
        if (Loop)
        {
            var passes = Math.Floor((elapsed + Tolerance) / length);
            elapsed = Math.Max(0, elapsed - (passes * length));
        }

        for (var i = 0; i < _ends.Length; i++)
        {
            if (elapsed < _ends[i] - Tolerance)
            {
                return i;
            }
        }

        return _ends.Length - 1;
    }
}
