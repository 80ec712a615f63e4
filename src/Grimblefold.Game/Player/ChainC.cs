using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Player;

/// <summary>Marks a vertical chain link, so the ring can tell which kind of chain it stands on.</summary>
public sealed class ChainC : Behaviour
{
}
