using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Buttons;

/// <summary>Puts every key, pad button and desktop option back to its default.</summary>
public sealed class ResetControls_PemmoButton : Behaviour, IClickAction
{
    public ControlsPage? page;

    public void ClickAction() => page?.ResetToDefaults();
}
