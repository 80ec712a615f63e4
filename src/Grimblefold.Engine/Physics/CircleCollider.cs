namespace Grimblefold.Engine.Physics;

/// <summary>A circle centred on the offset; under non-uniform scale it takes the larger axis.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = 0.5f;

    private protected override WorldShape ComputeShape()
    {
        WorldFrame(out var center, out _, out var scale);
        return WorldShape.Circle(center, MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y));
    }
}
