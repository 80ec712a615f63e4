/*
 * Checks the small helpers for counting, branching and working through lists. Most tests record
 * calls in a log or list and compare it afterwards, which shows order and number of calls as well
 * as the choice made. Those that open a Stage do so for the engine around the helper, such as the
 * runner that owns a started routine.
 */
using Grimblefold.Engine.Routines;

namespace PemmoEx.Tests;

public class ConditionAndCollectionTests
{
    [Theory]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(0, new int[0])]
    [InlineData(-1, new int[0])]
    public void ForCountsFromZero(int count, int[] expected)
    {
        var seen = new List<int>();
        var plain = 0;
        // The first overload passes the index on and the second just repeats; zero and negative
        // counts must run neither.
        SSLite.For(count, seen.Add);
        SSLite.For(count, () => plain++);
        Assert.Equal(expected, seen);
        Assert.Equal(expected.Length, plain);
    }

    [Theory]
    [InlineData(true, "t")]
    [InlineData(false, "f")]
    public void IfRunsExactlyOneSide(bool condition, string expected)
    {
        var log = "";
        SSLite.If(condition, () => log += "t", () => log += "f");
        // Without a false side a false condition does nothing, so the log ends as "t!" or "f".
        SSLite.If(condition, () => log += "!");
        Assert.Equal(condition ? expected + "!" : expected, log);
    }

    [Fact]
    public void ActionIfAsksItsConditionOnce()
    {
        var asked = 0;
        var log = "";
        // The counter makes the condition true on its first evaluation alone. The first call logs
        // "t"; the second sees 2, is false and runs NoAction. A second evaluation within either
        // call would push the count past 2.
        SystemEx.ActionIf(() => ++asked == 1, () => log += "t", () => log += "f");
        SystemEx.ActionIf(() => ++asked == 1, () => log += "t", SystemEx.NoAction);
        Assert.Equal(2, asked);
        Assert.Equal("t", log);
    }

    [Fact]
    public void ActionifBaseDispatchesOnTheActionsKind()
    {
        var log = new List<string>();
        // Each side is a delegate followed by three argument slots, and the delegate's own type
        // decides how many are used: Action<int> receives the 1, while 2 and 3 are ignored. Unused
        // slots are filled with int zeros.
        SystemEx._ActionifBase<Action<int>, Action, int, int, int, int, int, int>(
            null, () => true, a => log.Add($"one {a}"), 1, 2, 3, () => log.Add("false side"), 0, 0, 0);
        SystemEx._ActionifBase<Action<int, string>, Action, int, string, int, int, int, int>(
            null, () => true, (a, b) => log.Add($"two {a}{b}"), 4, "x", 0, () => log.Add("false side"), 0, 0, 0);
        SystemEx._ActionifBase<Action, Action<int, int, int>, int, int, int, int, int, int>(
            null, () => false, () => log.Add("true side"), 0, 0, 0, (a, b, c) => log.Add($"three {a + b + c}"), 1, 2, 3);
        // A chosen side that is not a delegate is passed over silently: nothing is thrown, and the
        // false side does not step in for it.
        SystemEx._ActionifBase<string, Action<string>, int, int, int, int, int, int>(
            null, () => true, "not an action", 0, 0, 0, _ => log.Add("false side"), 0, 0, 0);

        Assert.Equal(["one 1", "two 4x", "three 6"], log);
    }

    [Fact]
    public void ActionifBaseStartsARoutineOnTheOwner()
    {
        using var stage = new Stage();
        var started = false;
        IEnumerator<Wait> Routine()
        {
            started = true;
            yield return Wait.NextStep;
        }

        Func<IEnumerator<Wait>> factory = Routine;
        SystemEx._ActionifBase<Func<IEnumerator<Wait>>, Action, int, int, int, int, int, int>(
            stage.Runner, () => true, factory, 0, 0, 0, SystemEx.NoAction, 0, 0, 0);

        // No step has been taken, so the routine's body must have run up to its first yield within
        // the call itself.
        Assert.True(started);
    }

    [Fact]
    public void ForEachVisitsInOrderAndHandsBackTheSequence()
    {
        int[] source = [3, 1, 2];
        var seen = new List<int>();
        Assert.Same(source, LinqEx.ForEach(source, seen.Add));
        Assert.Equal(source, seen);
    }

    [Fact]
    public void RandomDrawsWithReplacementFromTheList()
    {
        using var stage = new Stage();
        Assert.Equal([7, 7, 7, 7], LinqEx.Random([7], 4));
        Assert.Empty(LinqEx.Random(Array.Empty<int>(), 0));
        // An empty list is accepted for zero draws but cannot supply even one.
        Assert.Throws<ArgumentException>(() => LinqEx.Random(Array.Empty<int>(), 1));

        // Drawing 200 times from two values works only with replacement, and with even odds the
        // chance of missing one of them is negligible.
        var drawn = LinqEx.Random([0, 180], 200);
        Assert.Equal(200, drawn.Count);
        Assert.All(drawn, d => Assert.True(d is 0 or 180));
        Assert.Contains(0, drawn);
        Assert.Contains(180, drawn);
    }
}
