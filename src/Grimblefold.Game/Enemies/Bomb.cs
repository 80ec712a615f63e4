using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

/// <summary>
/// Marks a field hazard tagged "Enemy" that the wave end does not wait for and enclosures set off
/// instead of damaging. Its blast arrives with the bomb content.
/// </summary>
public sealed class Bomb : Behaviour
{
}
