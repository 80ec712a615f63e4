/*
 * Keeps one static speed, 1 at the start, that callers share without an instance.
 */
using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Stage;

/// <summary>Stand-in for the pause mechanism.</summary>
public sealed class Pauser : Behaviour
{
    public static float speed = 1;

    public static void Pause()
    {
    }

    public static void Resume()
    {
    }
}
