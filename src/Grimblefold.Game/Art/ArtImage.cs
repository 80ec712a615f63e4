using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Art;

/// <summary>One drawn sprite before packing: its pixels and its pivot as a fraction (0,0 bottom-left).</summary>
public sealed class ArtImage(string name, int width, int height, byte[] pixels, Vec2 pivot)
{
    private readonly Texture _image = new(name, width, height, pixels);

    public string Name => _image.Name;

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>Straight RGBA8, row 0 on top.</summary>
    public byte[] Pixels => _image.Pixels;

    public Vec2 Pivot { get; } = pivot;
}
