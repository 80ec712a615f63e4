/*
 * Checks the timing of SpriteAnimation and SimpleAnimation by stepping a headless host by hand and
 * noting in which step the displayed sprite changes. Most tests start playback through
 * PlayInNextTick, keep the step number it returns as the origin, and compare the "offset:sprite"
 * list from Record with the expected one. Frame numbers come from a static counter, so they are
 * used only relative to such an origin. Successive Record calls share that origin and resume where
 * the stage stands.
 */
using Grimblefold.Engine.Logging;

namespace PemmoEx.Tests;

public sealed class SpriteAnimationTests : IDisposable
{
    // 0.1 s is six steps.
    private const float D = 0.1f;

    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each one gets its own stage and
    /// display.
    /// </summary>
    private readonly Stage _stage = new();

    public void Dispose()
    {
        // IsStopped is static and outlives the stage. Without this reset, a test that failed while
        // its delegate returned true would hold the animations of later tests.
        SpriteAnimation.IsStopped = static () => false;
        _stage.Dispose();
    }

    /// <summary>Plays in the tick phase of the next step and returns that step's number.</summary>
    private int PlayInNextTick(SpriteAnimation anim)
    {
        // Play runs before routines advance in the same step, so the first wait counts from this
        // step: with D, the first sprite appears at offset 6.
        _stage.InNextTick(anim.Play);
        return Stage.Frame;
    }

    /// <summary>Steps to <paramref name="until"/> steps after <paramref name="start"/>, noting "offset:sprite" at every change.</summary>
    private List<string> Record(int start, int until)
    {
        var seen = new List<string>();
        // Whatever is already on display is the baseline and is not noted, which is why a default
        // sprite set by Play is missing from the lists.
        var last = _stage.Display!.Sprite;
        while (Stage.Frame < start + until)
        {
            _stage.Host.Step();
            var now = _stage.Display.Sprite;
            // Compared by reference, because Stage.Sprites creates new objects on each call and
            // equal names do not mean the same sprite.
            if (!ReferenceEquals(now, last))
            {
                seen.Add($"{Stage.Frame - start}:{now?.Name}");
                last = now;
            }
        }

        return seen;
    }

    [Fact]
    public void CountedAnimationShowsFrameZeroOnceMoreAsItStops()
    {
        var setting = new SpriteAnimationSetting { loopCount = 1, defaultSprite = Stage.Sprites("idle")[0] };
        var anim = new SpriteAnimation(_stage.Runner, Stage.Sprites("a", "b", "c"), D, setting);
        var start = PlayInNextTick(anim);

        // Three frames at six steps each end at 18; the closing "a" follows one more wait, at 24.
        // Running on to 60 proves that nothing, not even "idle", replaces it.
        Assert.Equal(["6:a", "12:b", "18:c", "24:a"], Record(start, 60));
        Assert.True(anim.stopAnimation);
        Assert.False(anim.regeneration);
        Assert.Equal(1, anim.frameCount);
    }

    [Fact]
    public void LoopCountTwoRunsTwoCycles()
    {
        var anim = new SpriteAnimation(_stage.Runner, Stage.Sprites("a", "b"), D, new SpriteAnimationSetting { loopCount = 2 });
        var start = PlayInNextTick(anim);

        // Two cycles of two frames fill offsets 6 to 24, and the closing "a" comes at 30.
        Assert.Equal(["6:a", "12:b", "18:a", "24:b", "30:a"], Record(start, 60));
        Assert.True(anim.stopAnimation);
    }

    [Fact]
    public void EndlessAnimationCyclesUntilStopped()
    {
        var anim = new SpriteAnimation(_stage.Runner, Stage.Sprites("a", "b", "c"), D);
        var start = PlayInNextTick(anim);

        Assert.Equal(["6:a", "12:b", "18:c", "24:a", "30:b", "36:c", "42:a"], Record(start, 44));
        Assert.True(anim.regeneration);
        anim.Stop();
        // The origin is unchanged, so this covers offsets 45 to 80; "b" would have been due at 48.
        Assert.Empty(Record(start, 80));
        Assert.False(anim.regeneration);
    }

    [Fact]
    public void PerFrameIntervalsAreTheWaitsBeforeEachFrame()
    {
        var setting = new SpriteAnimationSetting { intervals = [0.1f, 0.3f] };
        // The interval of 99 has no effect once intervals are set: 0.1 s is 6 steps and 0.3 s is
        // 18, giving 6, 24, 30, 48.
        var anim = new SpriteAnimation(_stage.Runner, Stage.Sprites("a", "b"), 99, setting);
        var start = PlayInNextTick(anim);

        Assert.Equal(["6:a", "24:b", "30:a", "48:b"], Record(start, 50));
    }

    [Fact]
    public void StopBeforeTheFirstFrameShowsOnlyTheDefault()
    {
        var idle = Stage.Sprites("idle")[0];
        var anim = new SpriteAnimation(_stage.Runner, Stage.Sprites("a", "b"), D, new SpriteAnimationSetting { defaultSprite = idle });
        var start = PlayInNextTick(anim);
        _stage.StepTo(start + 3);
        anim.Stop();

        Assert.Same(idle, _stage.Display!.Sprite);
        Assert.Empty(Record(start, 60));
        Assert.Equal(0, anim.frameCount);
    }

