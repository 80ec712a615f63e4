/*
 * Turns the pointer's position into over and exit hooks. Once per step Scene passes its pointer
 * Behaviours; Update tests each against the colliders of its object and calls a hook only when the
 * result differs from the stored PointerInside.
 */
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Engine.Core;

/// <summary>Sends pointer over and exit to Behaviours whose object's collider holds the pointer.</summary>
internal static class PointerHooks
{
    public static void Update(Scene scene, List<Behaviour> behaviours)
    {
        if (behaviours.Count == 0)
        {
            return;
        }

        var camera = Camera.main;
        var world = camera is null ? Pointer.Position : camera.ScreenToWorldPoint(Pointer.Position);
        // Behaviours added by a hook wait for the next step.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            // A Behaviour disabled with the pointer inside counts as outside, so it gets one exit.
            var inside = b.IsActiveAndEnabled && Contains(b.Object, world);
            if (inside == b.PointerInside)
            {
                continue;
            }

            b.PointerInside = inside;
            if (inside)
            {
                b.SendPointerOver();
            }
            else
            {
                b.SendPointerExit();
            }
        }
    }

    private static bool Contains(SceneObject o, Vec2 point)
    {
        var colliders = o.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Enabled && colliders[i].ContainsPoint(point))
            {
                return true;
            }
        }

        return false;
    }
}
