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

    /// <summary>
    /// Moves the chosen stage on by one, into the next world after a world's last; world 0 means no further
    /// world is released. Returns the scene to load: "Stage", or "StageSelect" for world 0 (the ending
    /// before it, when it is due).
    /// </summary>
    public static string Advance()
    {
        if (StageManagerStatic.Stage_Right_ThisTime >= StageId.StagesPerWorld)
        {
            var next = StageManagerStatic.Stage_Left_ThisTime + 1;
            StageManagerStatic.Stage_Left_ThisTime = next < StageManagerStatic.ReleaseStage ? next : 0;
            StageManagerStatic.Stage_Right_ThisTime = 1;
        }
        else
        {
            StageManagerStatic.Stage_Right_ThisTime++;
        }

        return StageManagerStatic.Stage_Left_ThisTime != 0 ? "Stage" : Frontend.EndingC.Before("StageSelect");
    }

    public void ClickAction() => StartRoutine(FadeAndLoad(fade, time, Advance()));

    internal static IEnumerator<Wait> FadeAndLoad(SceneObject? fade, float seconds, string scene)
    {
        fade?.SetActive(true);
        yield return Wait.Seconds(seconds);
        SceneManager.LoadScene(scene);
    }
}
