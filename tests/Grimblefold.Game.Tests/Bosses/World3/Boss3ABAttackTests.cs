using Grimblefold.Game.Bosses.World3;

namespace Grimblefold.Game.Tests.Bosses.World3;

/// <summary>The bullets of World 3's first two bosses' attacks, each attack stepped on its own boss.</summary>
public sealed class Boss3ABAttackTests
{
    // Attack, difficulty, bullets. A's cloud is its seed and the bullets laid round it; a ride is its
    // warning, its train and its line; B's second attack is its fan and its stream.
    public static TheoryData<string, int, int> Counts => new()
    {
        { "A Attack1", 1, 1 + 5 }, { "A Attack1", 2, 1 + 8 }, { "A Attack1", 3, 1 + 10 },
        { "A LeftAttack", 1, 2 + 13 }, { "A LeftAttack", 2, 2 + 13 }, { "A LeftAttack", 3, 2 + 13 },
        { "A RightAttack", 1, 2 + 13 }, { "A RightAttack", 3, 2 + 13 },
        { "B Attack1", 1, 9 + 9 }, { "B Attack1", 2, 16 + 16 }, { "B Attack1", 3, 4 * 16 },
        { "B Attack2", 1, 3 + 2 }, { "B Attack2", 2, 5 + 3 }, { "B Attack2", 3, 7 + 4 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void EachAttackMakesItsBulletsAtEachDifficulty(string attack, int difficulty, int bullets)
    {
        using var field = BossField.Open(difficulty, world: 3);

        var made = attack switch
        {
            "A Attack1" => field.RunAlone<Boss_3_A>(a => a.Attack1()),
            "A LeftAttack" => field.RunAlone<Boss_3_A>(a => a.LeftAttack()),
            "A RightAttack" => field.RunAlone<Boss_3_A>(a => a.RightAttack()),
            "B Attack1" => field.RunAlone<Boss_3_B>(b => b.Attack1()),
            "B Attack2" => field.RunAlone<Boss_3_B>(b => b.Attack2()),
            _ => throw new ArgumentException(attack),
        };

        Assert.Equal(bullets, made);
    }

}
