using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;

namespace PemmoEx;

/// <summary>Conditional calls that run whatever kind of action they are given.</summary>
public static class SystemEx
{
    public static void ActionIf(Func<bool> condition, Action trueAction, Action falseAction) =>
        _ActionifBase<Action, Action, object?, object?, object?, object?, object?, object?>(
            null, condition, trueAction, null, null, null, falseAction, null, null, null);

    public static void NoAction()
    {
    }

#pragma warning disable IDE1006 // The dispatcher keeps its given name.
    /// <summary>
    /// Evaluates the condition once and runs the chosen side by its run-time kind: an action of none to
    /// three arguments, or a routine factory started on <paramref name="owner"/>; anything else is ignored.
    /// </summary>
    public static void _ActionifBase<TTrue, TFalse, T1, T2, T3, F1, F2, F3>(
        Behaviour? owner, Func<bool> condition,
        TTrue trueAction, T1 t1, T2 t2, T3 t3,
        TFalse falseAction, F1 f1, F2 f2, F3 f3)
#pragma warning restore IDE1006
    {
        if (condition())
        {
            Run(owner, trueAction, t1, t2, t3);
        }
        else
        {
            Run(owner, falseAction, f1, f2, f3);
        }
    }

    private static void Run<TAction, T1, T2, T3>(Behaviour? owner, TAction action, T1 a1, T2 a2, T3 a3)
    {
        switch (action)
        {
            case Action run:
                run();
                break;
            case Action<T1> run:
                run(a1);
                break;
            case Action<T1, T2> run:
                run(a1, a2);
                break;
            case Action<T1, T2, T3> run:
                run(a1, a2, a3);
                break;
            case Func<IEnumerator<Wait>> routine when owner is not null:
                owner.StartRoutine(routine());
                break;
        }
    }
}
