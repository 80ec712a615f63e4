using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Physics;

/// <summary>A kinematic body: moved by the engine's step only.</summary>
public sealed class Body : Component
{
    public Vec2 Velocity { get; set; }

    public float AngularVelocity { get; set; }

    public bool IsSleeping { get; private set; }

    public void Sleep() => IsSleeping = true;

    public void WakeUp() => IsSleeping = false;
}
