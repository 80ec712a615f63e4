using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Content;
using Grimblefold.Game.Tests.Art;

namespace Grimblefold.Game.Tests.Bosses.World2;

public sealed class Boss2DArtTests
{
    // A sprite drawn off its canvas covers less than this.
    private const float MinCoverage = 0.02f;

    private static readonly Lazy<SpriteLibrary> _library = new(() => SpriteLibrary.Build("world2", WorldTable.Of(2)!.AllArt));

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
    public void TheBraziersSpriteListsHaveTheirFramesAndNoMore(string run, int count)
    {
        var key = new SpriteKey(run);
        var set = _library.Value.Set(key, count);
        Assert.All(set, frame => Assert.True(BossArtTests.Coverage(frame) > MinCoverage, $"'{frame.Name}' is nearly blank"));
        Assert.Throws<KeyNotFoundException>(() => _library.Value.Get(key[count]));
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void TheBraziersRoleSpritesShowSomething(string name) =>
        Assert.True(BossArtTests.Coverage(_library.Value.Get(new SpriteKey(name))) > MinCoverage, $"'{name}' is nearly blank");

    [Fact]
    public void TheBrazierAndItsPartsFindEverySpriteTheyAskForInWorldTwosArt()
    {
        using var field = BossField.Open(1, world: 2);
        foreach (var boss in Boss_2_D.Definition.WithParts())
        {
            field.Templates.Get(boss.Name);
        }

        Assert.Empty(field.Templates.MissingSprites);
    }
}
