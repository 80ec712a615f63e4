using System.Buffers.Binary;
using Grimblefold.Game.Art;
using SkiaSharp;

namespace Grimblefold.IconMaker;

/// <summary>The icon containers the builds carry, each holding PNG images of the icon at several sizes.</summary>
internal static class IconFiles
{
    /// <summary>Sizes in a Windows icon: the small ones lists and title bars use, and 256 for large views.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>Sizes in a macOS icon, by the type code Finder reads each from.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static byte[] Png(ArtImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixels = SKImage.FromPixelCopy(info, image.Pixels, image.Width * 4);
        using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>A Windows .ico: a little-endian directory, then the images (PNG entries are read since Windows Vista).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int HeaderBytes = 6;
        const int EntryBytes = 16;
        var total = HeaderBytes + (EntryBytes * images.Count) + images.Sum(i => i.Png.Length);
        var file = new byte[total];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        var offset = HeaderBytes + (EntryBytes * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = span[(HeaderBytes + (i * EntryBytes))..];
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return file;
    }

    /// <summary>A macOS .icns: "icns" and the file's length, then one block per image, all big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        const int BlockHeader = 8;
        var total = BlockHeader + images.Sum(i => BlockHeader + i.Png.Length);
        var file = new byte[total];
        var span = file.AsSpan();
        WriteBlockHeader(span, "icns", total);
        var offset = BlockHeader;
        foreach (var (type, png) in images)
        {
            WriteBlockHeader(span[offset..], type, BlockHeader + png.Length);
            png.CopyTo(span[(offset + BlockHeader)..]);
            offset += BlockHeader + png.Length;
        }

        return file;
    }

    private static void WriteBlockHeader(Span<byte> at, string type, int length)
    {
        for (var i = 0; i < 4; i++)
        {
            at[i] = (byte)type[i];
        }

        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)length);
    }
}
