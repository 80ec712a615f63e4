using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Bosses.World4;

/// <summary>The bullets of World 4's attacks A to C, each attack stepped on its own boss, and the item each keeps.</summary>
public sealed class World4AttackTests
{
    // Attack, difficulty, bullets. A's first attack parks 4 or 8 sparks and lets each go as a new one;
    // its second leaves two risers and carries one up. B's heads: a fan of 1 + 2 × (count − 2), a stream
    // of count and a ring of 360 / step + 1. C's disc is one bullet; its run fires once a full shot period
    // (2.5, 1.5, 0.5 s) has passed: the run of 32.4 at 2.5, 3 and 4, each leg ending 0.2 short, takes
    // 12.6, 10.5 and 7.9 s (on Normal the seventh shot would come as the run ends, and does not).
    public static TheoryData<string, int, int> Counts => new()
    {
        { "A Attack1", 1, 4 + 4 }, { "A Attack1", 2, 8 + 8 }, { "A Attack1", 3, 8 + 8 },
        { "A Attack2", 1, 3 }, { "A Attack2", 2, 3 }, { "A Attack2", 3, 3 },
        { "B Attack1", 1, 3 + 3 + 5 }, { "B Attack1", 2, 5 + 4 + 9 }, { "B Attack1", 3, 7 + 5 + 16 },
        { "C Attack1", 1, 1 }, { "C Attack1", 2, 1 }, { "C Attack1", 3, 1 },
        { "C Attack2", 1, 5 }, { "C Attack2", 2, 6 }, { "C Attack2", 3, 15 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void EachAttackMakesItsBulletsAtEachDifficulty(string attack, int difficulty, int bullets)
    {
        using var field = BossField.Open(difficulty, world: 4);

        var made = attack switch
        {
            "A Attack1" => field.RunAlone<Boss_4_A>(a => a.Attack1()),
            "A Attack2" => field.RunAlone<Boss_4_A>(a => a.Attack2()),
            "B Attack1" => field.RunAlone<Boss_4_B>(b => b.Attack1()),
            "C Attack1" => field.RunAlone<Boss_4_C>(c => c.Attack1()),
            "C Attack2" => field.RunAlone<Boss_4_C>(c => c.Attack2()),
            _ => throw new ArgumentException(attack),
        };

        Assert.Equal(bullets, made);
    }

    // Each keeps a paralysis item on the field from its change-over on, one out at once, and takes one
    // lying there and the ring's held one with it when it goes.
    [Theory]
    [InlineData("Boss_4_A")]
    [InlineData("Boss_4_B")]
    [InlineData("Boss_4_C")]
    public void AParalysisItemComesAtTheChangeOverAndGoesWithItsBoss(string name)
    {
        using var field = BossField.Open(1, world: 4);
        ItemGenerator.Items = [null, null, null, null, ParalysisItem()];
        var boss = field.Spawn<Boss>(name);
        field.Seconds(1);
        Assert.Null(field.Field.Scene.FindWithTag("Item"));
        boss.enemyC!.hp = boss.enemyC.maxHp / 2;
        field.Until(() => boss.AttackPhase == 1);
        field.Seconds(3);
        Assert.Equal(Item.ItemType.paralyze, field.Field.Scene.FindWithTag("Item")?.GetComponent<Item>()!.type);

        field.Field.PlayerC.thisitem = Item.ItemType.paralyze;
        boss.Object.Destroy();
        field.Step();

        Assert.Null(field.Field.Scene.FindWithTag("Item"));
        Assert.Equal(Item.ItemType.none, field.Field.PlayerC.thisitem);
    }

    internal static Template ParalysisItem()
    {
        var t = new Template("paralyze");
        t.Root.Tag = "Item";
        t.Root.AddComponent<Item>().type = Item.ItemType.paralyze;
        return t;
    }

}
