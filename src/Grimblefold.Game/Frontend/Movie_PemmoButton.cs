using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Frontend;

/// <summary>The tutorial's way on to the instruction videos: the fade, then the scene named here.</summary>
public sealed class Movie_PemmoButton : Behaviour, IClickAction
{
    public float time;
    public SceneObject? fade;
    public string sceneName = string.Empty;

    public void ClickAction() => StartRoutine(NextStage_PemmoButton.FadeAndLoad(fade, time, sceneName));
}
