using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Buttons;

/// <summary>Sets an object's active flag, e.g. to open or close a panel.</summary>
public sealed class ActiveObject_PemmoButton : Behaviour, IClickAction
{
    public bool ActiveTrue = true;
    public SceneObject? ActiveObj;

    public void ClickAction() => ActiveObj?.SetActive(ActiveTrue);
}
