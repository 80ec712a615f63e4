using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;

namespace Grimblefold.Game.Buttons;

/// <summary>Shows one object and hides another, e.g. to swap the two halves of an on/off pair.</summary>
public sealed class ActiveChange_PemmoButton : Behaviour, IClickAction
{
    public SceneObject? showTarget;
    public SceneObject? hideTarget;

    public void ClickAction()
    {
        if (showTarget is null || hideTarget is null)
        {
            Log.Error("targetが登録されていません。");
            return;
        }

        showTarget.SetActive(true);
        hideTarget.SetActive(false);
    }
}
