using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Bosses.World2;

/// <summary>The bullets of World 2's attacks, each attack stepped on its own boss, and what each boss leaves behind.</summary>
public sealed class World2AttackTests
{
    // Attack, difficulty, bullets. A's second attack is its wall rings (Boss2ATests); C's blocks,
    // grates and extra shots are all tagged bullets, as they all hurt the ring.
    public static TheoryData<string, int, int> Counts => new()
    {
        { "A Attack1", 1, 1 }, { "A Attack1", 2, 1 }, { "A Attack1", 3, 1 },
        { "B Attack1", 1, 6 }, { "B Attack1", 2, 12 }, { "B Attack1", 3, 18 },
        { "B Attack2", 1, 10 }, { "B Attack2", 2, 15 }, { "B Attack2", 3, 36 },
        { "C Attack1", 1, 4 }, { "C Attack1", 2, 5 }, { "C Attack1", 3, 6 },
        { "C Attack2", 1, 2 + 2 }, { "C Attack2", 2, 2 + 3 }, { "C Attack2", 3, 2 + 4 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void EachAttackMakesItsBulletsAtEachDifficulty(string attack, int difficulty, int bullets)
    {
        using var field = BossField.Open(difficulty, world: 2);

        var made = attack switch
        {
            "A Attack1" => field.RunAlone<Boss_2_A>(a => a.Attack1()),
            "B Attack1" => field.RunAlone<Boss_2_B>(b => b.Attack1()),
            "B Attack2" => field.RunAlone<Boss_2_B>(b => b.Attack2()),
            "C Attack1" => field.RunAlone<Boss_2_C>(c => c.Attack1()),
            "C Attack2" => field.RunAlone<Boss_2_C>(c => c.Attack2()),
            _ => throw new ArgumentException(attack),
        };

        Assert.Equal(bullets, made);
    }

    [Fact]
    public void CsSecondAttackPutsItsGratesAtTheTopAndBottomAndItsShotsRoundIt()
    {
        using var field = BossField.Open(3, world: 2);
        var boss = field.Spawn<Boss_2_C>("Boss_2_C", alone: true);
        boss.Ini();
        boss.StartRoutine(boss.Attack2());
        field.Until(() => field.BulletsMade == 2);

        Assert.Equal([-5f, 5f], field.Field.Bullets().Select(b => b.Position.Y).Order());
        Assert.All(field.Field.Bullets(), b => Assert.Equal(0f, b.Position.X));

        // Each shot where it was first seen, from the boss.
        var shots = new Dictionary<int, Vec2>();
        field.Until(() =>
        {
            foreach (var b in field.Field.Bullets().Where(b => !b.GetComponent<BulletC>()!.NotProssess))
            {
                shots.TryAdd(b.Id, new Vec2(b.Position.X, b.Position.Y) - new Vec2(boss.Object.Position.X, boss.Object.Position.Y));
            }

            return shots.Count == 4;
        });
        Assert.Equal(Boss_2_C.ShotCorners, shots.Values.Select(at => new Vec2(MathF.Round(at.X), MathF.Round(at.Y))));
    }

    // A and B keep a burn item on the field from their switch on; C has none; each takes one lying
    // there and the ring's held one when it goes.
    [Theory]
    [InlineData("Boss_2_A", true)]
    [InlineData("Boss_2_B", true)]
    [InlineData("Boss_2_C", false)]
    public void ABurnItemComesFromTheSwitchOnAndGoesWithItsBoss(string name, bool cycles)
    {
        using var field = BossField.Open(1, world: 2);
        ItemGenerator.Items = [null, BurnItem()];
        var boss = field.Spawn<Boss>(name);
        field.Seconds(8);
        Assert.Null(field.Field.Scene.FindWithTag("Item"));

        boss.enemyC!.hp = boss.enemyC.maxHp / 2;
        field.Seconds(12);
        Assert.Equal(cycles, field.Field.Scene.FindWithTag("Item") is not null);

        BurnItem().Instantiate(new Vec3(1, 1, 0));
        field.Field.PlayerC.thisitem = Item.ItemType.burn;
        boss.Object.Destroy();
        field.Step();

        Assert.Equal(cycles ? 1 : 0, field.Field.Scene.FindAllWithTag("Item").Length);
        Assert.Equal(Item.ItemType.none, field.Field.PlayerC.thisitem);
    }

    private static Template BurnItem()
    {
        var t = new Template("burn");
        t.Root.Tag = "Item";
        t.Root.AddComponent<Item>().type = Item.ItemType.burn;
        return t;
    }

}
