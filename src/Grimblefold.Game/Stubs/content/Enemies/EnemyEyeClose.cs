using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the attack animation carrier (it takes its controller itself).</summary>
public sealed class EnemyEyeClose : Behaviour
{
}
