using Grimblefold.Engine.Core;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Buttons;

/// <summary>
/// The click dispatcher: a press on a button shows its pressed look, and a release over the same
/// button runs its actions. Dragging off before the release cancels the click.
/// </summary>
public static class PemmoButtonFunction
{
    /// <summary>The record of the button the current press began on, or null.</summary>
    public static PemmoButtonComponent? cacheClickUpCom;

    private static readonly List<Collider> _hits = [];

    /// <summary>Once per frame, from the scene's manager.</summary>
    public static void PemmoExpButton()
    {
        var buttons = PemmoManagerC.managerC?.setButtonObject;
        if (buttons is null)
        {
            return;
        }

        if (Pointer.Down && !Press(buttons))
        {
            return;
        }

        if (Pointer.Up)
        {
            Release(buttons);
        }
    }

    /// <summary>
    /// The object whose sprite is drawn in front among everything under the pointer: highest sorting
    /// layer, then highest order, then the first the ray cast reported. Hits without a sprite are passed over.
    /// </summary>
    public static SceneObject? InitForegroundObj()
    {
        if (Camera.main is not { } camera)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(Pointer.Position);
        SceneManager.Current.Physics.OverlapPoint(new Vec2(ray.Origin.X, ray.Origin.Y), _hits);
        SpriteDisplay? best = null;
        foreach (var hit in _hits)
        {
            if (hit.Object.Sprite is not { } display)
            {
                continue;
            }

            if (best is null
                || display.SortingLayerIndex > best.SortingLayerIndex
                || (display.SortingLayerIndex == best.SortingLayerIndex && display.Order > best.Order))
            {
                best = display;
            }
        }

        _hits.Clear();
        return best?.Object;
    }

    /// <summary>The pointer is over a registered button, so a press there is a click, not a touch on the field.</summary>
    public static bool PointerOnButton()
    {
        var foremost = InitForegroundObj();
        if (foremost is null || PemmoManagerC.managerC?.setButtonObject is not { } buttons)
        {
            return false;
        }

        foreach (var record in buttons)
        {
            if (record.buttonObject == foremost)
            {
                return true;
            }
        }

        return false;
    }

    internal static void Reset() => cacheClickUpCom = null;

    // False when the dispatcher ends for this frame.
    private static bool Press(List<PemmoButtonComponent> buttons)
    {
        var foremost = InitForegroundObj();
        if (foremost is null)
        {
            return false;
        }

        foreach (var record in buttons)
        {
            if (record.buttonObject != foremost)
            {
                continue;
            }

            cacheClickUpCom = record;
            var display = record.buttonObject.Sprite;
            if (record.click is not null)
            {
                if (display is null || display.Sprite == record.click)
                {
                    return false;
                }

                display.Sprite = record.click;
            }
            else
            {
                if (record.resizeing)
                {
                    return false;
                }

                record.buttonObject.LocalScale -= record.resizeingScale;
                record.resizeing = true;
            }
        }

        return true;
    }

    private static void Release(List<PemmoButtonComponent> buttons)
    {
        var foremost = InitForegroundObj();
        var pressed = cacheClickUpCom;
        if (foremost is not null && pressed is not null && pressed.buttonObject == foremost)
        {
            foreach (var record in buttons)
            {
                if (record.buttonObject != foremost)
                {
                    continue;
                }

                foreach (var action in record.actions)
                {
                    action();
                }
            }
        }

        if (pressed is not null && pressed.buttonObject.Exists)
        {
            if (!pressed.resizeing)
            {
                if (pressed.buttonObject.Sprite is { } display)
                {
                    display.Sprite = pressed.idle;
                }
            }
            else
            {
                pressed.buttonObject.LocalScale = pressed.idleScale;
                pressed.resizeing = false;
            }
        }

        cacheClickUpCom = null;
    }
}
