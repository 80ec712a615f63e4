using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using PemmoEx;

namespace Grimblefold.Game.Buttons;

/// <summary>
/// Polls the pointer for a list of hover buttons: a press over a target runs its action; a target
/// shows its over look while hovered and its exit look once the pointer is over something else.
/// </summary>
public class BottonManager2D : Behaviour
{
    public List<BottonSetting> bottonSettingList = [];

    /// <summary>The object under the pointer this frame, or null.</summary>
    public SceneObject? onMouseObj;

    private readonly List<Collider> _hits = [];

    protected override void OnFirstFrame()
    {
        StartRoutine(Coroutinen.LoopMethod(this, 0, UpdateHover, 0));
        foreach (var setting in bottonSettingList)
        {
            if (setting.clickTarget is null)
            {
                // Settings after the first without a target are ignored.
                break;
            }

            var s = setting;
            StartRoutine(Coroutinen.LoopMethod(this, 0, () => Click(s), 0));
            if (s.onMouseExitSprite is not null)
            {
                StartRoutine(Coroutinen.LoopMethod(this, 0, () => Hover(s), 0));
            }
        }
    }

    private void UpdateHover()
    {
        onMouseObj = null;
        if (Camera.main is not { } camera)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(Pointer.Position);
        if (Object.Scene!.Physics.OverlapPoint(new Vec2(ray.Origin.X, ray.Origin.Y), _hits) > 0)
        {
            onMouseObj = _hits[0].Object;
        }

        _hits.Clear();
    }

    private void Click(BottonSetting setting)
    {
        if (onMouseObj == setting.clickTarget && Pointer.Down)
        {
            setting.clickAction();
        }
    }

    private void Hover(BottonSetting setting)
    {
        if (onMouseObj is null || setting.clickTarget!.Sprite is not { } display)
        {
            return;
        }

        display.Sprite = onMouseObj == setting.clickTarget ? setting.onMouseOverSprite : setting.onMouseExitSprite;
    }
}
