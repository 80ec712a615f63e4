/*
 * Follows an enemy through its life: appearing, taking damage, burning, being paralysed, shaking
 * and dying. Most tests spawn from EnemyField, wait for Appeared, trigger one effect and then
 * sample the state shortly before and after each expected change. Burn and paralysis draw on the
 * static counters EnemyC.burnCount and EnemyC.paraCount, which all enemies share and which
 * EnemyField sets anew for each test. The paralysis tests also depend on the ring's chainCount,
 * because paralysis ends early once no chain is left.
 */
using Grimblefold.Engine.Logging;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Enemies;

public class EnemyTests
{
    // Appear takes 2.3 s from the first frame.
    private const double Appeared = 2.4;

    /// <summary>
    /// Samples lie at about 1.47, 1.57 and 2.37 s. The ring's stop flag is released between the
    /// first two, and the enemy starts, with its body and eye visible, before the third.
    /// </summary>
    [Fact]
    public void AppearsAfterItsEffectsThenStarts()
    {
        using var field = EnemyField.Open();
        var enemy = field.Spawn(field.EnemyTemplate(_ => { }), new Vec2(0, 1));
        field.Step();
        Assert.False(enemy.Object.Sprite!.Enabled);
        Assert.False(enemy.Object.FindChild("Eye")!.Sprite!.Enabled);

        field.Seconds(1.45);
        Assert.True(field.Ring.GetComponent<Game.Player.MouseTarget>()!.stop);
        field.Seconds(0.1);
        Assert.False(field.Ring.GetComponent<Game.Player.MouseTarget>()!.stop);
        Assert.Single(field.Named("effect"));
        Assert.False(enemy.start);

        field.Seconds(0.8);
        Assert.True(enemy.start);
        Assert.True(enemy.Object.Sprite!.Enabled);
        Assert.True(enemy.Object.FindChild("Eye")!.Sprite!.Enabled);
        Assert.Empty(field.Named("effect"));
    }

    /// <summary>
    /// Hit points below zero count as dead too. The drop hangs under the stage root, not under the
    /// enemy, so it does not go when the enemy is destroyed.
    /// </summary>
    [Fact]
    public void AtZeroHitPointsDropsOnceAndLeavesAfterTheDeathSequence()
    {
        using var field = EnemyField.Open();
        var enemy = field.Spawn(field.EnemyTemplate(e => e.DropItem = field.Drop), new Vec2(1, 2));
        field.Seconds(Appeared);
        enemy.hp = -5;
        field.Step();

        Assert.True(enemy.death_me);
        var drop = Assert.Single(field.Named("drop"));
        Assert.Same(field.StageRoot, drop.Parent);
        Assert.Equal(new Vec3(1, 2, 0), drop.Position);
        Assert.True(enemy.Object.FindChild("enemy_chain")!.ActiveSelf);

        field.Seconds(0.75);
        Assert.False(enemy.Object.FindChild("enemy_chain")!.ActiveSelf);
        Assert.False(enemy.Object.Sprite!.Enabled);
        // The hit points have stayed at -5 for many frames by now, so a single drop shows that the
        // death branch ran once.
        Assert.Single(field.Named("drop"));

        field.Seconds(0.5);
        Assert.False(enemy.Object.Exists);
        Assert.Empty(field.Scene.FindAllWithTag("Enemy"));
    }

    /// <summary>
    /// damage() only places the marker at first; the loss from 30 to 30 - 12 = 18 comes between
    /// about 0.82 and 0.92 s later. While the hit holds the enemy its speed is 0, and afterwards
    /// the former value of 1 must return.
    /// </summary>
    [Fact]
    public void DamageLandsAfterTheMarkerAndHoldsTheEnemyFor04Seconds()
    {
        using var field = EnemyField.Open();
        var enemy = field.Spawn(field.EnemyTemplate(e => e.speed = 1f), new Vec2(0, 1));
        field.Seconds(Appeared);

        enemy.damage(Vec2.Zero, Vec2.One, 12);
        field.Step();
        Assert.Single(field.Named("lockon"));
        field.Seconds(0.8);
        Assert.Equal(30, enemy.hp);
        Assert.False(enemy.paraEffect);

        field.Seconds(0.1);
        Assert.Equal(18, enemy.hp);
        Assert.Empty(field.Named("lockon"));
        Assert.True(enemy.paraEffect && enemy.vibrate_hit);
        Assert.Equal(0f, enemy.speed);
        Assert.True(enemy.Object.FindChild("Eye")!.GetComponent<EnemyEye>()!.damage);

        field.Seconds(0.4);
        Assert.False(enemy.paraEffect || enemy.vibrate_hit);
        Assert.Equal(1f, enemy.speed);
    }

