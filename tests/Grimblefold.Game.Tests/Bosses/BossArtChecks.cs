using System.Collections.Concurrent;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Tests.Bosses;

// The checks every world's boss art goes through: its runs have their frames and no more, no frame is
// blank or drawn twice, and its bosses find every sprite they ask for.
internal static class BossArtChecks
{
    // Even the sparsest (the sweat drops) covers more than this; a sprite drawn off its canvas does not.
    public const float MinCoverage = 0.02f;

    // Each world's own set, built here so no test's world change lets its pixels go.
    private static readonly ConcurrentDictionary<int, Lazy<SpriteLibrary>> _worlds = new();

    public static SpriteLibrary World(int world) =>
        _worlds.GetOrAdd(world, w => new(() => SpriteLibrary.Build($"world{w}", WorldTable.Of(w)!.AllArt))).Value;

    /// <summary>The <paramref name="count"/> frames of <paramref name="run"/> in the world's set; fails if it has another.</summary>
    public static Sprite[] Frames(int world, string run, int count)
    {
        var library = World(world);
        var key = new SpriteKey(run);
        var frames = library.Set(key, count);
        Assert.Throws<KeyNotFoundException>(() => library.Get(key[count]));
        return frames;
    }

    public static void ShowsSomething(Sprite sprite) =>
        Assert.True(Coverage(sprite) > MinCoverage, $"'{sprite.Name}' is nearly blank");

    public static void NoTwoAlike(string run, Sprite[] frames)
    {
        var pixels = frames.Select(Pixels).ToList();
        for (var i = 0; i < frames.Length; i++)
        {
            for (var j = i + 1; j < frames.Length; j++)
            {
                Assert.False(pixels[i].SequenceEqual(pixels[j]), $"{run}/{i} and /{j} are the same drawing");
            }
        }
    }

    /// <summary>Builds each named boss from the world's Templates and fails on any sprite one asked for and missed.</summary>
    public static void FindEverySprite(int world, IEnumerable<string> bosses)
    {
        using var field = BossField.Open(1, world);
        foreach (var boss in bosses)
        {
            field.Templates.Get(boss);
        }

        Assert.Empty(field.Templates.MissingSprites);
    }

    /// <summary>The share of the sprite's pixels that are mostly opaque.</summary>
    public static float Coverage(Sprite sprite)
    {
        var tex = sprite.Texture;
        var r = sprite.Region;
        var opaque = 0;
        for (var y = r.Y; y < r.Y + r.Height; y++)
        {
            for (var x = r.X; x < r.X + r.Width; x++)
            {
                opaque += tex.Pixels[(((y * tex.Width) + x) * 4) + 3] > 128 ? 1 : 0;
            }
        }

        return opaque / (float)(r.Width * r.Height);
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
