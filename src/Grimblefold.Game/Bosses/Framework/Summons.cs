using Grimblefold.Engine.Core;
using Grimblefold.Game.Content;

namespace Grimblefold.Game.Bosses.Framework;

/// <summary>
/// The enemies a boss can call onto the field: each given as a stage file places an enemy (its Template
/// among the stage's and its settings), and made where the boss says, in the boss's wave, so it counts
/// among the wave's enemies and goes with its layout.
/// </summary>
public sealed class Summons(StageTemplates templates, IReadOnlyList<Placement> enemies)
{
    public int Count => enemies.Count;

    /// <summary>Makes enemy <paramref name="index"/> at <paramref name="at"/> under <paramref name="wave"/>.</summary>
    public SceneObject Summon(int index, Vec2 at, SceneObject wave)
    {
        var given = enemies[index];
        var placement = new Placement { Template = given.Template };
        foreach (var (setting, value) in given.Values)
        {
            placement.Give(setting, value);
        }

        placement.Position = at;
        return LayoutBuilder.Place(placement, templates, wave);
    }
}
