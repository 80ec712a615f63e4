using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Frontend;

// Stand-in for the stage helper's sound-effect player.
public class SE : Behaviour
{
    public static SE? CompornentSE;

    public void SEPlay(int index)
    {
    }
}
