using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Extensions;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// Covers the screen with its overlay, then loads the named scene (the ending before the stage select,
/// when it is due); the click sound comes from the button.
/// </summary>
public sealed class SceneChange_PemmoButton : Behaviour, IClickAction
{
    public string sceneName = string.Empty;

    /// <summary>Seconds of scaled time between the click and the load.</summary>
    public float time;

    public SceneObject? fadeOut;

    public void ClickAction()
    {
        fadeOut?.SetActive(true);
        var scene = EndingC.Before(sceneName);
        StartRoutine(CoroutineEx.WaitMethod(this, time, () => SceneManager.LoadScene(scene)));
    }
}
