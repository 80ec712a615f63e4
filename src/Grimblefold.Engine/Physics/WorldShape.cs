namespace Grimblefold.Engine.Physics;

/// <summary>
/// A collider as it stands in the world: an oriented box (centre, unit x axis, half extents) or a
/// circle, with its bounds. Touching counts as overlapping, and a point on the edge is inside.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(Vec2 center, Vec2 axisX, Vec2 half, float radius, bool isCircle, Vec2 extent)
    {
        Center = center;
        AxisX = axisX;
        Half = half;
        Radius = radius;
        IsCircle = isCircle;
        Bounds = new Aabb(center - extent, center + extent);
    }

    public Vec2 Center { get; }

    public Vec2 AxisX { get; }

    public Vec2 AxisY => new(-AxisX.Y, AxisX.X);

    public Vec2 Half { get; }

    public float Radius { get; }

    public bool IsCircle { get; }

    public Aabb Bounds { get; }

    public static WorldShape Box(Vec2 center, Vec2 axisX, Vec2 half)
    {
        var cos = MathF.Abs(axisX.X);
        var sin = MathF.Abs(axisX.Y);
        var extent = new Vec2(cos * half.X + sin * half.Y, sin * half.X + cos * half.Y);
        return new WorldShape(center, axisX, half, 0f, false, extent);
    }

    public static WorldShape Circle(Vec2 center, float radius) =>
        new(center, Vec2.UnitX, Vec2.Zero, radius, true, new Vec2(radius));

    /// <summary>The same shape with its centre at <paramref name="center"/>.</summary>
    public WorldShape MovedTo(Vec2 center) => IsCircle ? Circle(center, Radius) : Box(center, AxisX, Half);

    public bool Contains(Vec2 point)
    {
        var d = point - Center;
        if (IsCircle)
        {
            return d.LengthSquared() <= Radius * Radius;
        }

        return MathF.Abs(Vec2.Dot(d, AxisX)) <= Half.X && MathF.Abs(Vec2.Dot(d, AxisY)) <= Half.Y;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; a point inside is its own answer.</summary>
    public Vec2 ClosestPoint(Vec2 point)
    {
        var d = point - Center;
        if (IsCircle)
        {
            var length = d.Length();
            return length <= Radius ? point : Center + d * (Radius / length);
        }

        var x = Vec2.Dot(d, AxisX);
        var y = Vec2.Dot(d, AxisY);
        if (MathF.Abs(x) <= Half.X && MathF.Abs(y) <= Half.Y)
        {
            return point;
        }

        return Center + AxisX * Math.Clamp(x, -Half.X, Half.X) + AxisY * Math.Clamp(y, -Half.Y, Half.Y);
    }

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return (b.Center - a.Center).LengthSquared() <= r * r;
        }

        if (a.IsCircle || b.IsCircle)
        {
            ref readonly var circle = ref a.IsCircle ? ref a : ref b;
            ref readonly var box = ref a.IsCircle ? ref b : ref a;
            return (box.ClosestPoint(circle.Center) - circle.Center).LengthSquared() <= circle.Radius * circle.Radius;
        }

        // Separating axes: the two axes of each box.
        var between = b.Center - a.Center;
        return !Separated(a.AxisX, between, a, b) && !Separated(a.AxisY, between, a, b) &&
               !Separated(b.AxisX, between, a, b) && !Separated(b.AxisY, between, a, b);
    }

    private static bool Separated(Vec2 axis, Vec2 between, in WorldShape a, in WorldShape b) =>
        MathF.Abs(Vec2.Dot(between, axis)) > a.Extent(axis) + b.Extent(axis);

    /// <summary>Half the length of the box's shadow on a unit axis.</summary>
    private float Extent(Vec2 axis) =>
        Half.X * MathF.Abs(Vec2.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vec2.Dot(AxisY, axis));
}
