/*
 * Checks that a boss can summon enemies from its list of placements, at positions it picks itself.
 * Two placements are used, one with a colour and hp and one with neither, and the first is
 * summoned twice to show that it can be used again. The summoned enemies belong under the stage
 * root, like the boss, so they are switched off along with it.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Art;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;

namespace Grimblefold.Game.Tests.Bosses.Framework;

public sealed class SummonTests
{
    [Fact]
    public void ASummonIsTheStagesEnemyWithItsSettingsInTheBossesWaveWhereTheBossSays()
    {
        using var field = AbilityField.Open();
        GameLayers.Define();
        var templates = new StageTemplates(GameArt.Sprites, WorldAssets.Enter(1).Sprites);
        var blue = new Placement { Template = StageChecker.EnemyTemplate, Colour = ColorEnemy.blue, Hp = 7, Position = new Vec2(2, 2) };
        var plain = new Placement { Template = StageChecker.EnemyTemplate };
        field.Boss.summons = new Summons(templates, [blue, plain]);

        // The index picks the placement, and the position given here replaces the placement's own
        // (2, 2).
        var first = field.Boss.Summon(0, new Vec3(1, 1, 0));
        var again = field.Boss.Summon(0, new Vec3(-1, 1, 0));
        var other = field.Boss.Summon(1, field.BossAt);
        field.Step();

        Assert.All([first, again, other], o => Assert.Same(field.Field.StageRoot, o.Parent));
        Assert.All([first, again, other], o => Assert.Equal("Enemy", o.Tag));
        Assert.Equal([new Vec3(1, 1, 0), new Vec3(-1, 1, 0), field.BossAt], [first.Position, again.Position, other.Position]);
        var enemy = first.GetComponent<EnemyC>()!;
        Assert.Equal((ColorEnemy.blue, 7, 7), (enemy.color, enemy.hp, enemy.maxHp));
        // The plain placement names no hp, so a 7 here would mean the blue one's settings had
        // leaked into the shared enemy template.
        Assert.NotEqual(7, other.GetComponent<EnemyC>()!.hp);
        Assert.Equal(new Vec2(2, 2), blue.Position); // the definition's placement is left as it was

        // They go with the boss's layout.
        field.Field.StageRoot.SetActive(false);
        Assert.False(first.ActiveInHierarchy);
    }
}
