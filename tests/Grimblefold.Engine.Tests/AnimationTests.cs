/*
 * Tests AnimationController by the name of the sprite it shows after each fixed step of 1/60 s.
 * Animated builds a host with one controller whose states are added while the scene is being
 * built, and Run turns a stretch of steps into a string, one sprite name per frame. Frame
 * durations are therefore best read as steps: 0.1 s is six of them. The tests cover clip timing,
 * transitions driven by bools, direct Play calls, reactivation and template copies.
 */
using Grimblefold.Engine.Animation;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Tests;

public class AnimationTests
{
    private static AnimationClip Clip(bool loop, params (string Name, float Duration)[] frames) =>
        new([.. frames.Select(f => new AnimationFrame(DrawingFixtures.Sprite(f.Name), f.Duration))], loop);

    /// <summary>A scene with one animated object; the controller starts in the build step.</summary>
    private static HeadlessHost Animated(out AnimationController controller, Action<AnimationController> configure)
    {
        // A lambda cannot capture an out parameter, so the controller goes through this local
        // first.
        AnimationController? made = null;
        var host = Fixtures.Host(_ =>
        {
            var display = DrawingFixtures.Display("animated");
            made = display.Object.AddComponent<AnimationController>();
            configure(made);
        });
        controller = made!;
        return host;
    }

    private static string Shown(AnimationController c) => c.Object.Sprite!.Sprite!.Name;

    /// <summary>
    /// Records the frame on show before the first step as well, so the result holds steps + 1
    /// names. They run together without a separator, so one-letter names keep it readable.
    /// </summary>
    private static string Run(HeadlessHost host, AnimationController c, int steps)
    {
        var shown = Shown(c);
        for (var i = 0; i < steps; i++)
        {
            host.Step();
            shown += Shown(c);
        }

        return shown;
    }

    [Fact]
    public void LoopingClipChangesFramesOnExactSteps()
    {
        using var host = Animated(out var c, c => c.AddState("Walk", Clip(true, ("a", 0.1f), ("b", 0.2f), ("c", 0.05f))));

        // 6 steps of a, 12 of b, 3 of c, then round again.
        Assert.Equal("aaaaaa" + "bbbbbbbbbbbb" + "ccc" + "aaaaaa" + "bb", Run(host, c, 28));
        Assert.Equal("Walk", c.CurrentStateName);
        Assert.Equal(0.35f, c.CurrentStateLength, 5);
        // 28 steps are 0.467 s, and divided by the 0.35 s clip that gives about 1.33: one full
        // round and a third of the next.
        Assert.Equal(28f / 60f / 0.35f, c.CurrentNormalizedTime, 4);   // past 1 while looping
    }

    [Fact]
    public void ClipAdvancesInScaledTime()
    {
        using var host = Animated(out var c, c => c.AddState("Walk", Clip(true, ("a", 0.05f), ("b", 0.05f))));
        // At half speed a frame of 0.05 s lasts six steps instead of three.
        Time.timeScale = 0.5f;

        Assert.Equal("aaaaaa" + "bbbbbb" + "a", Run(host, c, 12));
    }

    [Fact]
    public void ClipPlayedOnceHoldsItsLastFrameWhileNormalisedTimeGoesOn()
    {
        using var host = Animated(out var c, c => c.AddState("Open", Clip(false, ("a", 0.25f), ("b", 0.25f))));

        Assert.Equal(0f, c.CurrentNormalizedTime);
        // 15 steps are exactly 0.25 s, the boundary between the two frames, and the later frame
        // already shows there.
        host.StepFrames(15);
        Assert.Equal(("b", 0.5f), (Shown(c), c.CurrentNormalizedTime));
        host.StepFrames(15);
        Assert.Equal(("b", 1f), (Shown(c), MathF.Round(c.CurrentNormalizedTime, 4)));
        host.StepFrames(15);
        Assert.Equal(("b", 1.5f), (Shown(c), MathF.Round(c.CurrentNormalizedTime, 4)));
        Assert.Equal(0.5f, c.CurrentStateLength);
    }

