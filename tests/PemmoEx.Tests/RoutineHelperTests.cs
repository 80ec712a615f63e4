/*
 * Checks the routine factories and wait conditions by counting engine steps, of which 60 make a
 * second. Each test opens a Stage, runs routines on its runner and moves time with StepTo, which
 * takes an absolute frame number. Actions note the frame they ran on relative to a saved start, so
 * the tests pin the exact step and not just the outcome. OnlyCoroutine adds a guard that keeps a
 * second run from starting while one is active.
 */
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace PemmoEx.Tests;

public class RoutineHelperTests
{
    [Theory]
    [InlineData(3, 1f, new[] { 60, 120, 180 })]
    [InlineData(1, 0f, new[] { 1 })]              // a wait of 0 lasts one step
    [InlineData(2, 0.1f, new[] { 6, 12 })]        // 0.1f seconds is six steps, not seven
    [InlineData(-1, 1f, new int[0])]
    public void CountedLoopActsThatOftenAndEnds(int loopCount, float waitTime, int[] offsets)
    {
        using var stage = new Stage();
        var start = Stage.Frame;
        var acted = new List<int>();
        var handle = stage.Runner.Run(Coroutinen.LoopMethod(stage.Runner, waitTime, () => acted.Add(Stage.Frame - start), loopCount));

        // 400 steps go well past the last expected action at 180, so one loop too many would be
        // noticed.
        stage.StepTo(start + 400);

        Assert.Equal(offsets, acted);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void LoopCountZeroActsEveryIntervalWithoutEnd()
    {
        using var stage = new Stage();
        var start = Stage.Frame;
        var acted = new List<int>();
        // A count of 0 means endless, unlike a negative count, which does not act at all.
        var handle = stage.Runner.Run(Coroutinen.LoopMethod(stage.Runner, 0, () => acted.Add(Stage.Frame - start), 0));

        stage.StepTo(start + 500);

        Assert.Equal(Enumerable.Range(1, 500), acted);
        Assert.True(handle.IsRunning);
    }

    [Fact]
    public void LoopsPassTheArgumentsCapturedWhenMade()
    {
        using var stage = new Stage();
        var seen = new List<string>();
        var x = 1;
        var two = Coroutinen.LoopMethod(stage.Runner, 0.5f, (int a, string b) => seen.Add($"{a}{b}"), x, "b", 2);
        var three = Coroutinen.LoopMethod(stage.Runner, 0.5f, (int a, int b, int c) => seen.Add($"{a + b + c}"), x, 2, 3, 1);
        // Changing x after the loops are made must not matter, because the arguments were passed
        // by value. Both loops act at 0.5 s, in the order they were started, and the first acts
        // again at 1 s, hence "1b", "6", "1b".
        x = 9;
        stage.Runner.Run(two);
        stage.Runner.Run(three);

        stage.StepTo(Stage.Frame + 120);

        Assert.Equal(["1b", "6", "1b"], seen);
    }

    [Fact]
    public void TimedWaitsStretchWithTheTimeScale()
    {
        using var stage = new Stage();
        Time.timeScale = 0.1f;
        var start = Stage.Frame;
        int? waited = null, delayed = null;
        stage.Runner.Run(Coroutinen.WaitMethod(stage.Runner, 0.1f, (int f) => waited = f, 7));
        stage.Runner.Run(Coroutinen.LoopMethod(stage.Runner, 0.1f, () => delayed = Stage.Frame - start, 1));

        // One step short of the full second, the waiting action must not have run yet.
        stage.StepTo(start + 59);
        Assert.Null(waited);
        stage.Host.Step();

        Assert.Equal(7, waited);
        Assert.Equal(60, delayed);   // 0.1 s of scaled time is 1 s of steps
    }

    [Fact]
    public void ConditionWaitsActOnTheFirstCheckThatLetsThemGo()
    {
        using var stage = new Stage();
        var start = Stage.Frame;
        var flag = false;
        var log = new List<string>();
        // TrueWaitMethod holds while the condition is true. The flag starts out false, so it acts
        // on step 1, while FalseWaitMethod holds until the flag is raised after step 5 and acts on
        // step 6.
        stage.Runner.Run(Coroutinen.TrueWaitMethod(stage.Runner, () => flag, () => log.Add($"true-wait {Stage.Frame - start}")));
        stage.Runner.Run(Coroutinen.FalseWaitMethod(stage.Runner, () => flag, () => log.Add($"false-wait {Stage.Frame - start}")));

        stage.StepTo(start + 5);
        flag = true;
        stage.StepTo(start + 10);

        // The wait that holds while false acts once the flag reads true; the other went on at once.
        Assert.Equal(["true-wait 1", "false-wait 6"], log);
    }

    [Fact]
    public void WaitForTrueHoldsExactlyAsLongAsTheStop()
    {
        using var stage = new Stage();
        var stopped = true;
        var resumedAt = -1;
        IEnumerator<Wait> Held()
        {
            yield return Wait.For(new WaitForTrue(() => stopped));
            resumedAt = Stage.Frame;
        }

        stage.Runner.Run(Held());
        stage.StepTo(Stage.Frame + 30);
        Assert.Equal(-1, resumedAt);
        // The stop is lifted inside the next tick, and the routine must resume within that same
        // tick, not one later.
        stage.InNextTick(() => stopped = false);

        Assert.Equal(Stage.Frame, resumedAt);
        // WaitForFalse is the mirror image: it keeps waiting while its condition is false and lets
        // go once it is true.
        Assert.True(new WaitForFalse(() => false).KeepWaiting);
        Assert.False(new WaitForFalse(() => true).KeepWaiting);
    }

    [Fact]
    public void OnlyCoroutineRunsOneAtATimeAndAgainAfterwards()
    {
        using var stage = new Stage();
        var runs = 0;
        IEnumerator<Wait> Effect()
        {
            runs++;
            yield return Wait.Seconds(0.5);
        }

        // The guard is given the method and not a routine already made, so that each permitted
        // start can create a fresh one.
        var guard = new OnlyCoroutine(stage.Runner, Effect);
        guard.StartCoroutine();
        // Ignored, because the first run is still active; it is neither queued nor counted.
        guard.StartCoroutine();
        Assert.Equal(1, runs);
        Assert.Equal(1, guard.coroutineCount);

        // 20 steps are a third of a second, short of the effect's 0.5 s or 30 steps; the next 20
        // carry it past the end and free the guard.
        stage.StepTo(Stage.Frame + 20);
        guard.StartCoroutine();
        Assert.Equal(1, runs);

        stage.StepTo(Stage.Frame + 20);
        Assert.Equal(0, guard.coroutineCount);
        guard.StartCoroutine();
        Assert.Equal(2, runs);
        Assert.Equal(1, guard.coroutineCount);
    }

    [Fact]
    public void FactoryRoutinesCannotBeRewound()
    {
        using var stage = new Stage();
        var routine = Coroutinen.WaitMethod(stage.Runner, 1, (int _) => { }, 0);
        // Iterator methods do not support Reset, so repeating a routine means calling its factory
        // again.
        Assert.Throws<NotSupportedException>(routine.Reset);
    }
}
