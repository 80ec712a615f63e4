using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Content;

/// <summary>
/// Turns checked layouts into the scene's inactive wave objects: one root per world and difficulty,
/// under it "{w}-{s}", "{w}-{s} (1)" and "{w}-{s} (2)" holding that wave's objects.
/// </summary>
public static class LayoutBuilder
{
    /// <summary>
    /// The roots by difficulty then world − 1. A world without stages yet has a null entry, which the
    /// layout index reads as "no layout" like any missing child.
    /// </summary>
    public static SceneObject[][] Build(IReadOnlyList<StageLayout> layouts, StageTemplates templates)
    {
        var roots = new SceneObject[StageLayout.DifficultyNames.Length][];
        for (var d = 0; d < roots.Length; d++)
        {
            roots[d] = new SceneObject[WorldTable.Count];
        }

        foreach (var layout in layouts)
        {
            for (var d = 0; d < roots.Length; d++)
            {
                var root = roots[d][layout.Id.World - 1] ??= new SceneObject($"Stage_{StageLayout.DifficultyNames[d]}_{layout.Id.World}");
                var waves = layout.Waves[d];
                for (var w = 0; w < waves.Count; w++)
                {
                    var wave = new SceneObject(layout.Id.WaveName(w), root);
                    wave.SetActive(false);
                    foreach (var placement in waves[w])
                    {
                        Place(placement, templates, wave);
                    }
                }
            }
        }

        return roots;
    }

    /// <summary>Makes the placement's Template at its position under <paramref name="wave"/> and applies each setting it gives.</summary>
    public static SceneObject Place(Placement p, StageTemplates templates, SceneObject wave)
    {
        var template = StageSettings.TemplateNamed(p.Template) ?? throw new ArgumentException($"unknown template '{p.Template}'", nameof(p));
        var o = template.Choose(p, templates).Instantiate(new Vec3(p.Position, 0), default, wave);
        var placed = new Placed(o, p, templates);
        foreach (var (setting, value) in p.Values)
        {
            setting.Apply?.Invoke(placed, value);
        }

        template.Finish?.Invoke(placed);
        return o;
    }
}
