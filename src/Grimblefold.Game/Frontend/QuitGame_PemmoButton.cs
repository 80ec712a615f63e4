using Grimblefold.Engine.Core;
using Grimblefold.Game.Buttons;

namespace Grimblefold.Game.Frontend;

/// <summary>The title's QUIT on the desktop: ends the program, as closing the window does.</summary>
public sealed class QuitGame_PemmoButton : Behaviour, IClickAction
{
    public void ClickAction() => GameLoop.Quit();
}
