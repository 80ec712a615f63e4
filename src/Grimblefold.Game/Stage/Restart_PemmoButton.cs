using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;

namespace Grimblefold.Game.Stage;

/// <summary>Restart: the wave count starts over; the reload is another click action on the same button.</summary>
public sealed class Restart_PemmoButton : Behaviour, IClickAction
{
    public void ClickAction() => ManagerC.wave = 1;
}
