using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Physics;

/// <summary>Bodies, colliders and contacts of one scene. Placeholder until the physics world lands.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Adds every enabled collider of an active object that contains the point, by z then creation.</summary>
    public void OverlapPoint(Vec2 point, List<Collider> results)
    {
    }

    internal void Step(Scene scene)
    {
    }

    internal void Clear()
    {
    }
}
