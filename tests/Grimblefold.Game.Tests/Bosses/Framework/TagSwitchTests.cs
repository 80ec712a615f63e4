using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Bosses.Framework;

public sealed class TagSwitchTests
{
    [Theory]
    [InlineData(true, 1)] // the decoy keeps the wave open through the gap
    [InlineData(false, 2)] // hidden for good, the boss lets its wave end
    public void AHiddenBossHoldsItsWaveOpenOnlyWithADecoy(bool hold, int wave)
    {
        SceneObject wave1 = null!;
        using var host = StageFixture.Host(_ =>
        {
            StageManagerStatic.Load();
            StageFixture.ChooseStage(1, 1, 1);
            StageFixture.Manager();
            StageFixture.Player();
            StageFixture.WorldOne(out wave1, out var _);
        });
        var boss = StageFixture.FirstEnemy(wave1);
        var tags = new TagSwitch(boss);

        tags.Hide();
        if (hold)
        {
            tags.Hold();
            tags.Hold();
        }

        host.StepFrames(3);
        Assert.Equal(wave, ManagerC.wave);
        Assert.DoesNotContain(boss, ManagerC.enemy);
        if (!hold)
        {
            return;
        }

        // Far outside the field, it goes with the boss; shown again, the boss is fenced and counted as before.
        var decoy = Assert.Single(ManagerC.enemy, e => e.Name == TagSwitch.DecoyName);
        Assert.True(decoy.Position.Y > 40);
        tags.Show();
        tags.Release();
        host.StepFrames(2);
        Assert.Contains(boss, ManagerC.enemy);
        Assert.DoesNotContain(decoy, ManagerC.enemy);
        Assert.Equal(1, ManagerC.wave);

        tags.Hold();
        boss.Destroy();
        host.StepFrames(3);
        Assert.Equal(2, ManagerC.wave);
    }
}
