/*
 * Checks when routines run on a Runner start, wait, resume and end, counted in fixed steps of 1/60
 * s. Tests get a Runner from MakeRunner, start iterators such as Marks or Parent on it, and move
 * time on by hand with GameLoop.Step or GameLoop.EndFrame. The iterators write to the shared
 * Fixtures.Journal, whose entries have the form "step:text", so one comparison checks both the
 * order and the step of each event. Comparing the whole journal needs it to be empty when a test
 * begins, with the first step numbered 1.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// The callback has to run inside Fixtures.Host, because made is read straight after it. The
    /// component is added before the using declaration disposes the host on return; from then on
    /// tests advance time through the static GameLoop.
    /// </summary>
    private static Runner MakeRunner(out SceneObject owner)
    {
        SceneObject? made = null;
        using var host = Fixtures.Host(_ => made = new SceneObject("owner"));
        owner = made!;
        return owner.AddComponent<Runner>();
    }

    /// <summary>
    /// Notes its start, then one resume per wait, so with repeats 2 a full run leaves three
    /// entries. With repeats 0 it ends on its first advance and never yields the wait.
    /// </summary>
    private static IEnumerator<Wait> Marks(string name, Wait wait, int repeats = 1)
    {
        Fixtures.Note($"{name}.start");
        for (var i = 0; i < repeats; i++)
        {
            yield return wait;
            Fixtures.Note($"{name}.resume");
        }
    }

    [Theory]
    [InlineData(1.0f, 1.0, 60)]   // 60 steps of 1/60 s
    [InlineData(0.1f, 0.1, 60)]   // a scaled step is 1/600 s
    [InlineData(1.0f, 0.0, 1)]    // a wait of 0 resumes next step
    [InlineData(0.1f, 0.5, 300)]
    [InlineData(1.0f, 0.1f, 6)]   // float seconds as game code writes them
    public void ScaledWaitResumesAfterExactSteps(float scale, double seconds, int steps)
    {
        // The step count is seconds / (scale / 60): 0.5 s at scale 0.1 is 0.5 * 600 = 300 steps.
        // The last case widens 0.1f to a double slightly above 0.1, which must still take 6 steps
        // and not 7.
        var runner = MakeRunner(out _);
        Time.timeScale = scale;
        var started = Time.frameCount;
        runner.Run(Marks("w", Wait.Seconds(seconds)));
        new Core.SceneObject("tick");
        // Two spare steps let a late resume reach the journal with its real step number, so a
        // failure shows how late it was. The count check stops the loop once the resume is noted.
        for (var i = 0; i < steps + 2 && Fixtures.Journal.Count < 2; i++)
        {
            GameLoop.Step();
        }

        Assert.Equal([$"{started}:w.start", $"{started + steps}:w.resume"], Fixtures.Journal);
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsButNotRealOnes()
    {
        // Both waits are 0.1 s, or 6 steps. The real one goes from step 1 to step 7, while the
        // scaled one gains nothing at scale 0 and is still held after 30 steps.
        var runner = MakeRunner(out _);
        Time.timeScale = 0;
        runner.Run(Marks("scaled", Wait.Seconds(0.1)));
        runner.Run(Marks("real", Wait.RealSeconds(0.1)));
        for (var i = 0; i < 30; i++)
        {
            GameLoop.Step();
        }

        Assert.Equal(["1:scaled.start", "1:real.start", "7:real.resume"], Fixtures.Journal);
    }

    [Fact]
    public void StartedRoutineRunsAtOnceToItsFirstWait()
    {
        var runner = MakeRunner(out _);
        var handle = runner.Run(Marks("r", Wait.NextStep, repeats: 2));
        Assert.Equal(["1:r.start"], Fixtures.Journal);
        Assert.True(handle.IsRunning);
        // The second of these steps resumes the routine for the last time. Its iterator finishes
        // in that same advance, so the handle stops running without needing a further step.
        GameLoop.Step();
        GameLoop.Step();
        Assert.Equal(["1:r.start", "2:r.resume", "3:r.resume"], Fixtures.Journal);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// Logs the step of each read of KeepWaiting before passing the question on, so a test can
    /// check how often and when the engine polls, not just when the routine resumes.
    /// </summary>
    private sealed class CountingCondition(Func<bool> keepWaiting) : IWaitCondition
    {
        public List<int> AskedAt { get; } = [];

        public bool KeepWaiting
        {
            get
            {
                AskedAt.Add(Time.frameCount);
                return keepWaiting();
            }
        }
    }

    [Fact]
    public void CustomWaitIsAskedAtTheYieldThenOncePerStep()
    {
        var runner = MakeRunner(out _);
        // True in steps 1 to 3 and false in step 4. The read in step 1 comes from the yield
        // itself, and the false answer in step 4 resumes the routine within that step.
        var condition = new CountingCondition(() => Time.frameCount < 4);
        runner.Run(Marks("c", Wait.For(condition)));
        for (var i = 0; i < 5; i++)
        {
            GameLoop.Step();
        }

        Assert.Equal([1, 2, 3, 4], condition.AskedAt);
        Assert.Equal(["1:c.start", "4:c.resume"], Fixtures.Journal);
    }

    [Fact]
    public void CustomWaitFalseAtTheYieldResumesNextStepWithoutAskingAgain()
    {
        var runner = MakeRunner(out _);
        var condition = new CountingCondition(() => false);
        // The answer is already false at the yield in step 1, yet the routine does not run on at
        // once. It resumes in step 2 on the strength of that first answer, so AskedAt keeps a
        // single entry.
        runner.Run(Marks("c", Wait.For(condition)));
        GameLoop.Step();
        Assert.Equal([1], condition.AskedAt);
        Assert.Equal(["1:c.start", "2:c.resume"], Fixtures.Journal);
    }

    [Fact]
    public void StopLiftedEarlierInTheStepLetsTheWaitGoOnInThatStep()
    {
        var runner = MakeRunner(out var owner);
        var stopped = true;
        runner.Run(Marks("held", Wait.For(new CountingCondition(() => stopped))));
        // The Lifter is added after the Runner, yet its change in step 5 is seen by the wait in
        // step 5. Conditions therefore have to be polled after OnTick has run; polling earlier
        // would move the resume to step 6.
        var lifter = owner.AddComponent<Lifter>();
        lifter.At = 5;
        lifter.Lift = () => stopped = false;
        for (var i = 0; i < 6; i++)
        {
            GameLoop.Step();
        }

        Assert.Equal(["1:held.start", "5:held.resume"], Fixtures.Journal);
    }

    private sealed class Lifter : Behaviour
    {
        public int At;
        public Action Lift = () => { };

        protected override void OnTick()
        {
            if (Time.frameCount == At)
            {
                Lift();
            }
        }
    }

    /// <summary>
    /// Wait.Routine starts the child during the yield, which is why the child's start is noted in
    /// the same step as the parent's.
    /// </summary>
    private static IEnumerator<Wait> Parent(IEnumerator<Wait> child)
    {
        Fixtures.Note("parent.start");
        yield return Wait.Routine(child);
        Fixtures.Note("parent.resume");
    }

    [Fact]
    public void RoutineWaitsForAnother()
    {
        var runner = MakeRunner(out _);
        runner.Run(Parent(Marks("child", Wait.Seconds(2.0 / 60))));
        for (var i = 0; i < 4; i++)
        {
            GameLoop.Step();
        }

        // The child ends in step 3 and the parent goes on right after it, in the same step.
        Assert.Equal(["1:parent.start", "1:child.start", "3:child.resume", "3:parent.resume"], Fixtures.Journal);
    }

    [Fact]
    public void NestedRoutinesHandBackInTheStepTheyEndButNeverInTheStepOfTheYield()
    {
        var runner = MakeRunner(out _);
        runner.Run(Parent(Parent(Marks("child", Wait.NextStep))));
        // This parent's child ends without yielding. Its resume is the last entry of step 2, after
        // the nested chain, because it was started second.
        runner.Run(Parent(Marks("instant", Wait.NextStep, repeats: 0)));
        for (var i = 0; i < 3; i++)
        {
            GameLoop.Step();
        }

        // Three levels unwind in step 2; a child with no wait still leaves its parent until the next step.
        Assert.Equal(
            ["1:parent.start", "1:parent.start", "1:child.start", "1:parent.start", "1:instant.start",
             "2:child.resume", "2:parent.resume", "2:parent.resume", "2:parent.resume"],
            Fixtures.Journal);
    }

    [Fact]
    public void WaitingOnAHandleResumesOnceItEnds()
    {
        var runner = MakeRunner(out _);
        var first = runner.Run(Marks("first", Wait.NextStep));
        runner.Run(Marks("second", Wait.Handle(first)));
        for (var i = 0; i < 3; i++)
        {
            GameLoop.Step();
        }

        // The first ends in step 2 before the second's turn, so the second goes on in that step.
        Assert.Equal(["1:first.start", "1:second.start", "2:first.resume", "2:second.resume"], Fixtures.Journal);
    }

    /// <summary>
    /// Loops forever, so the finally block can only run when the suspended iterator is disposed. A
    /// finally entry in the journal thus proves that the engine disposes the routines it ends. The
    /// iterator must first have reached its yield inside the try, which Run sees to by advancing it
    /// at once.
    /// </summary>
    private static IEnumerator<Wait> WithFinally(string name)
    {
        try
        {
            while (true)
            {
                yield return Wait.NextStep;
            }
        }
        finally
        {
            Fixtures.Note($"{name}.finally");
        }
    }

    [Fact]
    public void DeactivationAndDestructionEndRoutinesAndRunTheirFinallyBlocks()
    {
        var runner = MakeRunner(out var owner);
        var child = new SceneObject("child", owner);
        var childRunner = child.AddComponent<Runner>();
        var a = runner.Run(WithFinally("a"));
        var b = childRunner.Run(WithFinally("b"));
        GameLoop.Step();
        // Deactivating the owner also ends the routine on its child object. Both finally blocks
        // run inside this call, parent first, with no further step needed.
        owner.SetActive(false);
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.Equal(["2:a.finally", "2:b.finally"], Fixtures.Journal.Where(s => s.EndsWith(".finally")));

        owner.SetActive(true);
        var c = runner.Run(WithFinally("c"));
        owner.Destroy();
        Assert.True(c.IsRunning); // removal waits for the end of the step
        GameLoop.Step();
        Assert.False(c.IsRunning);
        Assert.Contains("3:c.finally", Fixtures.Journal);
    }

    [Fact]
    public void StoppingAStaleHandleDoesNothing()
    {
        var runner = MakeRunner(out _);
        // One resume ends this routine and frees its slot for the next one. The slot comparison at
        // the end makes sure the reuse really happened; without it the test could pass without a
        // stale handle ever pointing at a live routine's slot.
        var old = runner.Run(Marks("old", Wait.NextStep));
        GameLoop.Step(); // old ends; its slot is free
        var fresh = runner.Run(Marks("fresh", Wait.Seconds(1)));
        runner.StopRoutine(old);
        Assert.True(fresh.IsRunning);
        Assert.Equal(old.Slot, fresh.Slot);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithAnError()
    {
        var runner = MakeRunner(out var owner);
        using var capture = new CaptureScope();
        owner.SetActive(false);
        var handle = runner.Run(Marks("x", Wait.NextStep));
        Assert.False(handle.IsRunning);
        // An empty journal shows that the iterator was not advanced even to its first note. The
        // caller still gets a handle, one that is not running.
        Assert.Empty(Fixtures.Journal);
        Assert.Single(capture.Lines.Messages(LogLevel.Error));
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEndsWithoutStoppingOthers()
    {
        var runner = MakeRunner(out _);
        using var capture = new CaptureScope();
        // Started first, so its exception in step 2 comes before the other routine's turn; that
        // routine's resume shows the step carried on.
        runner.Run(Throws());
        runner.Run(Marks("ok", Wait.NextStep));
        GameLoop.Step();
        Assert.Contains("2:ok.resume", Fixtures.Journal);
        Assert.Contains(capture.Lines.Messages(LogLevel.Error), m => m.Contains("boom"));
    }

    private static IEnumerator<Wait> Throws()
    {
        yield return Wait.NextStep;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterTheStepsOfItsFrame()
    {
        var runner = MakeRunner(out _);
        runner.Run(Marks("eof", Wait.EndOfFrame, repeats: 2));
        Assert.Equal(["1:eof.start"], Fixtures.Journal);
        // No Step has run yet, so ending frame 1 is enough to resume the wait. The routine then
        // waits again, and only the end of frame 2 resumes it a second time.
        GameLoop.EndFrame();
        Assert.Equal(["1:eof.start", "1:eof.resume"], Fixtures.Journal);
        GameLoop.EndFrame(); // a second end of the same frame does not count
        Assert.Equal(2, Fixtures.Journal.Count);
        GameLoop.Step();
        GameLoop.EndFrame();
        Assert.Equal("2:eof.resume", Fixtures.Journal[^1]);
    }
}

/// <summary>Captures the log while alive.</summary>
internal sealed class CaptureScope : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Lines is already set when it is
    /// added as a sink. Dispose removes the same instance; without a using, later tests would go on
    /// writing to it.
    /// </summary>
    public CaptureScope() => Log.AddSink(Lines);

    public LogCapture Lines { get; } = new();

    public void Dispose() => Log.RemoveSink(Lines);
}
