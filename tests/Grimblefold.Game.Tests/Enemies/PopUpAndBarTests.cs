/*
 * Checks the numbers that pop up over a caught enemy and the hit point bars. The pop-up tests
 * start a routine of DamagePopClass on a separate Runner object and follow the pop-up's digits,
 * height and end. The bar tests build an owner with HitPointHolder or the stage fixture, hang a
 * bar on it with Bar, change hp and step the host before reading fillAmount, because the bar
 * follows hp only as the game steps.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Ui;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Tests.Stage;

namespace Grimblefold.Game.Tests.Enemies;

public class PopUpAndBarTests
{
    /// <summary>
    /// Places count from 1 at the units, so 305 gives 5, 0, 3. A place beyond the number gives 0,
    /// and the sign is ignored: -42 has 2 units.
    /// </summary>
    [Theory]
    [InlineData(305, 1, 5)]
    [InlineData(305, 2, 0)]
    [InlineData(305, 3, 3)]
    [InlineData(5, 2, 0)]
    [InlineData(-42, 1, 2)]
    [InlineData(0, 1, 0)]
    public void DigitAtAPlace(int num, int place, int digit) => Assert.Equal(digit, DamagePopClass.GetDigitNum(num, place));

    /// <summary>
    /// Digits are listed units first, so 150 reads 0, 5, 1. There are sets for one to three digits;
    /// 1000 fits none and shows nothing, yet its pop-up still goes on time.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { "one=c7" })]
    [InlineData(42, new[] { "two units=c2", "two tens=c4" })]
    [InlineData(150, new[] { "three units=c0", "three tens=c5", "three hundreds=c1" })]
    [InlineData(1000, new string[0])]
    public void CountShowsTheDigitSetThatFitsAndGoesAfterHalfASecond(int number, string[] shown)
    {
        SceneObject pop = null!;
        using var host = StageFixture.Host(_ => pop = PopUpFixture.Template().Instantiate(Vec3.Zero));
        var runner = new SceneObject("runner").AddComponent<Runner>();
        runner.Run(pop.GetComponent<DamagePopClass>()!.PopOut_Count(number));

        Assert.Equal(shown, PopUpFixture.Shown(pop));
        host.StepSeconds(0.45);
        Assert.True(pop.Exists);
        host.StepSeconds(0.1);
        Assert.False(pop.Exists);
    }

    [Fact]
    public void DamageShowsWhenTheHitLandsJumpsUpAndSettles()
    {
        SceneObject pop = null!;
        using var host = StageFixture.Host(_ => pop = PopUpFixture.Template().Instantiate(new Vec3(0, 1, 0)));
        var runner = new SceneObject("runner").AddComponent<Runner>();
        // 1000 has no digit set, so this also shows that a blank pop-up moves and goes like any
        // other.
        runner.Run(pop.GetComponent<DamagePopClass>()!.PopOut_Dmg(1000));
        host.StepSeconds(0.78);
        Assert.Equal(1f, pop.Position.Y);

        var top = 1f;
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            // The peak lies somewhere within these 30 steps, so the highest point is kept: 0.3
            // above the start, before it settles at 0.15.
            top = MathF.Max(top, pop.Position.Y);
        }

        Assert.Empty(PopUpFixture.Shown(pop));
        Assert.Equal(1.3f, top, 3);
        Assert.Equal(1.15f, pop.Position.Y, 3);
        host.StepSeconds(0.3);
        Assert.False(pop.Exists);
    }

    [Fact]
    public void PlayerAndEnemyBarsShowTheirShareOfHitPoints()
    {
        PlayerC ring = null!;
        EnemyC enemy = null!;
        Image playerBar = null!;
        Image enemyBar = null!;
        using var host = StageFixture.Host(_ =>
        {
            ring = StageFixture.Player();
            playerBar = Bar(ring.Object, player: true, out var _);
            enemy = HitPointHolder(boss: false, 30);
            enemyBar = Bar(enemy.Object, player: false, out var _);
        });

        ring.hp = 15;
        // Below zero on purpose: the bar has to stop at empty and not take the share -5 / 30.
        enemy.hp = -5;
        host.Step();
        Assert.Equal(0.5f, playerBar.fillAmount);
        Assert.Equal(0f, enemyBar.fillAmount);
    }

    [Fact]
    public void GuardedBossBarSwitchesToItsSecondBarAtHalfAndRefillsBeforeDropping()
    {
        EnemyC boss = null!;
        Image bar = null!;
        HpBar hpBar = null!;
        using var host = StageFixture.Host(_ =>
        {
            boss = HitPointHolder(boss: true, 100);
            bar = Bar(boss.Object, player: false, out hpBar);
        });

        host.Step();
        Assert.Equal(1f, bar.fillAmount);
        // Each bar stands for half of the 100 hit points, so 75 leaves (75 - 50) / 50 = 0.5 of the
        // first.
        boss.hp = 75;
        host.Step();
        Assert.Equal(0.5f, bar.fillAmount);

        boss.hp = 50;
        host.Step();
        Assert.True(hpBar.step_2);
        Assert.Equal("second bar", bar.Sprite!.Name);
        host.StepSeconds(1);
        // Caught in the middle of the refill: at two frames a step, 1 s makes about 30 of the 50
        // steps, or 0.6.
        Assert.InRange(bar.fillAmount, 0.2f, 0.8f);

        // About 50 pause-aware steps of 0.03 s, each rounded up to whole frames.
        host.StepSeconds(2.5);
        Assert.True(hpBar.fullHpAnimeEnd);
        Assert.Equal(1f, bar.fillAmount);
        // Changed only after the refill has ended; the second bar then shows 25 / 50.
        boss.hp = 25;
        host.Step();
        Assert.Equal(0.5f, bar.fillAmount);
    }

    [Fact]
    public void BarSettingOffHidesOnlyBarsMadeAfterwards()
    {
        Image before = null!;
        var template = new Template("bar");
        template.Root.AddComponent<Image>().Sprite = EnemyField.Sprite("bar");
        template.Root.AddComponent<HpBarEnubled>();
        using var host = StageFixture.Host(_ => before = template.Instantiate(Vec3.Zero).GetComponent<Image>()!);
        // This step lets the first bar take up the setting while it is still on; without it both
        // bars would meet the changed one.
        host.Step();

        SettingC.HpBar = false;
        var after = template.Instantiate(Vec3.Zero).GetComponent<Image>()!;
        host.Step();

        Assert.True(before.Enabled);
        Assert.False(after.Enabled);
    }

    // An enemy whose own routines stay off: only its hit points matter to a bar.
    private static EnemyC HitPointHolder(bool boss, int hp)
    {
        var enemy = new SceneObject("enemy") { Tag = "Enemy" }.AddComponent<EnemyC>();
        enemy.Enabled = false;
        enemy.boss = boss;
        // Equal to hp, so a bar starts full and a test need only lower hp.
        enemy.maxHp = hp;
        enemy.hp = hp;
        return enemy;
    }

    /// <summary>
    /// Puts HpBar on a holder under the owner and the Image on a child of that holder. Nothing is
    /// passed between them, so the bar depends on this nesting to find its owner and its picture.
    /// </summary>
    private static Image Bar(SceneObject owner, bool player, out HpBar hpBar)
    {
        var o = new SceneObject("HPBar", owner);
        hpBar = o.AddComponent<HpBar>();
        hpBar.player = player;
        hpBar.step_2Hpbar = EnemyField.Sprite("second bar");
        var image = new SceneObject("bar", o).AddComponent<Image>();
        image.Sprite = EnemyField.Sprite("first bar");
        return image;
    }
}
