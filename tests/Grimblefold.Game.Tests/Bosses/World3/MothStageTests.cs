using Grimblefold.Engine.Core;
using Grimblefold.Game.Bosses.Framework;
using Grimblefold.Game.Bosses.World3;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Bosses.World3;

/// <summary>The iron moth placed in a stage of its own: its wings in turn, the gaps between them, its core.</summary>
public sealed class MothStageTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheWaveHoldsThroughEveryGapAndTheCoreComesWithTenHitPointsOnlyAfterItsTwoWaits(int difficulty)
    {
        using var stage = MothStage.Open(difficulty);
        var moth = stage.Moth;
        var core = moth.Object;
        Assert.Equal(100 * difficulty, moth.enemyC!.maxHp);
        Assert.All(moth.wings, w => Assert.Equal(40 * difficulty, w.GetComponent<EnemyC>()!.maxHp));
        stage.UntilWingsTakeTurns();

        for (var i = 0; i < moth.wings.Count; i++)
        {
            var wing = moth.wings[i];
            stage.Until(() => wing.Tag == TagSwitch.EnemyTag);
            Assert.Equal([wing], Fenceable(moth));
            if (i == 0)
            {
                // A 2 by 2 fence (37 damage) round the wing and the body beside it hurts only the wing, and
                // takes it no lower than half at first.
                stage.Host.Step();
                stage.Fence(new Vec3((wing.Position.X + core.Position.X) / 2, wing.Position.Y, 0));
                Assert.Equal(Math.Max((40 * difficulty) - 37, 20 * difficulty), wing.GetComponent<EnemyC>()!.hp);
                Assert.Equal(100 * difficulty, moth.enemyC.hp);
                Assert.All(moth.wings.Skip(1), w => Assert.Equal(40 * difficulty, w.GetComponent<EnemyC>()!.hp));
            }

            wing.GetComponent<EnemyC>()!.hp = 0;
            stage.Until(() => !wing.Exists);

            // Untagged from the wing's going until the next is shown: the holder keeps the wave open.
            var gap = 0.0;
            var fenced = false;
            var next = i + 1 < moth.wings.Count ? moth.wings[i + 1] : core;
            while (next.Tag != TagSwitch.EnemyTag)
            {
                Assert.Empty(Fenceable(moth));
                Assert.Equal(1, ManagerC.wave);
                if (i == moth.wings.Count - 1 && moth.enemyC.maxHp == Boss_3_D.CoreHp && !fenced)
                {
                    fenced = true;
                    // A fence now catches nothing: the core is still out of the enemy list.
                    stage.Fence(core.Position);
                    gap += 1;
                    Assert.Equal((10, 10), (moth.enemyC.hp, moth.enemyC.maxHp));
                }

                stage.Host.Step();
                gap += Engine.Timing.Time.StepSeconds;
                Assert.True(gap < 60, "the next wing never came");
            }

            Assert.True(gap >= (i == moth.wings.Count - 1 ? 2 * Boss_3_D.Gap : Boss_3_D.Gap), $"gap {gap} after wing {i}");
            Assert.Equal(i == moth.wings.Count - 1, fenced);
        }

        // Two pause-aware waits after the last wing, neither counting while play stands still.
        Assert.Equal((10, 10), (moth.enemyC.hp, moth.enemyC.maxHp));
        Assert.Equal([core], Fenceable(moth));
        stage.Host.Step();
        stage.Fence(core.Position);
        Assert.Equal(5, moth.enemyC.hp);
        Assert.Equal(1, ManagerC.wave);
    }

    [Fact]
    public void AGamePauseHoldsTheCoreBack()
    {
        using var stage = MothStage.Open(1);
        var moth = stage.Moth;
        stage.UntilWingsTakeTurns();
        for (var i = 0; i < 3; i++)
        {
            var wing = moth.wings[i];
            stage.Until(() => wing.Tag == TagSwitch.EnemyTag);
            wing.Destroy();
        }

        var last = moth.wings[3];
        stage.Until(() => last.Tag == TagSwitch.EnemyTag);
        last.Destroy();
        stage.Until(() => moth.enemyC!.maxHp == Boss_3_D.CoreHp);
        ManagerC.GameStop = true;
        stage.Host.StepSeconds(5);
        Assert.Equal(SceneObject.Untagged, moth.Object.Tag);
        ManagerC.GameStop = false;
        stage.Host.StepSeconds(1.5);
        Assert.Equal(SceneObject.Untagged, moth.Object.Tag);
        stage.Host.StepSeconds(1);
        Assert.Equal(TagSwitch.EnemyTag, moth.Object.Tag);
    }

    [Fact]
    public void TheGuardFaceShowsForTwoSecondsWheneverAFenceCloses()
    {
        using var stage = MothStage.Open(1);
        var moth = stage.Moth;
        stage.UntilWingsTakeTurns();
        var face = moth.Object.Sprite!;
        Assert.Same(moth.faceIdle, face.Sprite);

        stage.Fence(new Vec3(-2, -4, 0));
        Assert.Same(moth.faceGard, face.Sprite);
        stage.Host.StepSeconds(1.2);
        Assert.Same(moth.faceIdle, face.Sprite);
    }

    [Fact]
    public void EachWingGoneBringsItsBlockSetAndTheCoreStandsClear()
    {
        using var stage = MothStage.Open(1);
        var moth = stage.Moth;
        var home = moth.Object.Position;
        stage.Host.Step();
        Assert.Equal(Boss_3_D.Blocks0.Length, moth.blocksInScene.Count);
        Assert.All(moth.blocksInScene, b => Assert.Same(moth.Object, b.Parent));
        stage.UntilWingsTakeTurns();

        for (var i = 0; i < 3; i++)
        {
            var wing = moth.wings[i];
            stage.Until(() => wing.Tag == TagSwitch.EnemyTag);
            wing.Destroy();
            // After wing 1 the body first comes back down, then builds.
            stage.Until(() => moth.wings[i + 1].Tag == TagSwitch.EnemyTag);
            stage.Until(() => moth.blocksInScene.Count > 0);
            // Placed from where the body stands (within its moves' stop distance of home), the set as listed;
            // the two at x = ±3 stand in the side walls, which take them as they take any bullet.
            Assert.Equal(Boss_3_D.LaterBlocks[i].Length, moth.blocksInScene.Count);
            var offsets = moth.blocksInScene.Where(Boss.Alive).Select(b => new Vec2(b.Position.X - home.X, b.Position.Y - home.Y)).ToList();
            Assert.All(Boss_3_D.LaterBlocks[i].Where(o => MathF.Abs(o.X) < 2.8f), o => Assert.Contains(offsets, b => Vec2.Distance(b, o) < 0.25f));
            Assert.All(moth.blocksInScene, b => Assert.NotSame(moth.Object, b.Parent));
        }

        var last = moth.wings[3];
        last.Destroy();
        stage.Until(() => moth.enemyC!.maxHp == Boss_3_D.CoreHp);
        Assert.DoesNotContain(moth.blocksInScene, Boss.Alive);
        Assert.Single(moth.Object.Children, c => c.Name == "sweat");
    }

    // What a fence could catch: the wings and core tagged "Enemy" now.
    private static SceneObject[] Fenceable(Boss_3_D moth) =>
        [.. moth.wings.Append(moth.Object).Where(o => o.Exists && o.Tag == TagSwitch.EnemyTag)];

}

// Stage 3-20 holding only the moth, a step in.
internal sealed class MothStage : BossStage<Boss_3_D>
{
    private MothStage(int difficulty)
        : base(3, difficulty, """ "position": [0, 0.5] """) => Host.Step();

    public Boss_3_D Moth => Body;

    public static MothStage Open(int difficulty) => new(difficulty);

    /// <summary>Past the first 3 s, when everything but the first wing leaves the enemy list.</summary>
    public void UntilWingsTakeTurns() => Until(() => Moth.Object.Tag == SceneObject.Untagged);

    /// <summary>A 2 by 2 fence round <paramref name="at"/>, run through its freeze (1 s).</summary>
    public void Fence(Vec3 at)
    {
        var manager = ManagerC.manager!;
        manager.StartRoutine(manager.squareArea(new Vec2(at.X - 1, at.Y - 1), new Vec2(at.X + 1, at.Y + 1)));
        Host.StepSeconds(1);
    }
}
