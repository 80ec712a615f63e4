namespace Grimblefold.Game.Enemies;

public partial class EnemyC
{
    // Bullets per yellow burst.
    public enum YellowMode
    {
        _4 = 0,
        _8 = 1,
        _16 = 2,
    }
}
