using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Buttons;

/// <summary>Makes its object a button: on its first frame it registers every click action of the object with the manager.</summary>
public sealed class PemmoButtonC : Behaviour
{
    /// <summary>The pressed look; without one the button keeps its look while pressed.</summary>
    public Sprite? clickSprite;

    /// <summary>Every click action plays the click sound first.</summary>
    public bool sePlay = true;

    /// <summary>One wrapper per click action of the object, in the object's order.</summary>
    public List<Action> actions = [];

    protected override void OnFirstFrame()
    {
        var clicks = new List<IClickAction>();
        Object.GetComponents(clicks);
        if (clicks.Count == 0)
        {
            Log.Error("ClickActionが設定されていません");
            return;
        }

        foreach (var click in clicks)
        {
            actions.Add(() =>
            {
                if (sePlay)
                {
                    SE.CompornentSE?.SEPlay(7);
                }

                click.ClickAction();
            });
        }

        PemmoManagerC.SetButton(new PemmoButtonComponent(Object, actions, clickSprite));
    }
}