    [Fact]
    public void PlayAgainRestartsAtFrameZeroOnTheRunningWaitUnlessContinuing()
    {
        var anim = new SpriteAnimation(_stage.Runner, Stage.Sprites("a", "b", "c"), D);
        var start = PlayInNextTick(anim);
        // "a" was shown at 6 and "b" at 12, so frameCount is 2, the index of the next frame, and
        // the wait ending at 18 is under way.
        _stage.StepTo(start + 15);
        Assert.Equal(2, anim.frameCount);
        anim.Play();
        Assert.Equal(0, anim.frameCount);
        Assert.Equal(["18:a", "24:b"], Record(start, 24));

        // With continuation set, Play keeps the position, so "c" follows at 30 instead of "a".
        anim.continuation = true;
        anim.Play();
        Assert.Equal(["30:c"], Record(start, 30));
    }

    [Fact]
    public void StoppedStageHoldsTheNextFrameUntilItIsLifted()
    {
        var stopped = false;
        SpriteAnimation.IsStopped = () => stopped;
        var anim = new SpriteAnimation(_stage.Runner, Stage.Sprites("a", "b"), D);
        var start = PlayInNextTick(anim);
        _stage.StepTo(start + 3);
        stopped = true;
        Assert.Empty(Record(start, 20));

        // The wait ran out at offset 6 while stopped. Lifting the stop in the tick phase lets the
        // routine see it in that same step, 21, and the next wait runs from there to 27.
        _stage.InNextTick(() => stopped = false);

        Assert.Equal(start + 21, Stage.Frame);
        Assert.Equal("a", _stage.Display!.Sprite!.Name);   // shown in the step the stop is lifted
        Assert.Equal(["27:b"], Record(start, 30));
    }

    [Fact]
    public void FrameWaitsEndWhenTheirFrameHasBeenShown()
    {
        var anim = new SpriteAnimation(_stage.Runner, Stage.Sprites("a", "b", "c", "d"), D);
        var start = PlayInNextTick(anim);
        var first = _stage.Runner.Run(anim.WaitFrame(1));
        var third = _stage.Runner.Run(anim.WaitFrame(3));
        var nextToLast = _stage.Runner.Run(anim.WaitRegenerationEnd());
        var playing = _stage.Runner.Run(anim.WaitRegeneration());

        _stage.Host.Step();
        Assert.False(playing.IsRunning);
        _stage.StepTo(start + 5);
        Assert.True(first.IsRunning);
        _stage.StepTo(start + 6);
        Assert.False(first.IsRunning);
        _stage.StepTo(start + 17);
        Assert.True(third.IsRunning);
        Assert.True(nextToLast.IsRunning);
        _stage.StepTo(start + 18);   // "c", the next-to-last frame, is shown
        Assert.False(third.IsRunning);
        Assert.False(nextToLast.IsRunning);
    }

    [Fact]
    public void WithoutADisplayItLogsOnceAndStillCounts()
    {
        using var bare = new Stage(withDisplay: false);
        var anim = new SpriteAnimation(bare.Owner, Stage.Sprites("a", "b"), D);
        anim.Play();
        // The end is relative to the current frame because the step counter is static and not tied
        // to this second stage.
        bare.StepTo(Stage.Frame + 30);

        Assert.Equal(["SpriteRendererコンポーネントがありません。"], bare.Host.Captured.Messages(LogLevel.Error));
        Assert.True(anim.frameCount > 0);
        // The animation was given the scene object, which carries a Runner even without a display,
        // yet it must not pick that component as its owner.
        Assert.IsNotType<Runner>(anim.Owner);
    }

    [Fact]
    public void SettingIsSharedThroughTheAnimationsProperties()
    {
        var setting = new SpriteAnimationSetting();
        var first = new SpriteAnimation(_stage.Runner, Stage.Sprites("a"), D, setting);
        var second = new SpriteAnimation(_stage.Runner, Stage.Sprites("a", "b"), D, setting);
        first.loopCount = 3;
        first.continuation = true;

        Assert.Equal(3, second.loopCount);
        Assert.True(second.continuation);
        // Sprites belong to each animation, not to the shared setting, so the counts differ.
        Assert.Equal(2, second.spriteCount);
        second.sprites = Stage.Sprites("x", "y", "z");
        Assert.Equal(3, second.spriteCount);
    }

    [Fact]
    public void SimpleAnimationLoopsFromItsFirstFrame()
    {
        var simple = _stage.Owner.AddComponent<SimpleAnimation>();
        simple.sprites = Stage.Sprites("a", "b");
        simple.interval = D;
        // No Play call is made here; the component starts itself. Two steps of start-up plus the
        // six-step wait put "a" at 8.
        var start = Stage.Frame;

        // First frame in the next step; the routine sees the Play one step later and waits from there.
        Assert.Equal(["8:a", "14:b", "20:a", "26:b"], Record(start, 30));
        Assert.Equal(0, simple.animation!.loopCount);
    }
}
