using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Physics;

/// <summary>A trigger shape on an object. Placeholder until the physics world lands.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;

    public bool IsTrigger { get; set; } = true;

    public Vec2 Offset { get; set; }

    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool ContainsPoint(Vec2 point);
}
