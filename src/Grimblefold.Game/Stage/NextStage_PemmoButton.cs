using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Buttons;

namespace Grimblefold.Game.Stage;

/// <summary>The result screen's next-stage button; after the last released world it returns to the stage select.</summary>
public sealed class NextStage_PemmoButton : Behaviour, IClickAction
{
    /// <summary>Seconds before the scene loads.</summary>
    public float time;

    /// <summary>Shown meanwhile.</summary>
    public SceneObject? fade;

    public void ClickAction()
    {
        if (StageManagerStatic.Stage_Right_ThisTime >= 20)
        {
            var next = StageManagerStatic.Stage_Left_ThisTime + 1;
            StageManagerStatic.Stage_Left_ThisTime = next < StageManagerStatic.ReleaseStage ? next : 0;
            StageManagerStatic.Stage_Right_ThisTime = 1;
        }
        else
        {
            StageManagerStatic.Stage_Right_ThisTime++;
        }

        StartRoutine(FadeAndLoad(fade, time, StageManagerStatic.Stage_Left_ThisTime != 0 ? "Stage" : "StageSelect"));
    }

    internal static IEnumerator<Wait> FadeAndLoad(SceneObject? fade, float seconds, string scene)
    {
        fade?.SetActive(true);
        yield return Wait.Seconds(seconds);
        SceneManager.LoadScene(scene);
    }
}
