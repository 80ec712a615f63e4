using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Extensions;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>The title's start: the tutorial until stage 1-1 has been cleared, then <see cref="sceneName"/>.</summary>
public sealed class StartButton_PemmoButton : Behaviour, IClickAction
{
    public string sceneName = "StageSelect";
    public float time;
    public SceneObject? fadeOut;

    public void ClickAction()
    {
        fadeOut?.SetActive(true);
        // Read now: the choice is made when the button is pressed, not when the scene loads.
        var firstStage = StageManagerStatic.ClearStage[0];
        Log.Info(firstStage.ToString(CultureInfo.InvariantCulture));
        var next = firstStage == StageManagerStatic.Open ? "Tutorial" : sceneName;
        StartRoutine(CoroutineEx.WaitMethod(this, time, () => SceneManager.LoadScene(next)));
    }
}
