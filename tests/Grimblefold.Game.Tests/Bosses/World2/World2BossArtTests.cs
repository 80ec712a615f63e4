using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World2;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Tests.Bosses.World2;

public sealed class World2BossArtTests
{
    // World 2's own set, built here so no other test's world change lets its pixels go.
    private static readonly Lazy<SpriteLibrary> _library = new(() => SpriteLibrary.Build("world2", WorldTable.Of(2)!.AllArt));

    [Fact]
    public void WorldTwosBossesFindEverySpriteTheyAndTheirBulletsAskForInWorldTwosArt()
    {
        using var field = BossField.Open(1, world: 2);
        foreach (var boss in World2Bosses.List.Placeable)
        {
            field.Templates.Get(boss.Name);
        }

        Assert.Empty(field.Templates.MissingSprites);
    }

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
    public void EachRunHasItsFramesNoMoreAndNoTwoAlike(string run, int count)
    {
        var library = _library.Value;
        var key = new SpriteKey(run);
        var frames = library.Set(key, count);

        Assert.Throws<KeyNotFoundException>(() => library.Get(key[count]));
        var pixels = frames.Select(Pixels).ToList();
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                Assert.False(pixels[i].SequenceEqual(pixels[j]), $"{run}/{i} and /{j} are the same drawing");
            }
        }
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
