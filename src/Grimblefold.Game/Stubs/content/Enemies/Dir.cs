/*
 * Numbers sixteen directions: four straight, four diagonal and eight in between, with none last.
 */
namespace Grimblefold.Game.Enemies;

/// <summary>Stand-in for the shared field direction.</summary>
public enum Dir
{
    left = 0,
    right = 1,
    up = 2,
    down = 3,
    upRight = 4,
    upLeft = 5,
    downRight = 6,
    downLeft = 7,
    upUpRight = 8,
    upRightRight = 9,
    upUpLeft = 10,
    upLeftLeft = 11,
    downRightRight = 12,
    downDownRight = 13,
    downLeftLeft = 14,
    downDownLeft = 15,
    /// <summary>
    /// Not the default: an unassigned Dir field is 0, which reads as left.
    /// </summary>
    none = 16,
}
