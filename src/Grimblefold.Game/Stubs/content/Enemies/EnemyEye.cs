using Grimblefold.Engine.Core;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the eye: only the settings its Template fills in.</summary>
public sealed class EnemyEye : Behaviour
{
    public List<Sprite> eyes = [];
}
