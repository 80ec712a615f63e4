using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Shared;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>
/// The things a boss builds on the field (blocks, stamps): bullets that stand still. Tagged as bullets,
/// they hurt the ring on touch and go like any bullet, with the ring's hit and with every fence's end
/// (which is what lets stamps re-form); their <see cref="BulletC"/> does nothing by itself, so they neither
/// move, nor sound, nor expire.
/// </summary>
public static class Obstacles
{
    /// <summary>Hit points a touch costs the ring.</summary>
    public const int Atk = 5;

    /// <summary>A block with a box the size of <paramref name="size"/>.</summary>
    public static Template Block(string name, Sprite sprite, Vec2 size)
    {
        var (t, _) = Standing(name, sprite);
        var box = t.Root.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        box.Layer = ContactLayers.Bullet;
        return t;
    }

    /// <summary>A stamp with a round collider, on from its making only with <paramref name="colliderOn"/>.</summary>
    public static Template Stamp(string name, Sprite sprite, float radius, bool colliderOn)
    {
        var (t, _) = Standing(name, sprite);
        var circle = TemplateKit.Trigger(t.Root, radius);
        circle.Layer = ContactLayers.Bullet;
        circle.Enabled = colliderOn;
        return t;
    }

    private static (Template, BulletC) Standing(string name, Sprite sprite)
    {
        var t = new Template(name);
        t.Root.Tag = "Bullet";
        TemplateKit.Display(t.Root, sprite, GameLayers.Bullet);
        var bullet = t.Root.AddComponent<BulletC>();
        bullet.NotProssess = true;
        bullet.atk = Atk;
        return (t, bullet);
    }
}
