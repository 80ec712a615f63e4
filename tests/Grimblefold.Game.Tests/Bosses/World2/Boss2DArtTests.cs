/*
 * Checks that the World 2 art holds what the D boss and its parts draw. Sprite lists are checked
 * frame by frame against their counts, single sprites one at a time, and a last test looks up the
 * sprites asked for by the boss and its parts. Runs and Roles are written out by hand, so a new
 * list or role needs a row here to be checked.
 */
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.World2;

namespace Grimblefold.Game.Tests.Bosses.World2;

public sealed class Boss2DArtTests
{
    // The sprite lists the brazier and its parts show, with their frame counts.
    public static TheoryData<string, int> Runs => new()
    {
        { Boss2DArt.Keys.Sweat.Name, Boss2DArt.SweatFrames },
        { Boss2DPartsArt.Keys.Run(Boss2DPartsArt.Heading.Up).Name, Boss2DPartsArt.Frames },
        { Boss2DPartsArt.Keys.Run(Boss2DPartsArt.Heading.Down).Name, Boss2DPartsArt.Frames },
        { Boss2DPartsArt.Keys.Run(Boss2DPartsArt.Heading.Right).Name, Boss2DPartsArt.Frames },
        { Boss2DPartsArt.Keys.Run(Boss2DPartsArt.Heading.Left).Name, Boss2DPartsArt.Frames },
        { Boss2DPartsArt.Keys.WispAttack1.Name, Boss2DPartsArt.Frames },
        { Boss2DPartsArt.Keys.WispAttack2.Name, Boss2DPartsArt.Frames },
        { Boss2DPartsArt.Keys.CrowAttack1.Name, Boss2DPartsArt.Frames },
    };

    /// <summary>
    /// Single sprites, so no frame count; the damage faces are numbered 1 to 4. Names are passed as
    /// strings and turned back into a SpriteKey in the test.
    /// </summary>
    public static TheoryData<string> Roles => new()
    {
        Boss2DArt.Keys.Body.Name,
        Boss2DArt.Keys.DamageFace.Name,
        Boss2DPartsArt.Keys.DamageFace(1).Name,
        Boss2DPartsArt.Keys.Chain.Name,
        Boss2DPartsArt.Keys.MawBody.Name,
        Boss2DPartsArt.Keys.DamageFace(2).Name,
        Boss2DPartsArt.Keys.DamageFace(3).Name,
        Boss2DPartsArt.Keys.WispDamage2.Name,
        Boss2DPartsArt.Keys.DamageFace(4).Name,
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheBraziersSpriteListsHaveTheirFramesAndNoMore(string run, int count) =>
        Assert.All(BossArtChecks.Frames(2, run, count), BossArtChecks.ShowsSomething);

    [Theory]
    [MemberData(nameof(Roles))]
    public void TheBraziersRoleSpritesShowSomething(string name) =>
        BossArtChecks.ShowsSomething(BossArtChecks.World(2).Get(new SpriteKey(name)));

    /// <summary>
    /// The names come from the boss's own definition, so a part added there is covered without a
    /// change here.
    /// </summary>
    [Fact]
    public void TheBrazierAndItsPartsFindEverySpriteTheyAskForInWorldTwosArt() =>
        BossArtChecks.FindEverySprite(2, Boss_2_D.Definition.WithParts().Select(b => b.Name));
}
