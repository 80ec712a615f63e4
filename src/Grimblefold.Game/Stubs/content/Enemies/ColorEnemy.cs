namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the shared attack colour.</summary>
public enum ColorEnemy
{
    red = 0,
    blue = 1,
    yellow = 2,
    green = 3,
}
