using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the enemy: the members the enclosure uses.</summary>
public sealed class EnemyC : Behaviour
{
    public bool vibrate;

#pragma warning disable IDE1006 // The design's name.
    public void damage(Vec2 left_down, Vec2 right_up, int damage)
#pragma warning restore IDE1006
    {
    }
}
