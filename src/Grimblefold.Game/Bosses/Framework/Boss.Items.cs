using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>The items a boss keeps on the field for its fight, and what it takes with it when it goes.</summary>
public abstract partial class Boss
{
    /// <summary>
    /// Whether the boss, once gone, takes one item off the field and empties the ring's hand, so that an
    /// item of its fight (one lying there, or one held for the next chain) does not carry over.
    /// </summary>
    protected virtual bool ClearsItemsWhenGone => false;

    /// <summary>
    /// Keeps an item of <paramref name="type"/> at the field's centre for as long as the boss lives, one put
    /// out at once when <paramref name="firstItem"/>; the cycle is the boss's own routine and ends with it.
    /// </summary>
    public void StartItemCycle(Item.ItemType type, bool firstItem)
    {
        if (firstItem)
        {
            ItemGenerator.OutItem(type, Vec2.Zero);
        }

        StartRoutine(ItemGenerator.OutItemCycle(type, Vec2.Zero));
    }

    protected override void OnDestroyed()
    {
        if (!ClearsItemsWhenGone)
        {
            return;
        }

        Object.Scene?.FindWithTag("Item")?.Destroy();
        if (ManagerC.player?.GetComponent<PlayerC>() is { } ring)
        {
            ring.thisitem = Item.ItemType.none;
        }
    }
}
