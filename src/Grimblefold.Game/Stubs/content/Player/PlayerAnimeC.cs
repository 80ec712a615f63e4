using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Player;

/// <summary>Stand-in for the ring's animation: only the settings its Template fills in.</summary>
public sealed class PlayerAnimeC : Behaviour
{
    public List<Sprite> players = [];
}
