/*
 * Checks the drawn icon and the two container formats built from it. Images go from IconArt
 * through IconFiles, then the tests walk the resulting bytes by offset and decode the PNG data
 * they find there. A wrong offset or length therefore fails as well as a wrong field.
 */
using System.Buffers.Binary;
using System.Text;
using Grimblefold.Game.Art;
using Grimblefold.IconMaker;
using SkiaSharp;

namespace Grimblefold.IconMaker.Tests;

public class IconFileTests
{
    /// <summary>
    /// The .ico test hard-codes three images in its header bytes and total length, so a change in
    /// count here must be made there too.
    /// </summary>
    private static readonly int[] _sizes = [16, 48, 256];

    [Fact]
    public void The_icon_is_drawn_at_each_size_as_a_tile_with_transparent_corners()
    {
        foreach (var size in _sizes)
        {
            var image = IconArt.Draw(size);

            Assert.Equal((size, size), (image.Width, image.Height));
            Assert.Equal(0, Alpha(image, 0, 0));
            Assert.Equal(0, Alpha(image, size - 1, size - 1));
            Assert.Equal(255, Alpha(image, size / 2, size / 2));
        }
    }

    [Fact]
    public void An_ico_directory_points_at_each_png_and_writes_256_as_zero()
    {
        var pngs = _sizes.Select(s => (s, IconFiles.Png(IconArt.Draw(s)))).ToArray();

        var ico = IconFiles.Ico(pngs);

        Assert.Equal([0, 0, 1, 0, 3, 0], ico[..6]);
        for (var i = 0; i < pngs.Length; i++)
        {
            var entry = ico.AsSpan(6 + (i * 16), 16);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // The width field is one byte, which cannot hold 256.
            Assert.Equal(pngs[i].s == 256 ? 0 : pngs[i].s, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            Assert.Equal(pngs[i].s, DecodedWidth(ico.AsSpan(offset, length)));
        }

        Assert.Equal(ico.Length, 6 + (16 * 3) + pngs.Sum(p => p.Item2.Length));
    }

    [Fact]
    public void An_icns_file_is_its_length_then_typed_blocks_that_end_at_its_end()
    {
        (string Type, byte[] Png)[] blocks = [("icp4", IconFiles.Png(IconArt.Draw(16))), ("ic08", IconFiles.Png(IconArt.Draw(256)))];

        var icns = IconFiles.Icns(blocks);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        var seen = new List<(string, int)>();
        while (at < icns.Length)
        {
            // A block's length counts its own 8-byte header, so the PNG takes length - 8 bytes and
            // adding length reaches the next block.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            seen.Add((Encoding.ASCII.GetString(icns, at, 4), DecodedWidth(icns.AsSpan(at + 8, length - 8))));
            at += length;
        }

        // The loop also stops on an overshoot; equality rules that out.
        Assert.Equal(icns.Length, at);
        Assert.Equal([("icp4", 16), ("ic08", 256)], seen);
    }

    /// <summary>
    /// Rows are contiguous, four bytes per pixel with alpha last: (15, 15) at width 16 reads byte
    /// 255 * 4 + 3 = 1023.
    /// </summary>
    private static int Alpha(ArtImage image, int x, int y) => image.Pixels[(((y * image.Width) + x) * 4) + 3];

    private static int DecodedWidth(ReadOnlySpan<byte> png)
    {
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal(bitmap.Width, bitmap.Height);
        return bitmap.Width;
    }
}
