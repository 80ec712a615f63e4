using Grimblefold.Game.Art;
using Grimblefold.Game.Art.Bosses;

namespace Grimblefold.Game.Bosses;

/// <summary>
/// One world's bosses that stage files place, each with its parts, and the art drawn for them when the
/// world is entered. The definitions are made when first asked for: a run that never meets the world's
/// bosses (the title, another world's stages) loads none of their code.
/// </summary>
public sealed class WorldBosses(Func<BossDefinition[]> bosses)
{
    private readonly Lazy<BossDefinition[]> _bosses = new(bosses);

    public IReadOnlyList<BossDefinition> Placeable => _bosses.Value;

    /// <summary>The boss bullets every boss shares, then each boss's own art and its parts'.</summary>
    public IEnumerable<Action<AtlasBuilder>> Art => [BossBulletArt.Draw, .. _bosses.Value.SelectMany(b => b.WithParts()).SelectMany(b => b.Art)];

    /// <summary>The boss or part of this world of that name, or null.</summary>
    public BossDefinition? Named(string name) => _bosses.Value.SelectMany(b => b.WithParts()).FirstOrDefault(b => b.Name == name);
}
