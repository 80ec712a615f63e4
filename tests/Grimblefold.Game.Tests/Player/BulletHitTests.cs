using Grimblefold.Engine.Core;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Player;

/// <summary>A bullet that reaches the ring costs its attack; the easier difficulties forgive by clearing others.</summary>
public sealed class BulletHitTests
{
    [Theory]
    [InlineData(1, false, false, 25, 0)] // Easy: every bullet goes
    [InlineData(2, false, false, 25, 1)] // Normal: only those within 1.3 of the ring
    [InlineData(3, false, false, 25, 2)] // Hard: only the one that hit
    [InlineData(1, true, false, 25, 3)] // a piercing bullet clears nothing, not even itself
    [InlineData(1, false, true, 30, 3)] // invincible: no cost, nothing cleared
    public void AHitCostsTheAttackAndClearsByDifficulty(int difficulty, bool piercing, bool invincible, int hp, int left)
    {
        using var field = PlayField.Build(Vec2.Zero, difficulty: difficulty, extra: _ =>
        {
            PlayField.Bullet(new Vec2(1, 0.5f));
            PlayField.Bullet(new Vec2(2.2f, 0));
        });
        field.PlayerC.hp = 30;
        field.PlayerC.muteki = invincible;

        PlayField.Bullet(Vec2.Zero, atk: 5, penetrate: piercing);
        field.Host.StepFrames(2);

        Assert.Equal(hp, field.PlayerC.hp);
        Assert.Equal(left, field.Count("Bullet"));
    }

    [Fact]
    public void TheGameIsOverOnceTheHitPointsDropBelowOne()
    {
        using var field = PlayField.Build(Vec2.Zero, difficulty: 3);
        field.PlayerC.hp = 5;
        PlayField.Bullet(Vec2.Zero, atk: 4);
        field.Host.StepFrames(2);
        Assert.True(field.Ring.ActiveSelf);

        field.Host.StepSeconds(2); // the invincibility after a hit runs out
        PlayField.Bullet(Vec2.Zero, atk: 1);
        field.Host.StepFrames(2);
        Assert.Equal(0, field.PlayerC.hp);
        Assert.False(field.Ring.ActiveSelf);
        Assert.True(ManagerC.GameStop);
    }
}
