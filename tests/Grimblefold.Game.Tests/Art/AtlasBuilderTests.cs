/*
 * Feeds small generated images to AtlasBuilder and reads back the pages, regions and pixels that
 * Build returns. Each test picks a page size small enough for a few images to reach the limit it
 * is about: a full page, a spill or a refusal. The exact sizes expected here rest on a padding of
 * 2 pixels on each side, so a 10 pixel image takes a 14 pixel cell; changing AtlasBuilder.Padding
 * means working those numbers out again.
 */
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Tests.Art;

public sealed class AtlasBuilderTests
{
    /// <summary>
    /// Makes an opaque image whose red channel comes from the callback, given x and y; green and
    /// blue stay 0. Pixels are four bytes each, row by row, with alpha last.
    /// </summary>
    private static ArtImage Solid(string name, int w, int h, Func<int, int, byte> red)
    {
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = ((y * w) + x) * 4;
                pixels[i] = red(x, y);
                pixels[i + 3] = 255;
            }
        }

        return new ArtImage(name, w, h, pixels, new Vec2(0.5f, 0.5f));
    }

    [Fact]
    public void PacksWithoutOverlapWithinPagesAndSpillsToNewPages()
    {
        var builder = new AtlasBuilder("t", pageSize: 64);
        for (var i = 0; i < 30; i++)
        {
            // Widths run from 5 to 23 and heights from 4 to 20, and no two images share both. With
            // padding the thirty cells cover 8280 pixels, more than two pages of 4096, so a spill
            // is certain.
            builder.Add(Solid($"img{i}", 5 + (i % 7 * 3), 4 + (i % 5 * 4), (_, _) => 255));
        }

        var atlas = builder.Build();

        Assert.True(atlas.Pages.Count > 1);
        var sprites = atlas.Sprites;
        foreach (var s in sprites)
        {
            var r = s.Region;
            // Taking the padding off first checks the cell's edge and not just the image's: a
            // region at x = 1 would fail.
            Assert.InRange(r.X - AtlasBuilder.Padding, 0, s.Texture.Width);
            Assert.InRange(r.Y - AtlasBuilder.Padding, 0, s.Texture.Height);
            Assert.True(r.X + r.Width + AtlasBuilder.Padding <= s.Texture.Width, s.Name);
            Assert.True(r.Y + r.Height + AtlasBuilder.Padding <= s.Texture.Height, s.Name);
        }

        for (var a = 0; a < sprites.Count; a++)
        {
            for (var b = a + 1; b < sprites.Count; b++)
            {
                // Regions are relative to their own page, so equal coordinates on different pages
                // are no overlap.
                if (sprites[a].Texture != sprites[b].Texture)
                {
                    continue;
                }

                // Padded cells must not touch either, or one sprite's border would overwrite another.
                var p = AtlasBuilder.Padding;
                var (ra, rb) = (sprites[a].Region, sprites[b].Region);
                // Being clear along one axis is enough. Each side brings its own padding, so an
                // image ending at x = 12 needs its neighbour to start at 16 or later.
                var apart = ra.X + ra.Width + p <= rb.X - p || rb.X + rb.Width + p <= ra.X - p
                    || ra.Y + ra.Height + p <= rb.Y - p || rb.Y + rb.Height + p <= ra.Y - p;
                Assert.True(apart, $"{sprites[a].Name} overlaps {sprites[b].Name}");
            }
        }
    }

    [Fact]
    public void FillsTheSpaceBesideATallImageAndCutsThePageToWhatItUses()
    {
        // A tall cell of half the page and eight small ones fill a 64 page exactly; rows as tall as
        // their tallest image would leave most of the right half empty and spill onto a second page.
        var builder = new AtlasBuilder("t", pageSize: 64);
        builder.Add(Solid("tall", 28, 60, (_, _) => 255));
        for (var i = 0; i < 8; i++)
        {
            builder.Add(Solid($"small{i}", 12, 12, (_, _) => 255));
        }

        // The tall cell is 32 by 64 and each small one 16 by 16: 2048 pixels and eight times 256
        // make 4096, leaving no room for waste.
        var page = Assert.Single(builder.Build().Pages);
        Assert.Equal((64, 64), (page.Width, page.Height));

        var few = new AtlasBuilder("t", pageSize: 64);
        few.Add(Solid("a", 10, 10, (_, _) => 255));
        few.Add(Solid("b", 10, 6, (_, _) => 255));
        var cut = Assert.Single(few.Build().Pages);
        // Two cells of 14 side by side give the width of 28; the taller image, 10 and its padding,
        // gives the height of 14.
        Assert.Equal((28, 14), (cut.Width, cut.Height));
    }

    [Fact]
    public void DrawsALargeImageOntoAPageOfItsOwnOnlyWhenItIsAskedFor()
    {
        var builder = new AtlasBuilder("t", pageSize: 64);
        var drawn = 0;
        builder.Draw(new SpriteKey("large"), 0.5f, 0.25f, c =>
        {
            drawn++;
            c.RoundRect(Vec2.Zero, new Vec2(0.5f, 0.25f), 0, Fill.Plain(Colours.Hex(0x336699, 0.5f)));
        });
        builder.Add(Solid("small", 4, 4, (_, _) => 255));

        // The limit is an area in pixels and equals the large image's 50 by 25 without padding;
        // the small one, at 16, stays in the packed page.
        var atlas = builder.Build(apartFrom: 50 * 25);

        Assert.Equal("small", Assert.Single(atlas.Sprites).Name);
        Assert.Equal((8, 8), (atlas.Pages[0].Width, atlas.Pages[0].Height));
        // The order matters: the counter is read before and after Value, showing that Build leaves
        // the drawing undone and that asking for the sprite runs it once.
        Assert.Equal(0, drawn);
        var large = atlas.Apart["large"].Value;
        Assert.Equal(1, drawn);
        Assert.DoesNotContain(large.Texture, atlas.Pages);
        Assert.Equal((54, 29), (large.Texture.Width, large.Texture.Height));

        // Straight alpha, as in a packed page: half-transparent, colour not darkened by its alpha.
        var i = ((large.Region.Y + 12) * large.Texture.Width * 4) + ((large.Region.X + 25) * 4);
        // The sampled pixel is the image's middle, away from any edge. Colour multiplied by alpha
        // would give about 0x1A for red instead of 0x33, far outside the tolerance of 1 left for
        // rounding.
        byte[] expected = [0x33, 0x66, 0x99, 128];
        for (var c = 0; c < 4; c++)
        {
            Assert.InRange(large.Texture.Pixels[i + c], expected[c] - 1, expected[c] + 1);
        }
    }

    [Fact]
    public void CopiesPixelsAndExtrudesEdgesIntoThePadding()
    {
        var builder = new AtlasBuilder("t", pageSize: 32);
        // Each of the twelve pixels gets its own value, from 10 to 240, so a shifted or swapped
        // copy shows and no value overflows the byte.
        builder.Add(Solid("grad", 4, 3, (x, y) => (byte)(10 + (x * 10) + (y * 100))));
        var sprite = builder.Build().Sprites[0];
        var tex = sprite.Texture;
        byte Red(int x, int y) => tex.Pixels[((y * tex.Width) + x) * 4];
        var (ox, oy) = (sprite.Region.X, sprite.Region.Y);

        Assert.Equal(10 + 30 + 200, Red(ox + 3, oy + 2));
        // At each distance out to the full padding, the four sides must repeat the edge pixel
        // beside them, and two opposite corners the corner pixel.
        for (var d = 1; d <= AtlasBuilder.Padding; d++)
        {
            Assert.Equal(Red(ox, oy + 1), Red(ox - d, oy + 1));
            Assert.Equal(Red(ox + 3, oy + 1), Red(ox + 3 + d, oy + 1));
            Assert.Equal(Red(ox + 2, oy), Red(ox + 2, oy - d));
            Assert.Equal(Red(ox + 2, oy + 2), Red(ox + 2, oy + 2 + d));
            Assert.Equal(Red(ox, oy), Red(ox - d, oy - d));
            Assert.Equal(Red(ox + 3, oy + 2), Red(ox + 3 + d, oy + 2 + d));
        }
    }

    [Fact]
    public void RefusesDuplicatesAndImagesLargerThanAPage()
    {
        var builder = new AtlasBuilder("t", pageSize: 16);
        builder.Add(Solid("a", 2, 2, (_, _) => 0));
        Assert.Contains("'a'", Assert.Throws<ArgumentException>(() => builder.Add(Solid("a", 2, 2, (_, _) => 0))).Message);
        // 13 pixels and 4 of padding make 17, one more than the page; 12 would just fit. Add
        // itself throws, before any Build, and its message names the image.
        Assert.Contains("'big'", Assert.Throws<ArgumentException>(() => builder.Add(Solid("big", 13, 2, (_, _) => 0))).Message);
    }
}
