using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the patrol: only the settings its Template and the layouts fill in.</summary>
public sealed class EnemyMoveC : Behaviour
{
    public Vec2 move;

    public EnemyC? enemy;
}
