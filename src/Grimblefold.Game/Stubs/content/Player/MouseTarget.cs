using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Player;

/// <summary>Stand-in for the pointer target: only the settings its Template fills in.</summary>
public sealed class MouseTarget : Behaviour
{
    public float speed = 7;
}
