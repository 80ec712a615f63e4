using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Enemies;

#pragma warning disable IDE1006 // Members keep the names the rest of the game calls them by.

/// <summary>
/// Puts items on the field for bosses: once, or in a cycle that keeps one item of a kind available.
/// One sits in the stage scene; its list, indexed by <see cref="Item.ItemType"/>, is what the statics use.
/// </summary>
public sealed class ItemGenerator : Behaviour
{
    public const float CycleSeconds = 1f;

    /// <summary>The list of the generator created last.</summary>
    public static List<Template?> Items = [];

    /// <summary>Item Templates by <see cref="Item.ItemType"/> value; entry 0 (none) stays empty.</summary>
    public List<Template?> items = [];

    public static SceneObject OutItem(Template item, Vec2 pos) => item.Instantiate(new Vec3(pos.X, pos.Y, 0));

    public static SceneObject OutItem(Item.ItemType type, Vec2 pos) => OutItem(Items[(int)type]!, pos);

    /// <summary>
    /// Keeps one item of <paramref name="type"/> at <paramref name="pos"/>: a new one comes about 1 to 2 s
    /// after the player has no chain, holds nothing, and no item is on the field. Start it on its owner.
    /// </summary>
    public static IEnumerator<Wait> OutItemCycle(Item.ItemType type, Vec2 pos)
    {
        var playerC = ManagerC.player?.GetComponent<PlayerC>();
        SceneObject? made = null;
        while (true)
        {
            if (FieldFree(playerC, made))
            {
                yield return Wait.Seconds(CycleSeconds);
                made = OutItem(type, pos);
            }

            yield return Wait.Seconds(CycleSeconds);
        }
    }

    internal static void ResetStatics() => Items = [];

    protected override void OnCreated() => Items = items;

    private static bool FieldFree(PlayerC? playerC, SceneObject? made) =>
        playerC is { chainCount: 0, thisitem: Item.ItemType.none }
        && made is not { Exists: true }
        && SceneManager.Current.FindWithTag("Item") is null;
}
