/*
 * Checks the first world's boss sprites by key and by pixel. The two theories take their names
 * from the art classes' keys and leave the lookups to BossArtChecks, one for animated runs with a
 * frame count and one for single sprites. The other tests set the world's sprites against the
 * shared ones in GameArt.Sprites or against the stage's background. Pixel reads colours straight
 * from the texture a sprite lies on.
 */
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses;
using Grimblefold.Game.Art.Bosses.World1;
using Grimblefold.Game.Tests.Bosses;

namespace Grimblefold.Game.Tests.Art;

public sealed class BossArtTests
{
    // The sprite lists the boss Behaviours animate, with the frame counts they ask for.
    public static TheoryData<string, int> Runs => new()
    {
        { Boss1AArt.Keys.Idol.Name, Boss1AArt.IdolFrames },
        { Boss1AArt.Keys.Attack1.Name, Boss1AArt.Attack1Frames },
        { Boss1AArt.Keys.Attack2.Name, Boss1AArt.Attack2Frames },
        { Boss1AArt.Keys.AfterAttack.Name, Boss1AArt.AfterAttackFrames },
        { Boss1BArt.Keys.Attack1.Name, Boss1BArt.Attack1Frames },
        { Boss1BArt.Keys.Attack2_1.Name, Boss1BArt.Attack2Frames },
        { Boss1BArt.Keys.Attack2_2.Name, Boss1BArt.Attack2Frames },
        { Boss1BArt.Keys.Attack2_3.Name, Boss1BArt.Attack2Frames },
        { Boss1CArt.Keys.Attack1.Name, Boss1CArt.Frames },
        { Boss1CArt.Keys.Attack2_1.Name, Boss1CArt.Frames },
        { Boss1DArt.Keys.FacesIdle.Name, 4 },
        { Boss1DArt.Keys.FacesChain.Name, 4 },
        { Boss1DArt.Keys.Sweat.Name, Boss1DArt.SweatFrames },
        { Boss1DPartsArt.Keys.Attack1(1).Name, Boss1DPartsArt.Frames },
        { Boss1DPartsArt.Keys.Attack1(2).Name, Boss1DPartsArt.Frames },
        { Boss1DPartsArt.Keys.Attack1(3).Name, Boss1DPartsArt.Frames },
        { Boss1DPartsArt.Keys.Attack1(4).Name, Boss1DPartsArt.Frames },
        { Boss1DPartsArt.Keys.BirdAttack2.Name, Boss1DPartsArt.Frames },
    };

    /// <summary>
    /// Sprites fetched singly by their full name, so they carry no frame count; a new one is
    /// covered only once it is listed here.
    /// </summary>
    public static TheoryData<string> Roles => new()
    {
        Boss1AArt.Keys.AttackPoint.Name,
        Boss1AArt.Keys.DamageFace.Name,
        Boss1BArt.Keys.RainCloud.Name,
        Boss1BArt.Keys.DamageFace.Name,
        Boss1BArt.Keys.Drop.Name,
        Boss1CArt.Keys.Ring.Name,
        Boss1CArt.Keys.DamageFace.Name,
        Boss1DArt.Keys.Body.Name,
        Boss1DArt.Keys.DamageFace.Name,
        Boss1DPartsArt.Keys.DamageFace(1).Name,
        Boss1DPartsArt.Keys.DamageFace(2).Name,
        Boss1DPartsArt.Keys.DamageFace(3).Name,
        Boss1DPartsArt.Keys.DamageFace(4).Name,
        Boss1DPartsArt.Keys.Acorn.Name,
        Boss1DPartsArt.Keys.Puff.Name,
    };

    /// <summary>
    /// The counts come mostly from the art classes' own constants, so a changed constant moves the
    /// expectation along with it; the two face runs state 4 here and must be edited by hand.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void BossSpriteListsHaveTheirFramesAndNoMore(string run, int count) =>
        Assert.All(BossArtChecks.Frames(1, run, count), BossArtChecks.ShowsSomething);

    [Theory]
    [MemberData(nameof(Roles))]
    public void BossRoleSpritesExistAndShowSomething(string name) =>
        BossArtChecks.ShowsSomething(BossArtChecks.World(1).Get(new SpriteKey(name)));

    /// <summary>
    /// The test recognises boss art by its name alone, so it holds only while boss keys begin with
    /// "boss/".
    /// </summary>
    [Fact]
    public void BossArtStaysOutOfTheSharedSpritesTheTitleWaitsFor() =>
        Assert.DoesNotContain(GameArt.Sprites.All, s => s.Name.StartsWith("boss/", StringComparison.Ordinal));

    [Fact]
    public void BossSceneryCoversTheWholeViewLikeTheStageBackground()
    {
        var stage = BossArtChecks.World(1).Get(FieldArt.Keys.Background(Palette.Meadow));
        var boss = BossArtChecks.World(1).Get(MeadowBossBackground.Key);
        // Equal size and pivot let one background take the other's place without shifting, and a
        // coverage of 1 leaves no part of the view bare.
        Assert.Equal(stage.WorldSize, boss.WorldSize);
        Assert.Equal(stage.Pivot, boss.Pivot);
        Assert.Equal(1f, BossArtChecks.Coverage(boss));
    }

    [Theory]
    [InlineData("red")]
    [InlineData("blue")]
    [InlineData("yellow")]
    public void ABossBulletHasAPaleHaloJustOutsideTheEnemyBulletsRim(string colour)
    {
        // 0.145 from the centre: past the enemy bullet's dark rim (0.11 + 0.021), inside the halo (+ 0.03).
        var enemy = Pixel(GameArt.Sprites.Get(BulletArt.Keys.Bullet(colour)), 0.145f);
        var boss = Pixel(BossArtChecks.World(1).Get(BossBulletArt.Keys.Bullet(colour)), 0.145f);

        // The limits leave room for soft edges: the enemy bullet may keep a faint trace of alpha
        // there, while the halo must be nearly opaque. Blue has the lower floor, so a slightly
        // warm white passes.
        Assert.True(enemy.A < 40, $"the enemy bullet covers {enemy}");
        Assert.True(boss is { A: > 200, R: > 200, G: > 200, B: > 180 }, $"the boss bullet's halo is {boss}");
    }

    // The pixel that far right of the sprite's centre.
    private static (byte R, byte G, byte B, byte A) Pixel(Sprite sprite, float right)
    {
        var tex = sprite.Texture;
        var r = sprite.Region;
        // Turns world units into pixels by the region's own scale: 64 pixels across 0.32 units
        // make 0.145 come out 29 pixels right of the middle. Starting from the region's corner
        // matters because the sprite may lie anywhere on its texture.
        var x = r.X + (r.Width / 2) + (int)MathF.Round(right * r.Width / sprite.WorldSize.X);
        var i = (((r.Y + (r.Height / 2)) * tex.Width) + x) * 4;
        return (tex.Pixels[i], tex.Pixels[i + 1], tex.Pixels[i + 2], tex.Pixels[i + 3]);
    }
}
