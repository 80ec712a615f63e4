using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Frontend;

/// <summary>Stand-in for the sound-effect player.</summary>
public sealed class SE : Behaviour
{
    public static SE? CompornentSE;

    public void SEPlay(int index)
    {
    }
}
