using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Buttons;

/// <summary>A one-object button outside the manager: a press on it shows one object and hides another, silently.</summary>
public sealed class RayButton : Behaviour
{
    public SceneObject? enubleObject;
    public SceneObject? disEnubleObject;

    /// <summary>What the last press hit, for inspection.</summary>
    public SceneObject? hitObject;

    private readonly List<Collider> _hits = [];

    public void Enuble()
    {
        enubleObject?.SetActive(true);
        disEnubleObject?.SetActive(false);
    }

    protected override void OnTick()
    {
        if (!Pointer.Down || Camera.main is not { } camera)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(Pointer.Position);
        if (Object.Scene!.Physics.OverlapPoint(new Vec2(ray.Origin.X, ray.Origin.Y), _hits) == 0)
        {
            return;
        }

        hitObject = _hits[0].Object;
        _hits.Clear();
        Log.Info(hitObject.Name);
        if (hitObject == Object)
        {
            Enuble();
        }
    }
}
