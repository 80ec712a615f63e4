namespace Grimblefold.Game.Enemies;

// Attack pattern of an enemy, and movement kind of a bullet.
public enum ColorEnemy
{
    red = 0,
    blue = 1,
    yellow = 2,
    green = 3,
}
