using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Physics;

/// <summary>
/// A kinematic body: only the physics step moves it, by <see cref="velocity"/> (world units per
/// second) and <see cref="angularVelocity"/> (degrees per second about z), both times the scaled
/// step. It carries its object's subtree; no forces, no collision response.
/// </summary>
public sealed class Body : Component
{
    public Vec2 velocity { get; set; }

    public float angularVelocity { get; set; }

    /// <summary>A sleeping body keeps its velocities but does not move; its colliders still make contacts.</summary>
    public bool IsSleeping { get; private set; }

    internal int WorldIndex { get; set; } = -1;

    public void Sleep() => IsSleeping = true;

    public void WakeUp() => IsSleeping = false;

    // Only the parts of active objects are in the world's lists.
    private protected override void OnAttachedToScene(Scene scene)
    {
        if (Object.ActiveInHierarchy)
        {
            scene.Physics.Add(this);
        }
    }

    private protected override void OnActivityChanged(Scene scene, bool active)
    {
        if (active)
        {
            scene.Physics.Add(this);
        }
        else
        {
            scene.Physics.Remove(this);
        }
    }

    private protected override void OnRemovedFromScene(Scene scene) => scene.Physics.Remove(this);

    private protected override void ResetRuntimeState() => WorldIndex = -1;
}
