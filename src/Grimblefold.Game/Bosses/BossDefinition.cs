using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Bosses;

/// <summary>
/// Everything the game knows of one boss, written beside its Behaviour: its name (the Behaviour's, which
/// stage files place), the name its card shows, how it runs, how its Template is made and its bullet
/// list (whose indexes its attacks use), its parts, how far its fight takes it and the art drawn for it.
/// A D body's timings are its Behaviour's own (<see cref="DMainBody.Timings"/>).
/// </summary>
public sealed record BossDefinition(string Name, string DisplayName, BossKind Kind, Func<BossMaker, Template> Make)
{
    /// <summary>A D body brings in this many parts, one after another.</summary>
    public const int BodyParts = 4;

    /// <summary>The bullet Templates in the order the attacks index them, made for one speed factor.</summary>
    public Func<BossBullets, List<Template>> Bullets { get; init; } = _ => [];

    /// <summary>A D body's parts, in the order they come in.</summary>
    public IReadOnlyList<BossDefinition> Parts { get; init; } = [];

    /// <summary>How far the boss's own moves take it from its place.</summary>
    public BossReach Reach { get; init; }

    /// <summary>The boss leaves the field on purpose (its reach is not held inside it; its parts' still is).</summary>
    public bool LeavesField { get; init; }

    /// <summary>Drawn with its world's sprites when the world is entered.</summary>
    public IReadOnlyList<Action<AtlasBuilder>> Art { get; init; } = [];

    /// <summary>Runs once a stage file's settings and its bullets are on the placed boss.</summary>
    public Action<Placed>? OnPlaced { get; init; }

    /// <summary>Where the fight of the boss and its parts takes them from its place, which must stay in the field.</summary>
    public BossReach FieldReach
    {
        get
        {
            var reach = LeavesField ? default : Reach;
            foreach (var part in Parts)
            {
                reach = reach.Union(part.FieldReach);
            }

            return reach;
        }
    }

    /// <summary>This boss and every part under it.</summary>
    public IEnumerable<BossDefinition> WithParts() => [this, .. Parts.SelectMany(p => p.WithParts())];
}
