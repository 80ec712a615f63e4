/*
 * Each tick with the pointer down spawns the template at the pointer's world position, z 0, and
 * starts a routine that destroys that copy after the delay; with no template or main camera,
 * nothing spawns.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Extensions;

namespace Grimblefold.Game.Frontend;

/// <summary>Shows a short effect wherever the screen is tapped.</summary>
public sealed class MouseClickEffect : Behaviour
{
    public Template? tapEffect;
    public float effectDestroyTime = 0.5f;

    protected override void OnTick()
    {
        if (!Pointer.Down || tapEffect is null || Camera.main is not { } camera)
        {
            return;
        }

        var at = camera.ScreenToWorldPoint(Pointer.Position);
        var effect = tapEffect.Instantiate(new Vec3(at, 0));
        StartRoutine(CoroutineEx.WaitMethod(this, effectDestroyTime, effect.Destroy));
    }
}
