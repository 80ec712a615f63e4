/*
 * Checks the damage formula of an enclosure and what happens when four chains close a fence: who
 * is caught, how long play freezes and in what order the field is cleared. The full test lays two
 * horizontal and two vertical chains and follows the result step by step, while the last one
 * starts the squareArea routine directly. CatchRecorder on each test enemy counts the catches.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Player;

public class EnclosureTests
{
    /// <summary>
    /// The expected values fit 150 divided by the whole part of the area, rounded down, then
    /// multiplied by the number caught: 3 x 4.5 gives 13, and 150 / 13 gives 11. An area of 156
    /// leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1, 150)]
    [InlineData(2f, 3f, 1, 25)]
    [InlineData(3f, 4.5f, 1, 11)] // area 13.5 counts as 13
    [InlineData(5.6f, 9.5f, 1, 2)]
    [InlineData(2f, 3f, 3, 75)] // every one caught takes base × caught
    [InlineData(0f, 5f, 1, 150)] // a flat fence counts as area 1
    [InlineData(13f, 12f, 1, 0)]
    public void DamageShrinksWithAreaAndGrowsWithTheCatch(float w, float h, int caught, int damage) =>
        Assert.Equal(damage, ManagerC.EnclosureDamage(w, h, caught));

    [Fact]
    public void FourChainsFenceTheEnemiesFreezeAndThenClearTheField()
    {
        SceneObject[] inside = [];
        SceneObject[] outside = [];
        using var field = PlayField.Build(Vec2.Zero, extra: _ =>
        {
            // The fence spans x from -1 to 1 and y from -1 to 2. The enemy at x = -1.15 is
            // slightly beyond its corner and still caught, while the one at y = 2.25 is too far
            // out.
            inside = [PlayField.Enemy(new Vec2(0, 0)), PlayField.Enemy(new Vec2(0.5f, 1.5f)), PlayField.Enemy(new Vec2(-1.15f, 0.5f))];
            outside = [PlayField.Enemy(new Vec2(2.2f, 0)), PlayField.Enemy(new Vec2(0, 2.25f))];
            PlayField.Bullet(new Vec2(2.5f, -2.5f));
        });

        field.LayChain(new Vec2(-2.5f, -1), new Vec2(1.95f, -1));
        Assert.Equal(1, field.PlayerC.chainCount);
        field.LayChain(new Vec2(2.5f, 2), new Vec2(-1.95f, 2));
        field.LayChain(new Vec2(-1, 4.3f), new Vec2(-1, -3.8f));
        Assert.Equal(3, field.PlayerC.chainCount);
        field.LayChain(new Vec2(1, -4.3f), new Vec2(1, 3.8f));

        // The fence was resolved in the step after the fourth chain: corners (-1, -1) and (1, 2).
        Assert.Contains(field.Host.Captured.Lines, l => l.Message.Contains("<-1, -1>,<1, 2>,2,3"));
        Assert.All(inside, e => Assert.Equal(1, e.GetComponent<CatchRecorder>()!.Caught));
        Assert.All(outside, e => Assert.Equal(0, e.GetComponent<CatchRecorder>()!.Caught));
        Assert.True(ManagerC.GameStop);
        Assert.True(field.PlayerC.muteki);
        Assert.True(BulletC.slowBullet);
        Assert.Equal((0, 0, 0), (field.PlayerC.chainCount, field.PlayerC.chainCount_tate, field.PlayerC.chainCount_yoko));

        // Frozen: the ring ignores presses.
        field.Host.MovePointer(new Vec2(0, 0));
        field.Host.Press();
        field.Host.StepFrames(46);
        // The stop still holds after these 46 steps and must be over two steps later, which pins
        // down its length.
        Assert.True(ManagerC.GameStop);
        // 22 + 22 + 34 + 34 links and the last chain's ring.
        Assert.Equal(113, field.Count("Chain"));

        field.Host.StepFrames(2);
        Assert.False(ManagerC.GameStop);
        Assert.False(field.PlayerC.muteki);
        Assert.False(BulletC.slowBullet);
        Assert.Equal(0, field.Count("Chain"));
        // The chains go first and the bullet is still there; it disappears only with the following
        // step.
        Assert.Equal(1, field.Count("Bullet"));

        field.Host.Step();
        Assert.Equal(0, field.Count("Bullet"));
    }

    [Fact]
    public void EnemiesClearTheirShakeWhenAnEnclosureStarts()
    {
        EnemyC? shaking = null;
        using var field = PlayField.Build(Vec2.Zero, extra: _ => shaking = PlayField.Enemy(new Vec2(2.5f, 4)).GetComponent<EnemyC>());
        shaking!.vibrate = true;
        field.Host.Step();

        field.Manager.StartRoutine(field.Manager.squareArea(new Vec2(-1, -1), new Vec2(1, 1)));

        // No step lies between the start and this check, so the routine must clear the shake as it
        // starts, even for an enemy outside the square.
        Assert.False(shaking.vibrate);
        Assert.Equal(0, shaking.Object.GetComponent<CatchRecorder>()!.Caught);
    }
}
