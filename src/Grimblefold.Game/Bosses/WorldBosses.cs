using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses;

namespace Grimblefold.Game.Bosses;

/// <summary>One world's bosses that stage files place, each with its parts, and the art drawn for them when the world is entered.</summary>
public sealed class WorldBosses(params BossDefinition[] bosses)
{
    public IReadOnlyList<BossDefinition> Placeable => bosses;

    /// <summary>The boss bullets every boss shares, then each boss's own art and its parts'.</summary>
    public IEnumerable<Action<AtlasBuilder>> Art => [BossBulletArt.Draw, .. bosses.SelectMany(b => b.WithParts()).SelectMany(b => b.Art)];

    /// <summary>The boss or part of this world of that name, or null.</summary>
    public BossDefinition? Named(string name) => bosses.SelectMany(b => b.WithParts()).FirstOrDefault(b => b.Name == name);
}
