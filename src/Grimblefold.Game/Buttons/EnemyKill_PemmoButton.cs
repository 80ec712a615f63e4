using Grimblefold.Engine.Core;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Buttons;

/// <summary>A test aid: removes every enemy right of x = -1.</summary>
public sealed class EnemyKill_PemmoButton : Behaviour, IClickAction
{
    public const float KeepAtOrLeftOf = -1.0f;

    public void ClickAction()
    {
        foreach (var enemy in ManagerC.enemy)
        {
            if (enemy.Exists && enemy.Position.X > KeepAtOrLeftOf)
            {
                enemy.Destroy();
            }
        }
    }
}
