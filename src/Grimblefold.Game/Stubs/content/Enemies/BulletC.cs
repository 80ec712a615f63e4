using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the bullet: only the settings its Template fills in.</summary>
public sealed class BulletC : Behaviour
{
    public int atk = 5;

    public float speed = 5;

    public float destroyTime = 5;

    public ColorEnemy bulletColor;

    public bool reflection_ifRed;

    public int reflectionCount_ifRed = 1;
}
