/*
 * Gives scene objects the sprite display and trigger collider that templates share, and builds
 * complete frame-animation templates. Effect scales the template root, shows its first frame
 * through Display and hands the whole frame array to an FxPlayer, so the caller has only to
 * instantiate the result.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Content;

/// <summary>The small steps every Template family repeats: a sprite on a layer, a trigger, a self-removing effect.</summary>
internal static class TemplateKit
{
    public static SpriteDisplay Display(SceneObject o, Sprite sprite, string layer, int order = 0)
    {
        var display = o.AddComponent<SpriteDisplay>();
        display.Sprite = sprite;
        display.SortingLayer = layer;
        display.Order = order;
        return display;
    }

    public static CircleCollider Trigger(SceneObject o, float radius)
    {
        var collider = o.AddComponent<CircleCollider>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        return collider;
    }

    public static Template Effect(string name, Sprite[] frames, float frameSeconds, float scale = 1f, bool holdLast = false)
    {
        var template = new Template(name);
        var root = template.Root;
        root.LocalScale = new Vec3(scale, scale, 1);
        // Reading frames[0] means the array must hold at least one sprite; an empty one throws
        // here, while the template is being built.
        Display(root, frames[0], GameLayers.Effect);
        var fx = root.AddComponent<FxPlayer>();
        fx.frames = frames;
        fx.frameSeconds = frameSeconds;
        fx.holdLast = holdLast;
        return template;
    }
}
