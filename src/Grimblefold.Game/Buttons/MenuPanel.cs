using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Buttons;

/// <summary>A panel over the screen: while it is shown, the key focus visits only its buttons, the front-most panel's.</summary>
public sealed class MenuPanel : Behaviour
{
    /// <summary>The drawing order of its plate; a higher one lies in front.</summary>
    public int order;
}
