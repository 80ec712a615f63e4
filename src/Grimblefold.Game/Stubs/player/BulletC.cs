using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the bullet: the fields the player reads.</summary>
public sealed class BulletC : Behaviour
{
    public static bool slowBullet;

    public int atk = 5;

    public bool penetrate;

    public ColorEnemy bulletColor;
}
