namespace Grimblefold.Game.Art;

/// <summary>One drawn sprite before packing: straight RGBA8 pixels (row 0 on top) and its pivot as a fraction (0,0 bottom-left).</summary>
public sealed class ArtImage
{
    public ArtImage(string name, int width, int height, byte[] pixels, Vec2 pivot)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"image '{name}' needs {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Pivot = pivot;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Vec2 Pivot { get; }
}
