using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;

namespace Grimblefold.Game.Stage;

/// <summary>The pause screen's resume button.</summary>
public sealed class CountinuePause_PemmoButton : Behaviour, IClickAction
{
    /// <summary>The pause screen, hidden on resume.</summary>
    public SceneObject? passiveObject;

    /// <summary>The resume steps; the stage's pause keys take them too.</summary>
    public static void Resume(SceneObject? pauseScreen)
    {
        SE.CompornentSE?.SEPlay(7);
        pauseScreen?.SetActive(false);
        ManagerC.GameStop = false;
        Pauser.Resume();
    }

    public void ClickAction() => Resume(passiveObject);
}
