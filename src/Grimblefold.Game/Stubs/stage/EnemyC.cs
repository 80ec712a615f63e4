using Grimblefold.Engine.Core;

namespace Grimblefold.Game.Enemies;

// Stand-in for the enemies helper's enemy: the shared item budgets the controller resets.
public class EnemyC : Behaviour
{
    public static int burnCount = 20;
    public static int paraCount = 10;
}
