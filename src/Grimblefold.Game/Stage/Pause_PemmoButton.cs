using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;

namespace Grimblefold.Game.Stage;

/// <summary>
/// The on-screen pause key: opens the pause screen as the pause keys do, only while the ring is in play.
/// Over the game-over or result screen, resuming would have let the stopped stage run on beneath them.
/// </summary>
public sealed class Pause_PemmoButton : Behaviour, IClickAction
{
    public void ClickAction()
    {
        if (ManagerC.player is { Exists: true, ActiveSelf: true } && ManagerC.manager is { PauseUI: { } pause })
        {
            pause.SetActive(true);
        }
    }
}
