/*
 * Runs a boss's item cycle against a stage that offers only the paralysis item, and checks when an
 * item appears and what the boss's end does to it. Generator has to fill the static
 * ItemGenerator.Items before a cycle starts, since the cycle takes its items from there.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Bosses.Framework;

public sealed class ItemCycleTests
{
    private static Template ItemTemplate()
    {
        var t = new Template("paralyze");
        t.Root.Tag = "Item";
        t.Root.AddComponent<Item>().type = Item.ItemType.paralyze;
        return t;
    }

    // The stage's items: only the paralysis one.
    private static void Generator()
    {
        // The list is indexed by item type, so it needs the type's value plus one slots; the
        // others stay null.
        var items = new List<Template?>(new Template?[(int)Item.ItemType.paralyze + 1]);
        items[(int)Item.ItemType.paralyze] = ItemTemplate();
        ItemGenerator.Items = items;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABossThatClearsTakesItsItemAndTheHeldOneWithItAndItsCycleEnds(bool clears)
    {
        using var field = AbilityField.Open();
        Generator();
        field.Boss.ClearsItems = clears;
        field.Step(2);

        field.Boss.StartItemCycle(Item.ItemType.paralyze, firstItem: true);
        var first = field.Field.Scene.FindWithTag("Item")!;
        Assert.Equal(Vec3.Zero, first.Position);
        // The held item is of another kind than the cycle's, so the check below shows that
        // clearing does not depend on the kind.
        field.Field.PlayerC.thisitem = Item.ItemType.burn;
        field.Boss.Object.Destroy();
        field.Step();

        Assert.Equal(!clears, first.Exists);
        Assert.Equal(clears ? Item.ItemType.none : Item.ItemType.burn, field.Field.PlayerC.thisitem);

        // Nothing comes back once the boss is gone, though the field is free.
        first.Destroy();
        field.Field.PlayerC.thisitem = Item.ItemType.none;
        // Five seconds is well past the 2.1 in which a running cycle puts an item out on a free
        // field.
        field.Seconds(5);
        Assert.Null(field.Field.Scene.FindWithTag("Item"));
    }

    [Fact]
    public void ACycleWithoutAFirstItemPutsOneOutOnlyOnceTheFieldIsFree()
    {
        using var field = AbilityField.Open();
        Generator();
        field.Step(2);

        field.Boss.StartItemCycle(Item.ItemType.paralyze, firstItem: false);
        Assert.Null(field.Field.Scene.FindWithTag("Item"));
        field.Seconds(2.1);
        Assert.NotNull(field.Field.Scene.FindWithTag("Item"));
    }
}
