using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;

namespace Grimblefold.Game.Buttons;

/// <summary>One slot of the controls page: a key of an action, its pad button, or an option.</summary>
public sealed class ControlSlot : Behaviour, IClickAction
{
    public ControlsPage? page;
    public ControlAction action;
    public int keySlot;
    public bool pad;

    /// <summary>The option's index, or -1 for a binding.</summary>
    public int option = -1;

    public Lettering? text;

    public void ClickAction() => page?.Listen(this);

    internal void Init(ControlAction bound, int key, bool pad)
    {
        action = bound;
        keySlot = key;
        this.pad = pad;
    }
}
