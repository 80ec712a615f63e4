using Grimblefold.Engine.Core;
using Grimblefold.Engine.Routines;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Enemies;

namespace Grimblefold.Game.Tests.Bosses.Framework;

// A boss that stands still while paralysed, answered by the shared hooks.
public sealed class ParalysedBoss : LoopBoss, IParaReaction
{
    public int Shots { get; private set; }

    protected override void BuildAnimations()
    {
    }

    // Rises by 3 while a timer fires every half second, the timer waiting out a paralysis.
    protected override IEnumerator<Wait> Loop()
    {
        StartRoutine(Timer());
        yield return Wait.Routine(MoveY(Object, 3f, 2f, MoveRule.FrozenAndParalysed));
    }

    private IEnumerator<Wait> Timer()
    {
        while (true)
        {
            yield return PauseAware(0.5f);
            yield return Wait.Routine(WhileParalysed());
            Shots++;
        }
    }
}

public sealed class ParalysisTests
{
    [Fact]
    public void AParalysedBossHaltsMidMoveFiresNothingAndResumesTheSameMoveAfterwards()
    {
        using var field = EnemyField.Open();
        StageManagerStatic.Stage_Diff_ThisTime = 1;
        var template = TestBoss.Template<ParalysedBoss>(field.Effect);
        var o = template.Instantiate(new Vec3(0, 0, 0));
        var boss = o.GetComponent<ParalysedBoss>()!;
        field.Seconds(0.55);
        var halted = o.Position.Y;
        Assert.InRange(halted, 0.9f, 1.2f);
        Assert.Equal(1, boss.Shots);

        // Paralysed while the ring's chain stays on the field.
        field.PlayerC.chainCount = 1;
        o.GetComponent<EnemyC>()!.ItemDamage_Paralize();
        field.Step();
        Assert.Equal(0f, boss.para);
        halted = o.Position.Y;
        field.Seconds(2);
        Assert.Equal(halted, o.Position.Y);
        Assert.Equal(1, boss.Shots);

        field.PlayerC.chainCount = 0;
        for (var i = 0; boss.para != 1f; i++)
        {
            Assert.True(i < 80, "the paralysis did not end");
            field.Step();
        }

        Assert.Equal(1, boss.Shots);
        field.Step();
        Assert.Equal(2, boss.Shots); // the shot held through the paralysis comes once it ends
        field.Seconds(1.5);
        Assert.InRange(o.Position.Y, 2.8f, 3f);
    }
}
