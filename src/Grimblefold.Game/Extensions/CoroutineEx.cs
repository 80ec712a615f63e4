using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Game.Extensions;

/// <summary>The game's plain delayed action.</summary>
public static class CoroutineEx
{
    /// <summary>Waits <paramref name="waitTime"/> scaled seconds, then calls <paramref name="action"/> once.</summary>
    /// <remarks>The owner is only what the caller has in mind; the routine may be started anywhere.</remarks>
    public static IEnumerator<Wait> WaitMethod(Behaviour owner, float waitTime, Action action)
    {
        yield return Wait.Seconds(waitTime);
        action();
    }
}
