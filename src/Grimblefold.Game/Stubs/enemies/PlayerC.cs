using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Player;

// Stand-in for the player helper's ring.
public class PlayerC : Behaviour
{
    public int chainCount;
}