    /// <summary>
    /// Half of maxHp is 50. 100 - 70 = 30 would fall below it, so the guard stops at 50 and is
    /// spent; 60 - 5 = 55 stays above and keeps the guard; 50 - 1 = 49 already spends it.
    /// </summary>
    [Theory]
    [InlineData(100, 70, 50, true)]
    [InlineData(60, 5, 55, false)]
    [InlineData(50, 1, 50, true)]
    public void BossGuardStopsTheFirstBigHitAtHalf(int hp, int damage, int expected, bool guardUsed)
    {
        using var field = EnemyField.Open();
        var boss = field.Spawn(field.EnemyTemplate(e =>
        {
            e.boss = true;
            e.maxHp = 100;
            e.hp = hp;
        }), Vec2.Zero);
        field.Step();

        boss.damage(Vec2.Zero, Vec2.One, damage);
        field.Seconds(0.9);
        Assert.Equal(expected, boss.hp);
        Assert.Equal(guardUsed, boss.onceInvi);
        Assert.True(boss.Object.FindChild("DamageFace")!.ActiveSelf);
        field.Seconds(0.45);
        Assert.False(boss.Object.FindChild("DamageFace")!.ActiveSelf);

        // The second hit tells whether the guard was spent: with it gone, 50 - 70 = -20 stands,
        // while the unspent case goes from 55 to 50 instead of -15.
        boss.damage(Vec2.Zero, Vec2.One, 70);
        field.Seconds(0.9);
        Assert.Equal(guardUsed ? expected - 70 : 50, boss.hp);
    }

    [Fact]
    public void BurnTicksShareOneBudgetAcrossEnemies()
    {
        using var field = EnemyField.Open();
        // With 100 hit points each, neither enemy can die within the 12 s: at one tick of 5 a
        // second, the loss is around 60 at most.
        var template = field.EnemyTemplate(e => e.hp = 100);
        var a = field.Spawn(template, new Vec2(-1, 0));
        var b = field.Spawn(template, new Vec2(1, 0));
        field.Seconds(Appeared);

        // A burning chain calls every frame; the guard lets one tick a second through per enemy.
        var itemEndFrames = 0;
        // Two enemies could take about 24 ticks in 12 s, more than the 21 the budget holds, so the
        // loop is long enough to run it dry.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            a.ItemDamage_Brun();
            b.ItemDamage_Brun();
            // Read between the calls and the step, because itemEnd is raised by a burn call and is
            // false again after the next step.
            itemEndFrames += ManagerC.itemEnd ? 1 : 0;
            field.Step();
        }

