/*
 * Checks World 2's boss art from two sides: the sprites that its placeable bosses ask for by name
 * must be found, and each run listed in Runs must hold as many frames as its art class declares,
 * with no two alike. Both checks are handed to BossArtChecks, and the world number passed there
 * must match the art classes listed here.
 */
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.World2;

namespace Grimblefold.Game.Tests.Bosses.World2;

public sealed class World2BossArtTests
{
    [Fact]
    public void WorldTwosBossesFindEverySpriteTheyAndTheirBulletsAskForInWorldTwosArt() =>
        BossArtChecks.FindEverySprite(2, World2Bosses.List.Placeable.Select(b => b.Name));

    // The runs the bosses show by index or animate, with their frames and no more.
    public static TheoryData<string, int> Runs => new()
    {
        { Boss2AArt.Keys.Attack1.Name, Boss2AArt.Attack1Frames },
        { Boss2AArt.Keys.Attack2.Name, Boss2AArt.WallFrames },
        { Boss2BArt.Keys.Attack1.Name, Boss2BArt.Frames },
        { Boss2BArt.Keys.Attack2.Name, Boss2BArt.Frames },
        { Boss2CArt.Keys.Attack1.Name, Boss2CArt.Frames },
        { Boss2CArt.Keys.Attack2.Name, Boss2CArt.Frames },
        { Boss2CArt.Keys.Block.Name, Boss2CArt.Blocks },
        { Boss2CArt.Keys.Grate.Name, Boss2CArt.Grates },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void EachRunHasItsFramesNoMoreAndNoTwoAlike(string run, int count) =>
        BossArtChecks.NoTwoAlike(run, BossArtChecks.Frames(2, run, count));
}
