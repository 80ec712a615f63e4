/*
 * Checks the built sprite library as a whole: unique names, visible content, the sizes of numbered
 * sets, lookup by role, repeatable building and PNG export. The tests read one shared library,
 * built when first needed, and only the repeatability test builds a second to compare with it.
 */
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Tests.Art;

public sealed class SpriteLibraryTests
{
    /// <summary>
    /// Lazy builds once on first use and hands the same instance to every test, so no test may
    /// alter or retire it.
    /// </summary>
    private static readonly Lazy<SpriteLibrary> _library = new(SpriteLibrary.Build);

    [Fact]
    public void EverySpriteIsNamedOnceAndShowsSomething()
    {
        var library = _library.Value;
        var names = new HashSet<string>();
        foreach (var sprite in library.All)
        {
            // Add returns false for a name already in the set, which is how a duplicate shows.
            Assert.True(names.Add(sprite.Name), $"'{sprite.Name}' twice");
            Assert.Equal(SpriteCanvas.PixelsPerUnit, sprite.PixelsPerUnit);
            var tex = sprite.Texture;
            var r = sprite.Region;
            var opaque = 0;
            for (var y = r.Y; y < r.Y + r.Height; y++)
            {
                for (var x = r.X; x < r.X + r.Width; x++)
                {
                    // Only pixels with alpha above 32 count, so a sprite made of faint haze alone
                    // is still reported as empty.
                    opaque += tex.Pixels[(((y * tex.Width) + x) * 4) + 3] > 32 ? 1 : 0;
                }
            }

            Assert.True(opaque > 10, $"'{sprite.Name}' is empty");
        }
    }

    [Theory]
    [InlineData("player/ring", PlayerArt.PoseCount)]
    [InlineData("chain/plain", ChainArt.SetSize)]
    [InlineData("chain/ring", ChainArt.RingCount)]
    [InlineData("enemy/eye", EnemyArt.EyeCount)]
    [InlineData("enemy/blink", EnemyArt.BlinkCount)]
    [InlineData("fx/burst", EffectArt.BurstFrames)]
    public void NumberedSetsHaveTheCountsTheGameLooksUp(string prefix, int count)
    {
        var run = new SpriteKey(prefix);
        var set = _library.Value.Set(run, count);
        Assert.Equal($"{prefix}/{count - 1}", set[^1].Name);
        // The last member has index count - 1, and the key one past it must be missing. A set of 3
        // ends at "/2" and has no "/3", so a set that grows fails here as surely as one that
        // shrinks.
        Assert.Throws<KeyNotFoundException>(() => _library.Value.Get(run[count]));
    }

    [Fact]
    public void FindsTheFirstStageRolesAndNamesAMissingOne()
    {
        var library = _library.Value;
        foreach (var colour in AttackColour.All)
        {
            library.Get(EnemyArt.Keys.Body(colour.Name));
            library.Get(BulletArt.Keys.Bullet(colour.Name));
        }

        library.Get(BulletArt.Keys.LaserBeam);
        var error = Assert.Throws<KeyNotFoundException>(() => library.Get(EnemyArt.Keys.Body("purple")));
        Assert.Contains("'enemy/purple'", error.Message);
    }

    [Fact]
    public void BuildsTheSamePixelsEveryTime()
    {
        var first = _library.Value;
        // Built directly, since the shared instance would only be compared with itself.
        var second = SpriteLibrary.Build();

        Assert.Equal(first.Pages.Count, second.Pages.Count);
        for (var p = 0; p < first.Pages.Count; p++)
        {
            Assert.Equal(first.Pages[p].Height, second.Pages[p].Height);
            Assert.True(first.Pages[p].Pixels.AsSpan().SequenceEqual(second.Pages[p].Pixels), $"page {p} differs");
        }

        // Equal pages do not prove equal placement, so each sprite's region is compared too, in
        // library order.
        for (var i = 0; i < first.All.Count; i++)
        {
            Assert.Equal(first.All[i].Region, second.All[i].Region);
        }
    }

    [Fact]
    public void ExportsOnePngPerPage()
    {
        // The process id keeps test runs going on at the same time from writing to, or deleting,
        // each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "grimblefold-art-" + Environment.ProcessId);
        try
        {
            _library.Value.ExportPng(dir);
            foreach (var page in _library.Value.Pages)
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir, page.Name + ".png"));
                // A PNG file begins with the byte 0x89 followed by the letters PNG.
                Assert.Equal(0x89, bytes[0]);
                Assert.Equal((byte)'P', bytes[1]);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
