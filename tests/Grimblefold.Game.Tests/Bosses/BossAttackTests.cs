using Grimblefold.Game.Bosses.World1;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Bosses;

/// <summary>The bullets of World 1's attacks, each attack stepped on its own boss.</summary>
public sealed class BossAttackTests
{
    // Attack, difficulty, fewest and most bullets; an endless attack is counted over one cycle. A
    // spray ends with a destruction timed on the same clock as its shots, so its last shot may land.
    public static TheoryData<string, int, int, int> Counts => new()
    {
        { "A attack1", 1, 2, 2 }, { "A attack1", 2, 3, 3 }, { "A attack1", 3, 4, 4 },
        { "A attack2", 1, 2, 2 }, { "A attack2", 2, 4, 4 }, { "A attack2", 3, 6, 6 },
        { "B Attack1", 1, 2, 2 }, { "B Attack1", 2, 3, 3 }, { "B Attack1", 3, 4, 4 },
        { "B rain", 1, 1, 1 }, { "B rain", 2, 3, 3 }, { "B rain", 3, 5, 5 },
        { "C Attack1", 1, 4, 4 }, { "C Attack1", 2, 4, 4 }, { "C Attack1", 3, 8, 8 },
        { "C rings", 1, 8, 8 }, { "C rings", 2, 8, 8 }, { "C rings", 3, 16, 16 },
        { "D1 Attack1", 1, 1 + 4, 1 + 4 }, { "D1 Attack1", 2, 1 + 8, 1 + 8 }, { "D1 Attack1", 3, 1 + 17, 1 + 17 },
        { "D2 Attack1", 1, 1 + 6, 1 + 7 }, { "D2 Attack1", 2, 1 + 10, 1 + 11 }, { "D2 Attack1", 3, 1 + 20, 1 + 21 },
        { "D3 Attack1", 1, 5 + 5, 5 + 5 }, { "D3 Attack1", 2, 9 + 9, 9 + 9 }, { "D3 Attack1", 3, 16 + 16, 16 + 16 },
        { "D4 Attack1", 1, 5, 5 }, { "D4 Attack1", 2, 9, 9 }, { "D4 Attack1", 3, 16, 16 },
        { "D4 Attack2", 1, 5, 5 }, { "D4 Attack2", 2, 10, 10 }, { "D4 Attack2", 3, 15, 15 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void EachAttackMakesItsBulletsAtEachDifficulty(string attack, int difficulty, int fewest, int most)
    {
        using var field = BossField.Open(difficulty);

        var made = attack switch
        {
            "A attack1" => field.RunAlone<Boss_1_A>(a => a.attack1()),
            "A attack2" => field.RunAlone<Boss_1_A>(a => a.attack2()),
            "B Attack1" => field.RunAlone<Boss_1_B>(b => b.Attack1()),
            "B rain" => Rain(field),
            "C Attack1" => field.RunAlone<Boss_1_C>(c => c.Attack1()),
            "C rings" => Rings(field),
            "D1 Attack1" => field.RunAlone<Boss_1_D1>(d => d.Attack1()),
            "D2 Attack1" => field.RunAlone<Boss_1_D2>(d => d.Attack1()),
            "D3 Attack1" => field.RunAlone<Boss_1_D3>(d => d.Attack1()),
            "D4 Attack1" => field.RunAlone<Boss_1_D4>(d => d.Attack1()),
            "D4 Attack2" => field.RunAlone<Boss_1_D4>(d => d.Attack2()),
            _ => throw new ArgumentException(attack),
        };

        Assert.InRange(made, fewest, most);
    }

    [Fact]
    public void TheFrogsShotsRunOnScaledTimeThroughAGameStopWhileItsRainIsHeld()
    {
        using var field = BossField.Open(1);
        var frog = field.Spawn<Boss_1_B>("Boss_1_B", alone: true);
        frog.Ini();
        ManagerC.GameStop = true;

        // 2 s, three frames of 0.2 s, then 0.3 s to each of the two shots.
        var shots = frog.StartRoutine(frog.Attack1());
        field.Seconds(3.3);
        Assert.False(shots.IsRunning);
        Assert.Equal(2, field.BulletsMade);

        frog.StartRoutine(frog.Attack2());
        field.Seconds(12);
        Assert.Equal(2, field.BulletsMade);
        Assert.False(frog.rainCloud!.ActiveSelf);

        ManagerC.GameStop = false;
        field.Until(() => frog.rainCloud.ActiveSelf, maxSeconds: 2.8);
        Assert.Equal(3, field.BulletsMade);
    }

    [Fact]
    public void AFollowShotGoneBeforeItsBurstBurstsIntoNothing()
    {
        using var field = BossField.Open(3);
        var acorn = field.Spawn<Boss_1_D1>("Boss_1_D1", alone: true);
        acorn.Ini();
        var attack = acorn.StartRoutine(acorn.Attack1());
        field.Until(() => field.BulletsMade == 1);

        field.Field.Bullets()[0].Destroy();
        field.Until(() => !attack.IsRunning);

        Assert.Equal(1, field.BulletsMade);
        Assert.Empty(field.Field.Bullets());
    }

    // The sequencer's attacks need nothing of its start; the other bosses' need their animations.

    // One rain: from the first showing of the cloud to its going.
    private static int Rain(BossField field)
    {
        var frog = field.Spawn<Boss_1_B>("Boss_1_B", alone: true);
        frog.Ini();
        frog.StartRoutine(frog.Attack2());
        field.Until(() => frog.rainCloud!.ActiveSelf);
        field.Until(() => !frog.rainCloud!.ActiveSelf);
        return field.BulletsMade;
    }

    // One cycle of the rings: the right ring's burst, then the left's.
    private static int Rings(BossField field)
    {
        var flower = field.Spawn<Boss_1_C>("Boss_1_C", alone: true);
        flower.Ini();
        flower.StartRoutine(flower.Attack2());
        field.Until(() => flower.ringLeft!.ActiveSelf);
        field.Step();
        return field.BulletsMade;
    }
}
