/*
 * Holds the art of Boss_3_A and Boss_3_B to what their code asks for: the sprites are looked up by
 * boss name, and each row of Runs pairs a run's key with its declared frame count, which
 * BossArtChecks compares with World 3's art.
 */
using Grimblefold.Game.Art.Bosses.World3;

namespace Grimblefold.Game.Tests.Bosses.World3;

public sealed class Boss3ABArtTests
{
    public static TheoryData<string, int> Runs => new()
    {
        { Boss3AArt.Keys.Attack1.Name, Boss3AArt.Attack1Frames },
        { Boss3AArt.Keys.Attack2.Name, Boss3AArt.Attack2Frames },
        { Boss3AArt.Keys.Rail.Name, Boss3AArt.RailFrames },
        { Boss3BArt.Keys.Attack1.Name, Boss3BArt.Frames },
        { Boss3BArt.Keys.Attack2.Name, Boss3BArt.Frames },
    };

    [Fact]
    public void BothBossesFindEverySpriteTheyAndTheirBulletsAskForInWorldThreesArt() =>
        BossArtChecks.FindEverySprite(3, ["Boss_3_A", "Boss_3_B"]);

    [Theory]
    [MemberData(nameof(Runs))]
    public void EachRunHasItsFramesNoMoreAndNoTwoAlike(string run, int count) =>
        BossArtChecks.NoTwoAlike(run, BossArtChecks.Frames(3, run, count));
}
