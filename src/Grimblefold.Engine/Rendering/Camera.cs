using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Rendering;

/// <summary>The orthographic camera. Placeholder until the drawing model lands.</summary>
public sealed class Camera : Component
{
    public static Camera? Main { get; set; }

    public Vec2 ScreenToWorld(Vec2 screen) => screen;

    public Vec2 WorldToScreen(Vec2 world) => world;
}
