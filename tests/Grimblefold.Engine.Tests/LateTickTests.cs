/*
 * Checks the order of the phases inside a step and which steps the play clock counts. Phases notes
 * its first frame, ticks, routine and late ticks in the shared journal, and the test compares the
 * whole list. The clock test instead steps by hand while a static flag says whether play is held.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Tests;

public class LateTickTests
{
    private sealed class Phases : Behaviour
    {
        public string Label = "p";

        protected override void OnFirstFrame()
        {
            Fixtures.Note($"{Label}.first");
            // The routine waits for the next step before its first note, so step 1 has no routine
            // line and step 2 is the first with one.
            StartRoutine(Routine());
        }

        protected override void OnTick() => Fixtures.Note($"{Label}.tick");

        protected override void OnLateTick() => Fixtures.Note($"{Label}.late");

        private IEnumerator<Wait> Routine()
        {
            while (true)
            {
                yield return Wait.NextStep;
                Fixtures.Note($"{Label}.routine");
            }
        }
    }

    [Fact]
    public void LateTicksComeAfterEveryRoutineInRegistrationOrderAndOnlyWhileActiveAndEnabled()
    {
        Phases a = null!, b = null!;
        using var host = Fixtures.Host(_ =>
        {
            a = new SceneObject("a").AddComponent<Phases>();
            a.Label = "a";
            b = new SceneObject("b").AddComponent<Phases>();
            b.Label = "b";
        });
        host.Step();
        // Disabling stops b's tick and late tick but not its running routine, hence 3:b.routine
        // with no other b line in step 3.
        b.Enabled = false;
        host.Step();

        Assert.Equal(
        [
            "1:a.first", "1:b.first", "1:a.tick", "1:b.tick", "1:a.late", "1:b.late",
            "2:a.tick", "2:b.tick", "2:a.routine", "2:b.routine", "2:a.late", "2:b.late",
            "3:a.tick", "3:a.routine", "3:b.routine", "3:a.late",
        ], Fixtures.Journal);
    }

    /// <summary>
    /// Static so that the static lambda given to PlayClock.Held can read it; each change must be
    /// made before the step it is meant for.
    /// </summary>
    private static bool _held;

    // Held in steps 4 to 7: the step a hold begins in and the one it is lifted in still count.
    [Fact]
    public void ThePlayClockStandsInStepsHeldTwiceInARow()
    {
        using var host = Fixtures.Host(_ => { });
        PlayClock.Held = static () => _held;
        try
        {
            var counted = new List<int>();
            var start = PlayClock.Now;
            for (var step = 2; step <= 10; step++)
            {
                _held = step is >= 4 and <= 7;
                host.Step();
                // A step is left out only when it and the one before are both held: 5, 6 and 7
                // here.
                if (PlayClock.Counts)
                {
                    counted.Add(step);
                }
            }

            Assert.Equal([2, 3, 4, 8, 9, 10], counted);

            // The clock read after step 1 has its time from the next step on: seven steps counted by step 11.
            _held = false;
            host.Step();
            // Steps 2, 3, 4, 8, 9, 10 and 11 make seven, about 0.1167 s, so 7/60 is reached and
            // 0.12 is not.
            Assert.Equal(7 * (double)(float)Time.StepSeconds, PlayClock.Now - start, 9);
            Assert.True(PlayClock.Reached(start, 7 / 60.0));
            Assert.False(PlayClock.Reached(start, 0.12));
        }
        finally
        {
            // The hook is static and would otherwise go on answering for later tests.
            PlayClock.Held = null;
        }
    }
}
