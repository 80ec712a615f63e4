namespace Grimblefold.Engine.Rendering;

/// <summary>
/// A region of an atlas texture. The pivot is a fraction of the region (0,0 bottom-left, 0.5,0.5 centre);
/// pixels per unit turn its pixels into world units.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, PixelRect region, Vec2 pivot, float pixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public PixelRect Region { get; }

    public Vec2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The region's size in world units.</summary>
    public Vec2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
