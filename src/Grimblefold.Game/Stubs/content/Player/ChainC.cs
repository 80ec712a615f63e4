using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Player;

/// <summary>Stand-in for the marker of a vertical link.</summary>
public sealed class ChainC : Behaviour
{
}
