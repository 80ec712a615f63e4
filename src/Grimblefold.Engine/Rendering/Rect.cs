/*
 * Derives the far edges from corner and size on each read; Contains counts points on all four
 * edges as inside.
 */
namespace Grimblefold.Engine.Rendering;

/// <summary>An axis-aligned rectangle from its bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect Unit => new(0, 0, 1, 1);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(Vec2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;
}