        // 21 ticks in all (20 down to 0), split between the two.
        Assert.Equal(-1, EnemyC.burnCount);
        Assert.Equal(200 - (21 * 5), a.hp + b.hp);
        Assert.True(itemEndFrames > 0);
    }

    /// <summary>
    /// chainCount must be above 0 here, or the first tick would release the enemy. The samples lie
    /// near 9.8 s (still held), 10.6 s (released, nothing logged yet) and 11.6 s (counter at -1 and
    /// the line logged).
    /// </summary>
    [Fact]
    public void ParalysisLastsElevenSecondsAloneAndEndsWithTheLogLine()
    {
        using var field = EnemyField.Open();
        field.PlayerC.chainCount = 1;
        var enemy = field.Spawn(field.EnemyTemplate(e => e.speed = 1f), Vec2.Zero);
        field.Seconds(Appeared);

        enemy.ItemDamage_Paralize();
        field.Step();
        Assert.True(enemy.paraEffect);
        Assert.Single(field.Named("effect"));
        field.Seconds(0.35);
        Assert.True(enemy.vibrate);
        Assert.Empty(field.Named("effect"));

        field.Seconds(9.4);
        Assert.True(enemy.paraEffect);
        Assert.Equal(0f, enemy.speed);

        // The budget reaches 0 after 10 s, from when every tick lets go; the routine spends the last unit.
        field.Seconds(0.85);
        Assert.False(enemy.paraEffect || enemy.vibrate);
        Assert.DoesNotContain("効果終了", field.Host.Captured.Messages(LogLevel.Info));
        field.Seconds(1.0);
        Assert.Equal(-1, EnemyC.paraCount);
        Assert.Contains("効果終了", field.Host.Captured.Messages(LogLevel.Info));

        // The spent budget refuses new paralysis.
        enemy.ItemDamage_Paralize();
        field.Step();
        Assert.False(enemy.paraEffect);
    }

    /// <summary>
    /// Each enemy takes one unit a second from the same counter, so 10 units last about 5 s instead
    /// of 10, and both are free by 6.5 s.
    /// </summary>
    [Fact]
    public void TwoParalysedEnemiesSpendTheBudgetTwiceAsFast()
    {
        using var field = EnemyField.Open();
        field.PlayerC.chainCount = 1;
        var template = field.EnemyTemplate(_ => { });
        var a = field.Spawn(template, new Vec2(-1, 0));
        var b = field.Spawn(template, new Vec2(1, 0));
        field.Seconds(Appeared);

        a.ItemDamage_Paralize();
        b.ItemDamage_Paralize();
        field.Seconds(6.5);
        Assert.False(a.paraEffect || b.paraEffect);
        Assert.True(EnemyC.paraCount < 0);
    }

    /// <summary>
    /// Release waits for the next one-second tick: the chains vanish at 1.5 s, the enemy is still
    /// held then, and it is free by 2.1 s. Two ticks have been spent by that time, 10 - 2 = 8.
    /// </summary>
    [Fact]
    public void LiftingEveryChainReleasesAtTheNextSecond()
    {
        using var field = EnemyField.Open();
        field.PlayerC.chainCount = 2;
        var enemy = field.Spawn(field.EnemyTemplate(_ => { }), Vec2.Zero);
        field.Seconds(Appeared);

        enemy.ItemDamage_Paralize();
        field.Seconds(1.5);
        field.PlayerC.chainCount = 0;
        Assert.True(enemy.paraEffect);
        field.Seconds(0.6);
        Assert.False(enemy.paraEffect);
        Assert.Equal(8, EnemyC.paraCount);
    }

    [Fact]
    public void FourChainsEmptyBothBudgetsSoBurnEndsAtOnce()
    {
        using var field = EnemyField.Open();
        var enemy = field.Spawn(field.EnemyTemplate(_ => { }), Vec2.Zero);
        field.Seconds(Appeared);
        // The flags are set by hand, so no paralysis routine is running and it is the emptied
        // budget that has to clear them.
        enemy.vibrate = true;
        enemy.paraEffect = true;

        field.PlayerC.chainCount = 4;
        field.Step();
        Assert.Equal(0, EnemyC.burnCount);
        Assert.Equal(0, EnemyC.paraCount);
        Assert.False(enemy.vibrate || enemy.paraEffect);

        // A burn with no budget left costs nothing; the budget then sits below 0, which ends the next.
        field.PlayerC.chainCount = 0;
        EnemyC.burnCount = -1;
        enemy.ItemDamage_Brun();
        Assert.True(ManagerC.itemEnd);
        field.Step();
        Assert.False(ManagerC.itemEnd);
        Assert.Equal(30, enemy.hp);
    }

    /// <summary>
    /// The shake switches between the start position 0.5 and 0.1 to its right, and never passes to
    /// the left of the start.
    /// </summary>
    [Fact]
    public void ShakeJumpsRightThenLeftEvery005Seconds()
    {
        using var field = EnemyField.Open();
        var enemy = field.Spawn(field.EnemyTemplate(_ => { }), new Vec2(0.5f, 1));
        field.Step();
        enemy.vibrate = true;
        var jumps = new List<float>();
        var last = enemy.Object.Position.X;
        for (var i = 0; i < 24; i++)
        {
            field.Step();
            var x = enemy.Object.Position.X;
            // Records changes only, so the list holds jumps and not frames. Over 24 frames, a jump
            // every 3 frames gives 8 and one every 4 frames gives 6, which is the accepted range.
            if (x != last)
            {
                jumps.Add(MathF.Round(x, 3));
                last = x;
            }
        }

        // 0.4 s holds about eight steps of 0.05 s, first to the right.
        Assert.InRange(jumps.Count, 6, 8);
        Assert.Equal([0.6f, 0.5f, 0.6f, 0.5f, 0.6f, 0.5f], jumps.Take(6));
    }
}
