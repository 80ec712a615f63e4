/*
 * Checks the three item chains from pick-up to their end: burn and paralysis act on enemies near
 * the line after release and share one budget among them, while barrier links stop bullets as soon
 * as they are laid. Each test glides the ring onto the item, rests, double-presses at the wall and
 * drags across. Effects are read from the enemies, the sprite names and the captured log.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;

namespace Grimblefold.Game.Tests.Player;

public class ItemChainTests
{
    [Fact]
    public void BurnChainBurnsEnemiesNearItsRowFromOneSharedBudgetThenTurnsPlain()
    {
        // The chain runs along y = 1: 0.7 and 1.35 lie within 0.4 of it, 1.4 lies exactly 0.4 off.
        using var field = ItemChainField.Build(new Vec2(-2.5f, 1), Item.ItemType.burn, [new(-1, 0.7f), new(0, 1.35f), new(1, 1.4f)], out var enemies);
        // The item lies at this spot, so gliding here picks it up.
        field.Glide(new Vec2(-2.5f, 1));
        Assert.Equal(Item.ItemType.burn, field.PlayerC.thisitem);

        field.Rest();
        field.DoublePress();
        field.Glide(new Vec2(1.95f, 1));
        field.Host.StepSeconds(1);
        // While the chain is still held, a whole second passes without any burn.
        Assert.All(enemies, e => Assert.Equal(999, e.hp));

        field.Host.Release();
        field.Host.StepSeconds(2.5);
        Assert.True(ChainItemC.output);
        Assert.Equal(Item.ItemType.none, field.PlayerC.thisitem);
        // Three burns of 5 take 999 to 984 within 2.5 s, so the first comes well before a full
        // second is up. The enemy exactly 0.4 away is spared.
        Assert.Equal([984, 984, 999], enemies.Select(e => e.hp));
        var links = field.Host.Scene.FindAllWithTag("Chain");
        Assert.Equal(22, links.Length);
        Assert.All(links, l => Assert.StartsWith("b", ItemChainField.SpriteName(l)));

        field.Host.StepSeconds(25);
        // 21 burns of 5 between the two, at one a second each.
        Assert.Equal(105, (999 * 2) - enemies[0].hp - enemies[1].hp);
        Assert.Equal(999, enemies[2].hp);
        Assert.Contains(field.Host.Captured.Lines, l => l.Message == "AA");
        // These are the link objects found earlier: they stay in place and change back to the
        // plain sprites when the budget is used up.
        Assert.Equal(["s4", "s5", "s6", "s7"], links.Select(ItemChainField.SpriteName).Distinct().Order());
    }

    [Fact]
    public void ParalysisChainHoldsEnemiesNearItsColumnUntilTheSharedBudgetRunsOut()
    {
        // The column is x = 0, so two enemies stand 0.3 away on either side and the third, at 0.5,
        // is out of reach.
        using var field = ItemChainField.Build(new Vec2(0, 4.3f), Item.ItemType.paralyze, [new(0.3f, 1), new(-0.3f, -1), new(0.5f, 0)], out var enemies);
        field.Glide(new Vec2(0, 4.3f));
        field.Rest();
        field.DoublePress();
        field.Glide(new Vec2(0, -3.8f));
        field.Host.StepSeconds(1);
        Assert.All(enemies, e => Assert.False(e.paraEffect));

        field.Host.Release();
        field.Host.StepSeconds(0.5);
        Assert.Equal([true, true, false], enemies.Select(e => e.paraEffect));
        Assert.Equal(0f, enemies[0].speed);

        // Two held enemies draw on the budget of 11 seconds together.
        field.Host.StepSeconds(4);
        Assert.Equal([true, true, false], enemies.Select(e => e.paraEffect));
        // After 4.5 s two held enemies have used 9 of the 11 seconds; after 6.5 s they would need
        // 13, so both must be free.
        field.Host.StepSeconds(2);
        Assert.All(enemies, e => Assert.False(e.paraEffect));
        Assert.Contains(field.Host.Captured.Lines, l => l.Message == "効果終了");
        Assert.All(field.Host.Scene.FindAllWithTag("Chain"), l => Assert.StartsWith("s", ItemChainField.SpriteName(l)));
    }

    [Fact]
    public void BarrierLinksDestroyBulletsAlreadyWhileLaidAndTheRingDoesNotAnimate()
    {
        using var field = ItemChainField.Build(new Vec2(-2.5f, 0), Item.ItemType.barrier, [], out _);
        field.Glide(new Vec2(-2.5f, 0));
        field.Rest();
        field.DoublePress();
        field.Glide(new Vec2(1.95f, 0));
        Assert.StartsWith("r", ItemChainField.SpriteName(field.PlayerC.ring!));

        var onLaid = ItemChainField.Bullet(new Vec2(-1, 0));
        var offLine = ItemChainField.Bullet(new Vec2(0, 1));
        field.Host.StepFrames(2);
        Assert.False(onLaid.Exists);
        Assert.True(offLine.Exists);
        // One bullet destroyed leaves one effect object, which removes itself within the half
        // second that follows.
        Assert.Single(field.Host.Scene.Objects, o => o.Name == "hit_bari");
        field.Host.StepSeconds(0.5);
        Assert.DoesNotContain(field.Host.Scene.Objects, o => o.Name == "hit_bari");

        field.Host.Release();
        field.Host.StepFrames(3);
        // This lies beyond the 1.95 where the ring stopped, so it tests the links that were added
        // when the chain completed.
        var onDone = ItemChainField.Bullet(new Vec2(2.5f, 0));
        field.Host.StepFrames(2);
        Assert.False(onDone.Exists);
        Assert.True(offLine.Exists);
    }
}
