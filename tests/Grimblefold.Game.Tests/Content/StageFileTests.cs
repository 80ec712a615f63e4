/*
 * Checks the shipped stage files themselves instead of made-up JSON. Both tests load the content
 * folder through StageChecker: one requires it to be free of errors and World 1 to be complete,
 * the other looks at the placements for variety and fair difficulty.
 */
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
        // Every stage of World 1 ships, its bosses' included.
        var world1 = Enumerable.Range(1, 20).Select(s => $"1-{s}.json");
        // World 1's twenty names must be among the files found; files of other worlds may be there
        // as well.
        Assert.Superset(world1.ToHashSet(), content.Layouts.Select(l => l.File).ToHashSet());
    }

    [Fact]
    public void WorldOneShowsEveryIdeaAndEasyIsNeverHarderThanHard()
    {
        var layouts = StageChecker.CheckDirectory(StageScene.ContentDirectory).Layouts;
        // Flattens layouts, difficulties, waves and objects into one list, so an idea counts
        // wherever it appears.
        var all = layouts.SelectMany(l => l.Waves).SelectMany(d => d).SelectMany(w => w).ToList();

        Assert.Equal(4, all.Select(p => p.Colour).Distinct().Count());
        Assert.Contains(all, p => p.Patrol is not null);
        Assert.Contains(all, p => p.AutoDir is not null);
        Assert.Contains(all, p => p.Diffusion == true);
        Assert.Contains(all, p => p.Homing == true);
        Assert.Contains(all, p => p.Bounce > 0);
        Assert.Contains(all, p => p.Template == StageChecker.BombTemplate);
        // An item can lie in the field (Kind) or be dropped by an enemy (Drop). Placements with
        // neither give null, which OfType removes; sorting by enum value makes the order fixed.
        Assert.Equal(
            [Item.ItemType.burn, Item.ItemType.barrier, Item.ItemType.heal, Item.ItemType.paralyze],
            all.Select(p => p.Template == StageChecker.ItemTemplate ? p.Kind : p.Drop).OfType<Item.ItemType>().Distinct().Order());

        // The first stage teaches one red enemy; no stage asks more of Easy than of Hard.
        var first = layouts.Single(l => l.Id == new StageId(1, 1));
        Assert.Equal(ColorEnemy.red, Assert.Single(first.Waves[0][0]).Colour);
        foreach (var layout in layouts)
        {
            // Equal counts are allowed. Index 0 is Easy and 2 is Hard.
            Assert.True(Count(layout, 0) <= Count(layout, 2), layout.File);
        }
    }

    /// <summary>
    /// Sums over the waves and counts bombs and items along with enemies.
    /// </summary>
    private static int Count(StageLayout layout, int difficulty) => layout.Waves[difficulty].Sum(w => w.Count);
}
