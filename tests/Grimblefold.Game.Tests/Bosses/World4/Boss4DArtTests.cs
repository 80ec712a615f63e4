/*
 * Checks the world 4 D boss's art: that the sprites it and its parts name exist, show something
 * and differ within a list, and that bullets can be told from the ground. Runs and Roles hand the
 * first two theories sprite names, which BossArtChecks looks up in world 4's sprites. The contrast
 * check takes its grounds from the world's own table row, so a changed background is measured
 * without a change here.
 */
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses;
using Grimblefold.Game.Art.Bosses.World4;
using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Content;
using Grimblefold.Game.Tests.Art;

namespace Grimblefold.Game.Tests.Bosses.World4;

public sealed class Boss4DArtTests
{
    // The sprite lists the thunderhead and its band show, with their frame counts.
    public static TheoryData<string, int> Runs => new()
    {
        { Boss4DArt.Keys.Sweat.Name, Boss4DArt.SweatFrames },
        { Boss4DPartsArt.Keys.DrumAttack1.Name, Boss4DPartsArt.Frames },
        { Boss4DPartsArt.Keys.EyeAttack1.Name, Boss4DPartsArt.Frames },
        { Boss4DPartsArt.Keys.PufferAttack1.Name, Boss4DPartsArt.Frames },
        { Boss4DPartsArt.Keys.PufferAttack2.Name, Boss4DPartsArt.Frames },
        { Boss4DPartsArt.Keys.KeysAttack1.Name, Boss4DPartsArt.Frames },
        { Boss4DPartsArt.Keys.KeysAttack2.Name, Boss4DPartsArt.KeysPoses },
        { Boss4DPartsArt.Keys.Note.Name, Boss4DPartsArt.Notes },
    };

    /// <summary>
    /// Single sprites, not lists. A row holds the plain name and the test builds the SpriteKey from
    /// it again, so a failing case shows which sprite it was.
    /// </summary>
    public static TheoryData<string> Roles => new()
    {
        Boss4DArt.Keys.Body.Name,
        Boss4DArt.Keys.DamageFace.Name,
        Boss4DPartsArt.Keys.DamageFace(1).Name,
        Boss4DPartsArt.Keys.DamageFace(2).Name,
        Boss4DPartsArt.Keys.DamageFace(3).Name,
        Boss4DPartsArt.Keys.DamageFace(4).Name,
        Boss4DPartsArt.Keys.Keyboard.Name,
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void EachSpriteListHasItsFramesNoMoreAndNoTwoAlike(string run, int count)
    {
        var frames = BossArtChecks.Frames(4, run, count);
        Assert.All(frames, BossArtChecks.ShowsSomething);
        BossArtChecks.NoTwoAlike(run, frames);
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void EachRoleSpriteShowsSomething(string name) =>
        BossArtChecks.ShowsSomething(BossArtChecks.World(4).Get(new SpriteKey(name)));

    [Fact]
    public void TheThunderheadAndItsBandFindEverySpriteTheyAskForInWorldFoursArt() =>
        BossArtChecks.FindEverySprite(4, Boss_4_D.Definition.WithParts().Select(b => b.Name));

    // Every boss bullet, plain and shaped, magenta bursts included, and the laser, on Storm's violet grounds.
    [Fact]
    public void EveryBossBulletAndTheLaserStandOutOnStormsFieldAndBossGround()
    {
        var world = BossArtChecks.World(4);
        var row = WorldTable.Of(4)!;
        var grounds = new[] { world.Get(row.Background.Sprite), world.Get(row.BossBackground.Sprite) };
        // The laser comes from the game's shared sprites, the coloured bullets from world 4's own.
        var bullets = new List<(string, Sprite)> { ("laser", GameArt.Sprites.Get(BulletArt.Keys.LaserBeam)) };
        foreach (var colour in (string[])["red", "blue", "yellow"])
        {
            bullets.Add((colour, world.Get(BossBulletArt.Keys.Bullet(colour))));
            bullets.Add((colour + " shaped", world.Get(BossBulletArt.Keys.Shaped(colour))));
        }

        // Failures are gathered, not asserted one by one, so a single run names each bullet that
        // is too faint, with its figure.
        var faults = new List<string>();
        foreach (var (name, bullet) in bullets)
        {
            // The poorer of the two grounds decides: a bullet clear on the field but faint on the
            // boss ground still fails.
            var worst = grounds.Min(g => BulletContrastTests.LeastOver(bullet, g));
            if (worst < BulletContrastTests.MinGroundDifference)
            {
                faults.Add($"{name}: {worst:0}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
