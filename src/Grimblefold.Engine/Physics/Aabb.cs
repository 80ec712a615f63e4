namespace Grimblefold.Engine.Physics;

/// <summary>An axis-aligned box in world units: the bounds of a collider.</summary>
public readonly record struct Aabb(Vec2 Min, Vec2 Max)
{
    public Vec2 Center => (Min + Max) * 0.5f;

    public Vec2 Size => Max - Min;

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
