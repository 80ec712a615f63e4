using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.World2;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Bosses.World2;

public sealed class Boss2ATests
{
    // Easy leaves the shot its Template's single bounce; Normal gives it three a second after it left; Hard five at once.
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 3)]
    [InlineData(3, 5, 5)]
    public void TheShotsBouncesAreSetByDifficulty(int difficulty, int atOnce, int afterASecond)
    {
        using var field = BossField.Open(difficulty, world: 2);
        var boss = Alone(field);
        boss.StartRoutine(boss.Attack1());
        field.Until(() => field.BulletsMade == 1);
        var shot = field.Field.Bullets()[0].GetComponent<BulletC>()!;
        Assert.Equal(atOnce, shot.reflectionCount_ifRed);

        field.Seconds(1.05);
        Assert.Equal(afterASecond, shot.reflectionCount_ifRed);
    }

    [Fact]
    public void OnNormalAShotGoneBeforeItsSecondLeavesTheNextBulletOfItsKindAlone()
    {
        using var field = BossField.Open(2, world: 2);
        var boss = Alone(field);
        var attack = boss.StartRoutine(boss.Attack1());
        field.Until(() => field.BulletsMade == 1);
        field.Field.Bullets()[0].Destroy();
        field.Step();

        var other = boss.Make(0, new Vec3(0, -1, 0)).GetComponent<BulletC>()!;
        field.Until(() => !attack.IsRunning);

        Assert.Equal(1, other.reflectionCount_ifRed);
    }

    // A boss bullet hears the walls through its WallBounce, so the shot turns back off the one it flies into.
    [Fact]
    public void TheShotTurnsBackOffTheWallItFliesInto()
    {
        using var field = BossField.Open(1, world: 2);
        var boss = Alone(field);
        var shot = boss.Make(0, new Vec3(-2.2f, 2, 0)).GetComponent<BulletC>()!;
        field.Step();
        shot.velocity = new Vec3(-3, 0, 0);
        field.Until(() => shot.bulletColor == ColorEnemy.blue, maxSeconds: 3);

        Assert.Equal(0, shot.reflectionCount_ifRed);
        Assert.True(shot.Object.Body!.velocity.X > 0);
    }

    // Each wall touched fires one ring from half a unit beyond the centre towards it, after the wall's
    // hardest squash is shown; a corner touches two walls and fires two.
    [Theory]
    [InlineData(1, 2.45f, 0f, 5, 8)]
    [InlineData(2, -2.45f, 0f, 5, 5)]
    [InlineData(3, 0f, 4.3f, 9, 11)]
    [InlineData(3, 0f, -4.3f, 9, 2)]
    [InlineData(2, 2.45f, 4.3f, 10, -1)]
    [InlineData(3, -2.45f, -4.3f, 18, -1)]
    public void EveryWallTouchedFiresItsRingFromBesideThatWall(int difficulty, float x, float y, int bullets, int firstFrame)
    {
        using var field = BossField.Open(difficulty, world: 2);
        var boss = field.Spawn<Boss_2_A>("Boss_2_A");

        // Its first shot comes only after the hold, the pre-wait and its animation.
        field.Step();
        boss.Object.Position = new Vec3(x, y, 0);
        field.Step(); // The contact.
        field.Step();
        if (firstFrame >= 0)
        {
            Assert.Same(boss.attack2[firstFrame], boss.Object.Sprite!.Sprite);
        }

        field.Until(() => field.BulletsMade > 0, maxSeconds: 0.5);
        var made = field.Field.Bullets();
        Assert.Equal(bullets, made.Length);
        if (firstFrame >= 0)
        {
            var wall = x != 0 ? new Vec2(MathF.Sign(x), 0) : new Vec2(0, MathF.Sign(y));
            var from = new Vec2(x, y) + (wall * Boss_2_A.RingOffset);
            Assert.All(made, b => Assert.True(Vec2.Distance(new Vec2(b.Position.X, b.Position.Y), from) < 0.05f, $"a ring bullet at {b.Position}"));
        }

        field.Seconds(0.5);
        Assert.Equal(bullets, field.BulletsMade);
    }

    // Its way out of one wall, read from the centre, leads near a corner straight into the other wall
    // and back: it must take the corner as two bounces, a ring each, not as a ring every few frames.
    [Fact]
    public void ItTakesACornerAsOneBounceOffEachWallAndLeavesIt()
    {
        using var field = BossField.Open(3, world: 2);
        var boss = field.Spawn<Boss_2_A>("Boss_2_A");
        field.Step();
        boss.enemyC!.hp = boss.enemyC.maxHp / 2;

        // One shot, then from (0, 2) up and right into the top right corner.
        field.Until(() => boss.moveDir.Y < 0, maxSeconds: 4);
        field.Seconds(1.5);

        Assert.Equal(1 + 9 + 9, field.BulletsMade);
        Assert.True(boss.Object.Position.Y < 3 && boss.moveDir.X < 0 && boss.moveDir.Y < 0, $"at {boss.Object.Position} heading {boss.moveDir}");
    }

    [Fact]
    public void PushedPastAWallItIsPutBackAtTheCentreKeepingItsHeading()
    {
        using var field = BossField.Open(3, world: 2);
        var boss = Alone(field);
        boss.StartRoutine(boss.Attack2());
        field.Step();
        var heading = boss.moveDir;
        Assert.Equal(new Vec2(1.5f, 1.5f), heading);

        boss.Object.Position = new Vec3(4.3f, 1, 0);
        field.Step();

        Assert.True(new Vec2(boss.Object.Position.X, boss.Object.Position.Y).Length() < 0.1f, $"at {boss.Object.Position}");
        Assert.Equal(heading, boss.moveDir);
        Assert.Equal(heading, boss.Object.Body!.velocity);
    }

    [Fact]
    public void ItsBounceStandsWhileTheGameIsStoppedAndWhilePlayIsFrozen()
    {
        using var field = BossField.Open(1, world: 2);
        var boss = Alone(field);
        boss.StartRoutine(boss.Attack2());
        field.Step();

        // Like a bullet's, its body makes the step already begun before it stands.
        ManagerC.GameStop = true;
        field.Step();
        var at = boss.Object.Position;
        field.Seconds(0.5);
        Assert.Equal(at, boss.Object.Position);

        ManagerC.GameStop = false;
        Pauser.speed = 0;
        field.Step();
        at = boss.Object.Position;
        field.Seconds(0.5);
        Assert.Equal(at, boss.Object.Position);

        Pauser.speed = 1;
        field.Seconds(0.5);
        Assert.True(boss.Object.Position.X > at.X + 0.5f && boss.Object.Position.Y > at.Y + 0.5f, $"at {boss.Object.Position}");
    }

    private static Boss_2_A Alone(BossField field)
    {
        var boss = field.Spawn<Boss_2_A>("Boss_2_A", alone: true);
        boss.Ini();
        return boss;
    }
}
