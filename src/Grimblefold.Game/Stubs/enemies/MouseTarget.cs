using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Player;

// Stand-in for the player helper's pointer target.
public class MouseTarget : Behaviour
{
    public bool stop;
}
