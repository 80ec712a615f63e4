using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;
using Grimblefold.Game.Extensions;

namespace Grimblefold.Game.Frontend;

/// <summary>
/// A scene change that plays its own click; put it on a button whose <see cref="PemmoButtonC.sePlay"/>
/// is off so the click is heard once.
/// </summary>
public sealed class SceneLoad : Behaviour, IClickAction
{
    public string scene = string.Empty;
    public SceneObject? fade;
    public float time = 3;

    public void SceneLoad_Method()
    {
        SE.CompornentSE?.SEPlay(7);
        fade?.SetActive(true);
        var name = scene;
        StartRoutine(CoroutineEx.WaitMethod(this, time, () => SceneManager.LoadScene(name)));
    }

    public void ClickAction() => SceneLoad_Method();
}
