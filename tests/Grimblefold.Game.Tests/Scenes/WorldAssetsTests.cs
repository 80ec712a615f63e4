/*
 * Checks that world scenery stays out of the shared sprite set, and that WorldAssets draws a world
 * on entry and retires its pages when another replaces it. WorldAssets remembers the entered world
 * in static state, so the order of the Enter calls decides what each assertion sees.
 */
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;

namespace Grimblefold.Game.Tests.Scenes;

public sealed class WorldAssetsTests
{
    [Fact]
    public void TheSharedSpritesHoldNoWorldsScenery() =>
        Assert.DoesNotContain(GameArt.Sprites.All, s => s.Name.StartsWith("field/", StringComparison.Ordinal));

    [Fact]
    public void AWorldIsDrawnOnEnteringItAndLetGoWhenAnotherIsEntered()
    {
        // Entering world 2 first makes the next call draw world 1 afresh, so it starts with its
        // one packed page even if it had been entered before with its background drawn.
        WorldAssets.Enter(2);
        var first = WorldAssets.Enter(1);
        Assert.Same(first, WorldAssets.Enter(1));

        // The full-view backgrounds are drawn one by one, onto pages of their own, only when asked for.
        var packed = Assert.Single(first.Sprites.Pages);
        var background = first.Get(WorldTable.Of(1)!.Background.Sprite);
        Assert.Equal(2, first.Sprites.Pages.Count);
        Assert.NotSame(packed, background.Texture);
        Assert.Same(background, first.Get(WorldTable.Of(1)!.Background.Sprite));
        Assert.True(background.WorldSize.X > 5.6f && background.WorldSize.Y > 9.5f);
        Assert.Equal(9f / 16f, background.WorldSize.X / background.WorldSize.Y, 0.01f);

        var second = WorldAssets.Enter(2);

        Assert.Equal(2, WorldAssets.Held);
        Assert.All(first.Sprites.Pages, page => Assert.True(page.Retired && page.Pixels.Length == 0, page.Name));
        Assert.NotEqual(first.Get(first.Row.WallH).Name, second.Get(second.Row.WallH).Name);
        WorldAssets.Enter(1);
    }
}
