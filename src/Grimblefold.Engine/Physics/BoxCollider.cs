namespace Grimblefold.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> (before scale) centred on the offset; turns with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vec2 Size
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = Vec2.One;

    private protected override WorldShape ComputeShape()
    {
        WorldFrame(out var center, out var axisX, out var scale);
        return WorldShape.Box(center, axisX, Vec2.Abs(Size * scale) * 0.5f);
    }
}
