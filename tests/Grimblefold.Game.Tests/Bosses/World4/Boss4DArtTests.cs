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
    // A sprite drawn off its canvas covers less than this.
    private const float MinCoverage = 0.02f;

    // World 4's own set, built here so no other test's world change lets its pixels go.
    private static readonly Lazy<SpriteLibrary> _library = new(() => SpriteLibrary.Build("world4", WorldTable.Of(4)!.AllArt));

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
        var key = new SpriteKey(run);
        var frames = _library.Value.Set(key, count);
        Assert.All(frames, frame => Assert.True(BossArtTests.Coverage(frame) > MinCoverage, $"'{frame.Name}' is nearly blank"));
        Assert.Throws<KeyNotFoundException>(() => _library.Value.Get(key[count]));
        var pixels = frames.Select(Pixels).ToList();
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                Assert.False(pixels[i].SequenceEqual(pixels[j]), $"{run}/{i} and /{j} are the same drawing");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void EachRoleSpriteShowsSomething(string name) =>
        Assert.True(BossArtTests.Coverage(_library.Value.Get(new SpriteKey(name))) > MinCoverage, $"'{name}' is nearly blank");

    [Fact]
    public void TheThunderheadAndItsBandFindEverySpriteTheyAskForInWorldFoursArt()
    {
        using var field = BossField.Open(1, world: 4);
        foreach (var boss in Boss_4_D.Definition.WithParts())
        {
            field.Templates.Get(boss.Name);
        }

        Assert.Empty(field.Templates.MissingSprites);
    }

    // Every boss bullet, plain and shaped, magenta bursts included, and the laser, on Storm's violet grounds.
    [Fact]
    public void EveryBossBulletAndTheLaserStandOutOnStormsFieldAndBossGround()
    {
        var world = _library.Value;
        var row = WorldTable.Of(4)!;
        var grounds = new[] { world.Get(row.Background.Sprite), world.Get(row.BossBackground.Sprite) };
        var bullets = new List<(string, Sprite)> { ("laser", GameArt.Sprites.Get(BulletArt.Keys.LaserBeam)) };
        foreach (var colour in (string[])["red", "blue", "yellow"])
        {
            bullets.Add((colour, world.Get(BossBulletArt.Keys.Bullet(colour))));
            bullets.Add((colour + " shaped", world.Get(BossBulletArt.Keys.Shaped(colour))));
        }

        var faults = new List<string>();
        foreach (var (name, bullet) in bullets)
        {
            var worst = grounds.Min(g => BulletContrastTests.LeastOver(bullet, g));
            if (worst < BulletContrastTests.MinGroundDifference)
            {
                faults.Add($"{name}: {worst:0}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    private static byte[] Pixels(Sprite sprite)
    {
        var r = sprite.Region;
        var tex = sprite.Texture;
        var row = r.Width * 4;
        var copy = new byte[row * r.Height];
        for (var y = 0; y < r.Height; y++)
        {
            Array.Copy(tex.Pixels, (((r.Y + y) * tex.Width) + r.X) * 4, copy, y * row, row);
        }

        return copy;
    }
}
