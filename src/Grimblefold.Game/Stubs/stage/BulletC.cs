using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

// Stand-in for the enemies helper's bullet: the shared slow-down flag.
public class BulletC : Behaviour
{
    public static bool slowBullet;
}
