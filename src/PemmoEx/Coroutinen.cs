using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;

namespace PemmoEx;

/// <summary>
/// Routine factories: wait then act, or act at an interval. The owner is the Behaviour the caller has in
/// mind; callers may start the routine elsewhere, so it is not used. Waits are in scaled seconds.
/// </summary>
public static class Coroutinen
{
    public static IEnumerator<Wait> WaitMethod<T>(Behaviour owner, float waitTime, Action<T> action, T t)
    {
        yield return Wait.Seconds(waitTime);
        action(t);
    }

    /// <summary>Waits then acts, <paramref name="loopCount"/> times; 0 repeats until stopped, below 0 never acts.</summary>
    public static IEnumerator<Wait> LoopMethod(Behaviour owner, float waitTime, Action action, int loopCount)
    {
        var count = loopCount;
        if (count == 0)
        {
            while (true)
            {
                yield return Wait.Seconds(waitTime);
                action();
            }
        }

        if (count < 0)
        {
            yield break;
        }

        do
        {
            yield return Wait.Seconds(waitTime);
            action();
            count--;
        }
        while (count > 0);
    }

    public static IEnumerator<Wait> LoopMethod<T1, T2>(
        Behaviour owner, float waitTime, Action<T1, T2> action, T1 t1, T2 t2, int loopCount) =>
        LoopMethod(owner, waitTime, () => action(t1, t2), loopCount);

    public static IEnumerator<Wait> LoopMethod<T1, T2, T3>(
        Behaviour owner, float waitTime, Action<T1, T2, T3> action, T1 t1, T2 t2, T3 t3, int loopCount) =>
        LoopMethod(owner, waitTime, () => action(t1, t2, t3), loopCount);

    /// <summary>Acts as soon as <paramref name="func"/> reads false.</summary>
    public static IEnumerator<Wait> TrueWaitMethod(Behaviour owner, Func<bool> func, Action action)
    {
        yield return Wait.For(new WaitForTrue(func));
        action();
    }

    /// <summary>Acts as soon as <paramref name="func"/> reads true.</summary>
    public static IEnumerator<Wait> FalseWaitMethod(Behaviour owner, Func<bool> func, Action action)
    {
        yield return Wait.For(new WaitForFalse(func));
        action();
    }
}
