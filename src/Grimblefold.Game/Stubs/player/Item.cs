using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for an item on the field: its kind.</summary>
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
