/*
 * Checks the routine that puts a burn item back into the field during a boss fight. Two generators
 * and a runner are set up; the runner carries ItemGenerator.OutItemCycle while the test changes
 * what could hold the cycle back: the ring's held item, its chain count, and objects tagged
 * "Item". Nothing may appear while one of these blocks it, and a new item must follow soon after
 * the last block is lifted.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Enemies;

public class ItemGeneratorTests
{
    [Fact]
    public void CycleMakesANewItemOnlyWhenTheFieldIsFree()
    {
        PlayerC ring = null!;
        Runner runner = null!;
        List<Template?> secondList = [];
        using var host = StageFixture.Host(_ =>
        {
            ring = StageFixture.Player();
            ManagerC.player = ring.Object;
            new SceneObject("generator").AddComponent<ItemGenerator>().items = [null, ItemTemplate("first generator's burn")];
            var second = new SceneObject("generator 2").AddComponent<ItemGenerator>();
            second.items = secondList = [null, ItemTemplate("burn")];
            runner = new SceneObject("boss").AddComponent<Runner>();
        });
        // Items is static, and the generator set up last supplies it. The differing template names
        // let the later name checks confirm that the item came from the second list.
        Assert.Same(secondList, ItemGenerator.Items);

        ring.thisitem = Item.ItemType.burn;
        ring.chainCount = 1;
        runner.Run(ItemGenerator.OutItemCycle(Item.ItemType.burn, new Vec2(0.5f, 1)));
        // When nothing blocks, an item comes within 2.1 s, so 4 s without one shows that the cycle
        // was held back and not merely waiting.
        host.StepSeconds(4);
        Assert.Null(host.Scene.FindWithTag("Item"));

        // Used up, but its chain is still on the field.
        ring.thisitem = Item.ItemType.none;
        host.StepSeconds(4);
        Assert.Null(host.Scene.FindWithTag("Item"));

        ring.chainCount = 0;
        host.StepSeconds(2.1);
        var made = host.Scene.FindWithTag("Item")!;
        Assert.Equal(("burn", new Vec3(0.5f, 1, 0)), (made.Name, made.Position));
        host.StepSeconds(4);
        // The made item itself blocks the cycle, so another 4 s must not add a second.
        Assert.Single(host.Scene.FindAllWithTag("Item"));

        // Any other item on the field holds the cycle back too.
        made.Destroy();
        var drop = ItemTemplate("drop").Instantiate(Vec3.Zero);
        host.StepSeconds(4);
        // Comparing the whole list with the drop alone proves that nothing was made beside it,
        // although the ring holds no item and has no chain.
        Assert.Equal([drop], host.Scene.FindAllWithTag("Item"));
        drop.Destroy();
        host.StepSeconds(2.1);
        Assert.Equal("burn", host.Scene.FindWithTag("Item")!.Name);
    }

    /// <summary>
    /// The tag "Item" is what the test searches by. In the lists above the template sits at index 1
    /// with null before it, and it is the entry a burn cycle creates.
    /// </summary>
    private static Template ItemTemplate(string name)
    {
        var t = new Template(name);
        t.Root.Tag = "Item";
        t.Root.AddComponent<Item>().type = Item.ItemType.burn;
        return t;
    }
}
