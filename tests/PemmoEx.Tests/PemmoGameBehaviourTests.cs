/*
 * Checks the hit point arithmetic, the zero defaults and the animator flag of PemmoGameBehaviour.
 * TakeDamage and TakeRecover return the new value and leave the field alone, so a caller has to
 * store the answer itself.
 */
using Grimblefold.Engine.Animation;

namespace PemmoEx.Tests;

public class PemmoGameBehaviourTests
{
    /// <summary>
    /// Type A subtracts the damage and keeps the result between 0 and hp. Type B takes off defence
    /// first but deals at least 1: 10 - max(1, 3 - 5) = 9, and 10 - (8 - 5) = 7. Type C answers -1.
    /// </summary>
    [Theory]
    [InlineData(GameType.A, 10, 0, 3, 7)]
    [InlineData(GameType.A, 10, 0, -5, 10)]   // no healing through damage
    [InlineData(GameType.A, 10, 0, 15, 0)]
    [InlineData(GameType.B, 10, 5, 3, 9)]     // at least one point
    [InlineData(GameType.B, 10, 5, 8, 7)]
    [InlineData(GameType.B, 10, 5, 20, 0)]
    [InlineData(GameType.C, 10, 5, 3, -1)]
    [InlineData(GameType.C, 0, 0, 0, -1)]
    public void TakeDamageAnswersWithoutChangingHp(GameType type, int hp, int def, int damage, int expected)
    {
        var b = new PemmoGameBehaviour { type = type, hp = hp, def = def };
        Assert.Equal(expected, b.TakeDamage(damage));
        Assert.Equal(hp, b.hp);
    }

    /// <summary>
    /// 6 + 7 is capped at maxHp 10, and a negative recovery leaves 6 instead of lowering it.
    /// </summary>
    [Theory]
    [InlineData(-3, 6)]
    [InlineData(2, 8)]
    [InlineData(7, 10)]
    public void TakeRecoverStaysBetweenHpAndMax(int recover, int expected)
    {
        var b = new PemmoGameBehaviour { hp = 6, maxHp = 10 };
        Assert.Equal(expected, b.TakeRecover(recover));
        Assert.Equal(6, b.hp);
    }

    [Fact]
    public void StatsStartAtZero()
    {
        var b = new PemmoGameBehaviour();
        Assert.Equal(GameType.A, b.type);
        Assert.Equal([0, 0, 0, 0], [b.hp, b.maxHp, b.atk, b.def]);
        Assert.Equal([0f, 0f], [b.speed, b.maxSpeed]);
    }

    [Fact]
    public void FlagOfAStateWithoutLengthClearsOnTheNextStep()
    {
        using var stage = new Stage();
        var controller = stage.Owner.AddComponent<AnimationController>();
        var b = stage.Owner.AddComponent<PemmoGameBehaviour>();

        // The flag goes up within the call; with no state length to wait for, a single step takes
        // it down.
        b.TriggerAnimatorStart("Attack");
        Assert.True(controller.GetBool("Attack"));
        stage.Host.Step();
        Assert.False(controller.GetBool("Attack"));
    }
}
