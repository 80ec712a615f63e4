using Grimblefold.Engine.Core;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Buttons;

/// <summary>Despite its name it leaves nothing: it resumes the paused game.</summary>
public sealed class Quit_PemmoButton : Behaviour, IClickAction
{
    public void ClickAction() => Pauser.Resume();
}
