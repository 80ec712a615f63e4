using Grimblefold.Engine.Core;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Content;

/// <summary>An object just made from its Template for a stage file's placement, as a setting is applied to it.</summary>
public readonly record struct Placed(SceneObject Object, Placement Placement, StageTemplates Templates)
{
    /// <summary>The enemy's Behaviour; only settings of Templates that carry one ask for it.</summary>
    public EnemyC Enemy => Object.GetComponent<EnemyC>()!;
}
