/*
 * Toggles target by negating its own ActiveSelf, so a second click undoes the first; without a
 * target it logs an error and changes nothing.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;

namespace Grimblefold.Game.Buttons;

/// <summary>Flips an object's own active flag.</summary>
public sealed class ActiveOpposition_PemmoButton : Behaviour, IClickAction
{
    public SceneObject? target;

    public void ClickAction()
    {
        if (target is null)
        {
            Log.Error("targetが登録されていません。");
            return;
        }

        target.SetActive(!target.ActiveSelf);
    }
}
