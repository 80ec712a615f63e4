using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

/// <summary>A pick-up on the field, tagged "Item"; the player reads its kind on touch.</summary>
public sealed class Item : Behaviour
{
    public ItemType type;

    public enum ItemType
    {
        none = 0,
        burn = 1,
        barrier = 2,
        heal = 3,
        paralyze = 4,
    }
}
