using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Tests.Content;

public sealed class StageFileTests
{
    [Fact]
    public void EveryShippedFilePassesTheChecker()
    {
        var content = StageChecker.CheckDirectory(StageScene.ContentDirectory);

        Assert.Empty(content.Errors);
        Assert.Equal(["1-1.json", "1-10.json", "1-15.json", "1-2.json", "1-20.json", "1-3.json", "1-4.json", "1-5.json", "1-6.json", "1-7.json", "1-8.json", "1-9.json"], content.Layouts.Select(l => l.File));
    }

    [Fact]
    public void WorldOneShowsEveryIdeaAndEasyIsNeverHarderThanHard()
    {
        var layouts = StageChecker.CheckDirectory(StageScene.ContentDirectory).Layouts;
        var all = layouts.SelectMany(l => l.Waves).SelectMany(d => d).SelectMany(w => w).ToList();

        Assert.Equal(4, all.Select(p => p.Colour).Distinct().Count());
        Assert.Contains(all, p => p.Patrol is not null);
        Assert.Contains(all, p => p.AutoDir is not null);
        Assert.Contains(all, p => p.Diffusion == true);
        Assert.Contains(all, p => p.Homing == true);
        Assert.Contains(all, p => p.Bounce > 0);
        Assert.Contains(all, p => p.Template == StageChecker.BombTemplate);
        Assert.Equal(
            [Item.ItemType.burn, Item.ItemType.barrier, Item.ItemType.heal, Item.ItemType.paralyze],
            all.Select(p => p.Template == StageChecker.ItemTemplate ? p.Kind : p.Drop).OfType<Item.ItemType>().Distinct().Order());

        // The first stage teaches one red enemy; no stage asks more of Easy than of Hard.
        var first = layouts.Single(l => l.Id == new StageId(1, 1));
        Assert.Equal(ColorEnemy.red, Assert.Single(first.Waves[0][0]).Colour);
        foreach (var layout in layouts)
        {
            Assert.True(Count(layout, 0) <= Count(layout, 2), layout.File);
        }
    }

    private static int Count(StageLayout layout, int difficulty) => layout.Waves[difficulty].Sum(w => w.Count);
}