    [Fact]
    public void BoolTransitionsSwitchStatesOnTheNextTick()
    {
        using var host = Animated(out var c, c =>
        {
            c.AddState("Idle", Clip(true, ("idle", 1f)));
            c.AddState("Close", Clip(false, ("shut0", 0.1f), ("shut1", 0.1f)));
            // The arguments are the state to leave, the state to enter, the bool to watch and the
            // value that triggers the move.
            c.AddTransition("Idle", "Close", "Attack", true);
            c.AddTransition("Close", "Idle", "Attack", false);
        });
        host.StepFrames(3);
        Assert.Equal(("Idle", "idle"), (c.CurrentStateName, Shown(c)));

        // Setting the bool only stores it. The state and its length stay those of Idle until the
        // next step looks at the transitions.
        c.SetBool("Attack", true);
        var lengthBeforeReacting = c.CurrentStateLength;
        host.Step();
        Assert.Equal(1f, lengthBeforeReacting);
        // The step that switches spends no time in the new state, so Close begins at 0 and its
        // first frame gets its full six steps.
        Assert.Equal(("Close", "shut0", 0f), (c.CurrentStateName, Shown(c), c.CurrentNormalizedTime));
        Assert.True(c.GetBool("Attack"));

        host.StepFrames(6);
        Assert.Equal("shut1", Shown(c));
        c.SetBool("Attack", false);
        host.Step();
        Assert.Equal(("Idle", "idle"), (c.CurrentStateName, Shown(c)));
    }

    [Fact]
    public void PlayRestartsAStateAndUnknownNamesAreLogged()
    {
        using var host = Animated(out var c, c =>
        {
            c.AddState("Idle", Clip(true, ("idle", 1f)));
            c.AddState("Attack1", Clip(false, ("hit0", 0.1f), ("hit1", 0.1f)));
        });
        c.Play("Attack1");
        host.StepFrames(9);
        Assert.Equal("hit1", Shown(c));

        // Play acts at once, without a step, and starts over even when the named state is already
        // playing.
        c.Play("Attack1");
        Assert.Equal(("hit0", 0f), (Shown(c), c.CurrentNormalizedTime));

        // An unknown name given to Play is logged and the current state carries on, whereas
        // AddTransition throws for a state that does not exist.
        c.Play("Atack1");
        Assert.Equal("Attack1", c.CurrentStateName);
        Assert.Contains(host.Captured.Messages(LogLevel.Error), m => m.Contains("'Atack1'"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Nowhere", "x", true));
    }

    [Fact]
    public void ReactivationStartsTheDefaultStateOver()
    {
        using var host = Animated(out var c, c => c.AddState("Show", Clip(false, ("s0", 0.1f), ("s1", 0.1f))));
        host.StepFrames(30);
        // 30 steps are 0.5 s against a clip of 0.2 s, so it is well past its end before the object
        // is switched off.
        Assert.True(c.CurrentNormalizedTime > 1f);

        c.Object.SetActive(false);
        c.Object.SetActive(true);
        Assert.Equal(("Show", "s0", 0f), (c.CurrentStateName, Shown(c), c.CurrentNormalizedTime));
    }

    [Fact]
    public void TemplateInstancesKeepTheirOwnParameters()
    {
        using var host = Fixtures.Host(_ => { });
        var template = new Template("eye");
        template.Root.AddComponent<SpriteDisplay>();
        var original = template.Root.AddComponent<AnimationController>();
        original.AddState("Idle", Clip(true, ("idle", 1f)));
        // Set on the template before copying, so both instances must start with true; clearing it
        // on one may reach neither the other nor the template.
        original.SetBool("Attack", true);

        var a = template.Instantiate(Vec2.Zero).GetComponent<AnimationController>()!;
        var b = template.Instantiate(Vec2.Zero).GetComponent<AnimationController>()!;
        a.SetBool("Attack", false);

        Assert.True(b.GetBool("Attack"));
        Assert.True(original.GetBool("Attack"));
        Assert.Equal(("Idle", "idle"), (b.CurrentStateName, b.Object.Sprite!.Sprite!.Name));
    }
}
