using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Rendering;

/// <summary>
/// The orthographic camera: it looks along +z from its object's position (its rotation is ignored)
/// and shows <see cref="orthographicSize"/> world units above and below its centre inside its
/// viewport <see cref="rect"/>, a part of the window in fractions; the rest stays black (letterboxing).
/// Screen points are window pixels with the origin at the bottom left, as the pointer reports them.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> _cameras = [];

    /// <summary>The first camera made in the loaded scene that still exists; null without one.</summary>
    public static Camera? main => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>The viewport as fractions of the window: x, y from the bottom left, width, height.</summary>
    public Rect rect { get; set; } = Rect.Unit;

    /// <summary>What the viewport is cleared to before drawing.</summary>
    public Rgba BackgroundColor { get; set; } = Rgba.Black;

    /// <summary>The viewport in window pixels.</summary>
    public Rect pixelRect => new(rect.X * Screen.Width, rect.Y * Screen.Height, rect.Width * Screen.Width, rect.Height * Screen.Height);

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float aspect
    {
        get
        {
            var px = pixelRect;
            return px.Height > 0 ? px.Width / px.Height : 1f;
        }
    }

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect WorldBounds
    {
        get
        {
            var centre = Object.Position;
            var halfHeight = orthographicSize;
            var halfWidth = halfHeight * aspect;
            return new Rect(centre.X - halfWidth, centre.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);
        }
    }

    /// <summary>Viewport point (0..1 across the viewport) to world.</summary>
    public Vec2 ViewportToWorldPoint(Vec2 viewport)
    {
        var b = WorldBounds;
        return new Vec2(b.X + (viewport.X * b.Width), b.Y + (viewport.Y * b.Height));
    }

    public Vec2 WorldToViewportPoint(Vec2 world)
    {
        var b = WorldBounds;
        return new Vec2((world.X - b.X) / b.Width, (world.Y - b.Y) / b.Height);
    }

    public Vec2 ScreenToViewportPoint(Vec2 screen)
    {
        var px = pixelRect;
        return new Vec2((screen.X - px.X) / px.Width, (screen.Y - px.Y) / px.Height);
    }

    public Vec2 ViewportToScreenPoint(Vec2 viewport)
    {
        var px = pixelRect;
        return new Vec2(px.X + (viewport.X * px.Width), px.Y + (viewport.Y * px.Height));
    }

    /// <summary>Screen pixels to world; points outside the viewport map beyond its edges.</summary>
    public Vec2 ScreenToWorldPoint(Vec2 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vec2 WorldToScreenPoint(Vec2 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The ray through a screen point: from the camera's plane, along +z.</summary>
    public CameraRay ScreenPointToRay(Vec2 screen) =>
        new(new Vec3(ScreenToWorldPoint(screen), Object.Position.Z), Vec3.UnitZ);

    private protected override void OnAttachedToScene(Scene scene) => _cameras.Add(this);

    private protected override void OnRemovedFromScene(Scene scene) => _cameras.Remove(this);
}
