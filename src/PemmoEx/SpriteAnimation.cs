using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;

namespace PemmoEx;

/// <summary>
/// Frame-by-frame animation of an object's sprite, driven by one routine for the owner's whole life.
/// Stopped at construction; frames wait in scaled time and hold while the stage is stopped.
/// </summary>
public sealed class SpriteAnimation
{
    private readonly Behaviour _owner;
    private readonly SpriteDisplay? _display;
    private readonly WaitForTrue _holdWhileStopped = new(StageStopped);
    private IReadOnlyList<Sprite> _sprites = [];

    public SpriteAnimation(Behaviour owner, IEnumerable<Sprite> sprites, float interval, SpriteAnimationSetting? setting = null)
    {
        _owner = owner;
        this.sprites = [.. sprites];
        this.interval = interval;
        this.setting = setting ?? new SpriteAnimationSetting();
        _display = owner.Object.GetComponent<SpriteDisplay>();
        if (_display is null)
        {
            Log.Error("SpriteRendererコンポーネントがありません。");
        }

        Handle = owner.StartRoutine(Animate());
    }

    public SpriteAnimation(SceneObject target, IEnumerable<Sprite> sprites, float interval, SpriteAnimationSetting? setting = null)
        : this(target.AddComponent<AnimationCarrier>(), sprites, interval, setting)
    {
    }

    /// <summary>Whether the stage is stopped; the game points it at its stop flag. Never stopped by default.</summary>
    public static Func<bool> IsStopped { get; set; } = static () => false;

    public int spriteCount { get; private set; }

    /// <summary>The index of the next frame to show: the frames shown so far in this cycle.</summary>
    public int frameCount { get; private set; }

    /// <summary>True while playing; cleared once the routine sees the animation stopped.</summary>
    public bool regeneration { get; private set; }

    public bool stopAnimation { get; private set; } = true;

    public float interval { get; set; }

    public SpriteAnimationSetting setting { get; }

    public Behaviour Owner => _owner;

    public RoutineHandle Handle { get; }

    public IReadOnlyList<Sprite> sprites
    {
        get => _sprites;
        set
        {
            _sprites = value;
            spriteCount = value.Count;
        }
    }

    public int loopCount
    {
        get => setting.loopCount;
        set => setting.loopCount = value;
    }

    public List<float> intervals
    {
        get => setting.intervals;
        set => setting.intervals = value;
    }

    public bool continuation
    {
        get => setting.continuation;
        set => setting.continuation = value;
    }

    /// <summary>Starts or restarts; the first frame shows one frame duration later.</summary>
    public void Play()
    {
        regeneration = true;
        stopAnimation = false;
        if (!continuation)
        {
            frameCount = 0;
        }
    }

    public void Stop()
    {
        if (setting.defaultSprite is { } sprite && _display is not null)
        {
            _display.Sprite = sprite;
        }

        stopAnimation = true;
    }

    public IEnumerator<Wait> WaitRegeneration()
    {
        yield return Wait.For(new WaitForFalse(() => regeneration));
    }

    public IEnumerator<Wait> WaitFrame(int n)
    {
        yield return Wait.For(new WaitForFalse(() => frameCount == n));
    }

    /// <summary>Ends once the next-to-last frame has been shown.</summary>
    public IEnumerator<Wait> WaitRegenerationEnd()
    {
        yield return Wait.For(new WaitForFalse(() => frameCount == spriteCount - 1));
    }

    private static bool StageStopped() => IsStopped();

    private IEnumerator<Wait> Animate()
    {
        var cycleCount = 0;
        while (true)
        {
            while (stopAnimation)
            {
                cycleCount = 0;
                regeneration = false;
                yield return Wait.NextStep;
            }

            if (intervals.Count == 0)
            {
                yield return Wait.Seconds(interval);
            }
            else
            {
                if (frameCount >= spriteCount)
                {
                    frameCount = 0;
                    cycleCount++;
                }

                yield return Wait.Seconds(intervals[frameCount]);
            }

            if (stopAnimation)
            {
                continue;
            }

            regeneration = true;
            if (frameCount >= spriteCount)
            {
                frameCount = 0;
                cycleCount++;
            }

            if (loopCount != 0 && cycleCount >= loopCount)
            {
                // The ending cycle still shows frame 0 once more, over the default sprite.
                Stop();
            }

            // Only a stopped stage costs a step here; a running one shows the frame on time.
            if (StageStopped())
            {
                yield return Wait.For(_holdWhileStopped);
            }

            if (_display is not null)
            {
                _display.Sprite = _sprites[frameCount];
            }

            frameCount++;
        }
    }
}
