using Grimblefold.Engine.Core;
using Grimblefold.Game.Tests.Enemies;

namespace Grimblefold.Game.Tests.Bosses;

internal static class TestBoss
{
    /// <summary>An enemy Template marked as a boss, on <paramref name="hp"/> of <paramref name="maxHp"/>, driven by a <typeparamref name="T"/>.</summary>
    public static Template Template<T>(Template effect, int maxHp = 100, int hp = 100)
        where T : Behaviour, new()
    {
        var template = EnemyField.EnemyTemplate(effect, e =>
        {
            e.boss = true;
            e.maxHp = maxHp;
            e.hp = hp;
        });
        template.Root.AddComponent<T>();
        return template;
    }
}
