/*
 * Makes small named sprites, displays and cameras for scenes under test. Display gives its sprite
 * the object's own name, which lets a test read the draw order back as a list of names.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Tests;

/// <summary>Sprites and displays for the drawing and animation tests.</summary>
internal static class DrawingFixtures
{
    /// <summary>
    /// One 4 × 4 texture serves each sprite, since the tests look at order and geometry and not at
    /// pixels.
    /// </summary>
    private static readonly Texture _atlas = new("atlas", 4, 4, new byte[4 * 4 * 4]);

    public static Sprite Sprite(string name) => new(name, _atlas, new PixelRect(0, 0, 2, 2), new Vec2(0.5f, 0.5f), 2f);

    public static SpriteDisplay Display(string name, string layer = SortingLayers.Default, int order = 0, SceneObject? parent = null)
    {
        var display = new SceneObject(name, parent).AddComponent<SpriteDisplay>();
        display.Sprite = Sprite(name);
        display.SortingLayer = layer;
        display.Order = order;
        return display;
    }

    public static Camera Camera(Vec2 position, float size, Rect viewport)
    {
        // Placed at z = -10; the tests rely on that depth for the ray origin and to recognise a
        // camera by position.
        var camera = new SceneObject("camera") { LocalPosition = new Vec3(position, -10) }.AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.rect = viewport;
        return camera;
    }
}
