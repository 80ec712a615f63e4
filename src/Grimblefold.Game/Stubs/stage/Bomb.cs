using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

// Stand-in for the bomb (bombs come later): the controller only asks whether an "Enemy" carries one.
public class Bomb : Behaviour
{
}
