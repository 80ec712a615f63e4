using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Game.Extensions;

// Stand-in for the stage helper's delayed action, verbatim from the design.
public static class CoroutineEx
{
    public static IEnumerator<Wait> WaitMethod(Behaviour owner, float waitTime, Action action)
    {
        yield return Wait.Seconds(waitTime);
        action();
    }
}
