namespace Grimblefold.Engine.Rendering;

/// <summary>
/// An atlas image: straight (not premultiplied) RGBA8 pixels, row 0 at the top. The game's art module
/// fills it once; the desktop backend uploads it once and draws sprites as regions of it.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; empty once <see cref="ReleasePixels"/> has been called.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>
    /// Lets the pixels go once a backend holds its own copy (the desktop's GPU upload), so an atlas is
    /// not kept twice. Anything that reads the pixels must do so before.
    /// </summary>
    public void ReleasePixels() => Pixels = [];

    /// <summary>True once the game draws nothing from this atlas any more; a backend frees its copy.</summary>
    public bool Retired { get; private set; }

    public void Retire()
    {
        Retired = true;
        ReleasePixels();
    }
}
