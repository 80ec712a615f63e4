using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

// Stand-in for the item kinds the player carries (items themselves come later).
public class Item : Behaviour
{
    public enum ItemType
    {
        none = 0,
        burn = 1,
        barrier = 2,
        heal = 3,
        paralyze = 4,
    }
}
