/*
 * Starts the stage scene on a headless host and checks that items, bombs, pop-ups and bars arrive
 * wired from the stage files. The stage is chosen through static fields, so the reset and the
 * choice come before the host starts the scene, which is built from them. The two WaveOne helpers
 * then reach into the built tree for the first Easy wave.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Content;

public sealed class ItemContentTests
{
    [Fact]
    public void StageSceneWiresItemsBombsPopUpsAndBarsFromTheStageFiles()
    {
        GameStatics.Reset();
        StageManagerStatic.Stage_Left_ThisTime = 1;
        StageManagerStatic.Stage_Right_ThisTime = 7;
        StageManagerStatic.Stage_Diff_ThisTime = 1;
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        var scene = host.Start(StageScene.Name);

        var manager = scene.FindComponent<ManagerC>()!;
        Assert.NotNull(manager.DmgPop?.Root.GetComponent<DamagePopClass>());
        var frames = manager.Object.GetComponent<ChainItemSprite>()!;
        Assert.All(
            new[] { frames.burn_sprites3, frames.paralyze_sprites4, frames.barrier_sprites4, frames.chain_sprite },
            set => Assert.Equal(20, set.Count));
        // Slot 0 is passed over, so the four kinds must fill slots 1 to 4 in this order, with
        // nothing after them.
        Assert.Equal(
            [Item.ItemType.burn, Item.ItemType.barrier, Item.ItemType.heal, Item.ItemType.paralyze],
            ItemGenerator.Items.Skip(1).Select(t => t!.Root.GetComponent<Item>()!.type));

        var ring = scene.FindWithTag("Player")!;
        Assert.NotNull(ring.GetComponent<PlayerC>()!.chain_tate_item?.Root.GetComponent<ChainItemC>()?.hit_bari);
        Assert.True(ring.FindChild("HPBar_Player")!.GetComponent<HpBar>()!.player);

        Assert.Contains(WaveOne(scene, "1-7").Children, o => o.GetComponent<Item>() is { type: Item.ItemType.burn } && o.Tag == "Item");

        host.StepSeconds(3);
        Assert.Empty(host.Captured.Messages(LogLevel.Error));
        Assert.NotNull(scene.FindWithTag("Item"));
    }

    [Fact]
    public void BombsAndDroppedItemsComeFromTheirStagesFiles()
    {
        // A bomb carries the Enemy tag too, so only its component tells it from an enemy.
        Assert.Contains(WaveOne(6), o => o.GetComponent<Bomb>() is { bomb_sprites.Count: 4 } && o.Tag == "Enemy");
        Assert.Contains(WaveOne(3), o => o.GetComponent<EnemyC>()?.DropItem?.Root.GetComponent<Item>() is { type: Item.ItemType.heal });
    }

    // The objects of the first wave of stage 1-<stage> on Easy, in a scene built for that stage.
    private static List<SceneObject> WaveOne(int stage)
    {
        GameStatics.Reset();
        RunStart.ChooseStage(1, stage, 1);
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        // The children are copied into a list before the host is disposed on return; callers read
        // their components after that.
        return [.. WaveOne(host.Start(StageScene.Name), $"1-{stage}").Children];
    }

    /// <summary>
    /// Slot 0 holds the root of the stage being played, and its child named like "1-6" is that
    /// stage's first wave.
    /// </summary>
    private static SceneObject WaveOne(Scene scene, string stage) => scene.FindComponent<StageManager>()!.stageEasy[0]!.FindChild(stage)!;
}
