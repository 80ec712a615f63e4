using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Enemies;

namespace Grimblefold.Game.Tests.Bosses.World4;

public sealed class Boss4CTests
{
    // Hit in its last second before the change-over, it shows the hit face through it and then rests on
    // the angry face it changed to, not the calm one it had when hit.
    [Fact]
    public void HitJustBeforeItsChangeOverItEndsOnTheAngryFace()
    {
        using var field = BossField.Open(1, world: 4);
        ItemGenerator.Items = [null, null, null, null, World4AttackTests.ParalysisItem()];
        var boss = field.Spawn<Boss_4_C>("Boss_4_C");
        field.Until(() => boss.bullet_dll is not null);
        boss.enemyC!.hp = boss.enemyC.maxHp / 2;
        var face = boss.face!.Sprite!;
        Assert.Same(boss.faces[0], face.Sprite);

        // The disc grows for 1 s and crosses for 7: hit half a second before it goes.
        field.Seconds(7.5);
        Assert.Equal(0, boss.AttackPhase);
        boss.Reaction();
        field.Step();
        Assert.Same(boss.faces[2], face.Sprite);
        field.Until(() => boss.AttackPhase == 1, maxSeconds: 0.8);
        Assert.Same(boss.faces[2], face.Sprite);

        field.Seconds(0.8);
        Assert.Same(boss.faces[1], face.Sprite);

        // A hit after it goes back to the angry face too.
        boss.Reaction();
        field.Seconds(1.1);
        Assert.Same(boss.faces[1], face.Sprite);
    }

    // Paralysed as it runs, it stands, its shot clock stops and no shot leaves it; awake, it runs on
    // and its next shot comes once the rest of its period has passed.
    [Fact]
    public void NoShotLeavesItWhileParalysedAndItsClockStandsMeanwhile()
    {
        using var field = BossField.Open(1, world: 4);
        var boss = field.Spawn<Boss_4_C>("Boss_4_C", alone: true);
        boss.Ini();
        boss.StartRoutine(boss.Attack2());
        field.Until(() => field.BulletsMade == 1, maxSeconds: 4.2);
        field.Seconds(0.5);

        field.Field.PlayerC.chainCount = 1;
        boss.enemyC!.ItemDamage_Paralize();
        field.Step();
        Assert.Equal(0f, boss.para);
        var at = boss.Object.Position;
        field.Seconds(5);
        Assert.Equal(1, field.BulletsMade);
        Assert.Equal(at, boss.Object.Position);

        field.Field.PlayerC.chainCount = 0;
        field.Until(() => boss.para == 1f, maxSeconds: 3);
        field.Seconds(Boss_4_C.ShotPeriod - 0.5 - 0.1);
        Assert.Equal(1, field.BulletsMade);
        field.Seconds(0.2);
        Assert.Equal(2, field.BulletsMade);
        Assert.NotEqual(at, boss.Object.Position);
    }

    // Its disc stands still but for its own moves and never expires, so it goes with it.
    [Fact]
    public void ItsDiscGoesWithIt()
    {
        using var field = BossField.Open(2, world: 4);
        var boss = field.Spawn<Boss_4_C>("Boss_4_C", alone: true);
        boss.Ini();
        boss.StartRoutine(boss.Attack1());
        field.Until(() => boss.bullet_dll is not null);
        field.Seconds(2);
        var disc = boss.bullet_dll!;
        Assert.True(disc.Exists);

        boss.Object.Destroy();
        field.Step();

        Assert.False(disc.Exists);
    }

    // It turns a quarter at each corner of its run; its bar stays level under it.
    [Fact]
    public void ItsBarStaysLevelUnderItAsItTurnsAtTheCorners()
    {
        using var field = BossField.Open(3, world: 4);
        var boss = field.Spawn<Boss_4_C>("Boss_4_C", alone: true);
        boss.Ini();
        var bar = boss.Object.FindChild("HPBar_Boss")!;
        var under = bar.Position - boss.Object.Position;
        boss.StartRoutine(boss.Attack2());
        foreach (var turned in (float[])[90, 180, 270])
        {
            field.Until(() => MathF.Abs(boss.Object.LocalEulerAngles.Z - turned) < 0.01f, maxSeconds: 5);
            Assert.InRange(((bar.EulerAngles.Z % 360) + 360) % 360, -0.01f, 0.01f);
            Assert.True(Vec3.Distance(boss.Object.Position + under, bar.Position) < 0.001f, $"the bar at {bar.Position}, the boss at {boss.Object.Position}");
        }
    }
}
