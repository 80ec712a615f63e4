/*
 * A click stores the stage choice in StageManagerStatic, then runs NextStage_PemmoButton's
 * FadeAndLoad routine on this behaviour.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;

namespace Grimblefold.Game.Stage;

/// <summary>The tutorial's way out: stage 1-1 at Easy.</summary>
public sealed class NextStage1_1_PemmoButton : Behaviour, IClickAction
{
    public float time;
    public SceneObject? fade;

    public void ClickAction()
    {
        // Set before the routine starts; statics outlive scene loads, so the choice carries over.
        StageManagerStatic.Stage_Right_ThisTime = 1;
        StageManagerStatic.Stage_Left_ThisTime = 1;
        StageManagerStatic.Stage_Diff_ThisTime = 1;
        StartRoutine(NextStage_PemmoButton.FadeAndLoad(fade, time, "Stage"));
    }
}
