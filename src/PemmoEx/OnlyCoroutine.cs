using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;

namespace PemmoEx;

/// <summary>Lets one routine made by <see cref="method"/> run at a time on the owner; further requests are dropped.</summary>
public sealed class OnlyCoroutine(Behaviour owner, Func<IEnumerator<Wait>> method)
{
    private readonly Behaviour _owner = owner;

    public Func<IEnumerator<Wait>> method { get; } = method;

    /// <summary>1 while a routine made by <see cref="method"/> runs, else 0.</summary>
    public int coroutineCount { get; private set; }

    public void StartCoroutine() => _owner.StartRoutine(_StartCoroutine());

#pragma warning disable IDE1006 // The guard routine keeps its given name.
    public IEnumerator<Wait> _StartCoroutine()
#pragma warning restore IDE1006
    {
        if (coroutineCount != 0)
        {
            yield break;
        }

        // Taken before the first wait, so a second request in the same step is already refused.
        coroutineCount = 1;
        yield return Wait.Routine(method());
        coroutineCount--;
    }
}
