using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses.World3;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Tests.Bosses.World3;

public sealed class Boss3ABArtTests
{
    // World 3's own set, built here so no other test's world change lets its pixels go.
    private static readonly Lazy<SpriteLibrary> _library = new(() => SpriteLibrary.Build("world3", WorldTable.Of(3)!.AllArt));

    public static TheoryData<string, int> Runs => new()
    {
        { Boss3AArt.Keys.Attack1.Name, Boss3AArt.Attack1Frames },
        { Boss3AArt.Keys.Attack2.Name, Boss3AArt.Attack2Frames },
        { Boss3AArt.Keys.Rail.Name, Boss3AArt.RailFrames },
        { Boss3BArt.Keys.Attack1.Name, Boss3BArt.Frames },
        { Boss3BArt.Keys.Attack2.Name, Boss3BArt.Frames },
    };

    [Fact]
    public void BothBossesFindEverySpriteTheyAndTheirBulletsAskForInWorldThreesArt()
    {
        using var field = BossField.Open(1, world: 3);
        field.Templates.Get("Boss_3_A");
        field.Templates.Get("Boss_3_B");

        Assert.Empty(field.Templates.MissingSprites);
    }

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
