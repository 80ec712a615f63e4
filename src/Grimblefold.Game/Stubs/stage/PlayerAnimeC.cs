using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Player;

// Stand-in for the player helper's animation: the flags the continue resets.
public class PlayerAnimeC : Behaviour
{
    public bool getDamage;
    public bool flame;
}
