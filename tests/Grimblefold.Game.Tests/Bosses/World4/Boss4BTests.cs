using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Bosses.World4;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Bosses.Framework;

namespace Grimblefold.Game.Tests.Bosses.World4;

public sealed class Boss4BTests
{
    // On Hard: a fan of 7 round the ring from the first head, a stream of 5 at it from the second, and
    // a ring of 16 from the third, 23 degrees apart from a start of 0 to 44.
    [Fact]
    public void OnHardItsHeadsFireAFanOfSevenAStreamOfFiveAndARingOfSixteen()
    {
        using var field = BossField.Open(3, world: 4);
        var boss = field.Spawn<Boss_4_B>("Boss_4_B", alone: true);
        boss.Ini();
        var attack = boss.StartRoutine(boss.Attack1());
        var fromHead = new List<float>[3] { [], [], [] };
        var seen = new HashSet<int>();
        field.Until(() =>
        {
            foreach (var b in field.Field.Bullets().Where(b => seen.Add(b.Id)))
            {
                var head = Enumerable.Range(0, 3).Single(k => Vec3.Distance(b.Position, boss.atps[k].Position) < 0.05f);
                fromHead[head].Add(AbilityField.Heading(b.GetComponent<StraightBulletC>()!.relativeTarget));
            }

            return !attack.IsRunning;
        });

        var aim = AbilityField.Heading(Aim(boss.atps[0].Position, field.Field.Ring.Position));
        Assert.Equal([-66, -44, -22, 0, 22, 44, 66], fromHead[0].Select(h => MathF.Round(Turn(h - aim))).Order());
        Assert.Equal(5, fromHead[1].Count);
        var ring = fromHead[2];
        Assert.Equal(16, ring.Count);
        Assert.InRange(ring[0], 0, 44);
        Assert.All(ring.Select((h, k) => (h, k)), e => Assert.Equal(0, MathF.Round(Turn(e.h - ring[0] - (23 * e.k)))));
    }

    // Its second attack: the three it calls in stand where its heads were and it fires through them;
    // untagged for good, it takes no harm from a fence and holds its wave open no longer than they and
    // the wave's other enemy do, firing nothing once they are gone, and the stage clears with it there.
    [Fact]
    public void OnceItsSummonsAreGoneItFiresNothingAndTheStageClearsWithItStillThere()
    {
        var folder = Directory.CreateTempSubdirectory("grimblefold-4-10-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "4-10.json"), $$"""{ "easy": {{Waves}}, "normal": {{Waves}}, "hard": {{Waves}} }""");
            var content = StageChecker.CheckDirectory(folder.FullName);
            Assert.Empty(content.Errors);
            RunStart.ChooseStage(4, 10, 3);
            using var host = new HeadlessHost(seed: 1);
            host.Register(StageScene.Name, scene => StageScene.Build(scene, content));
            host.Start(StageScene.Name);
            var boss = host.Scene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Boss_4_B>()).Single(b => b is not null)!;
            var other = host.Scene.Objects.Single(o => o.GetComponent<EnemyC>() is { boss: false } && o.ActiveInHierarchy);
            host.StepSeconds(1);
            var enemy = boss.enemyC!;
            enemy.hp = enemy.maxHp / 2;
            StepUntil(host, () => boss.summoned.Count == 3);
            host.StepFrames(2); // the enemy list is read afresh

            Assert.Equal(SceneObject.Untagged, boss.Object.Tag);
            Assert.False(boss.hpBar!.ActiveSelf);
            Assert.All(boss.summoned, (s, k) => Assert.Equal(boss.atps[k].Position, s.Position));
            Assert.All(boss.summoned, s => Assert.Contains(s, ManagerC.enemy));
            Assert.DoesNotContain(boss.Object, ManagerC.enemy);

            // A fence round its body alone.
            var hp = enemy.hp;
            var at = boss.Object.Position;
            var manager = ManagerC.manager!;
            manager.StartRoutine(manager.squareArea(new Vec2(at.X - 0.6f, at.Y - 0.6f), new Vec2(at.X + 0.6f, at.Y + 0.6f)));
            host.StepSeconds(1.5);
            Assert.Equal(hp, enemy.hp);

            host.StepSeconds(5);
            Assert.Contains(host.Scene.Objects, o => o.ActiveInHierarchy && boss.bullet.Any(t => o.Name == t.Name));
            foreach (var s in boss.summoned)
            {
                s.Destroy();
            }

            StepUntil(host, () => boss.summoned.All(s => !s.Exists));
            host.StepSeconds(3); // its last shots fly out
            var before = BossShots(host, boss);
            host.StepSeconds(6);
            Assert.Empty(BossShots(host, boss).Except(before));
            Assert.Equal(1, ManagerC.wave);
            var stage = new StageId(4, 10).Index;
            Assert.Equal(StageManagerStatic.Open, StageManagerStatic.ClearStage[stage]);

            other.Destroy();
            StepUntil(host, () => StageManagerStatic.ClearStage[stage] == 3);
            Assert.True(boss.Object.Exists);
        }
        finally
        {
            folder.Delete(recursive: true);
            GameStatics.Reset();
        }
    }

    private const string Waves = """
        [[{ "template": "Boss_4_B", "position": [0, 1], "hp": 30 },
          { "template": "enemy", "position": [-2, -2.5], "hp": 30, "attackSpeed": 30 }]]
        """;

    private static HashSet<int> BossShots(HeadlessHost host, Boss_4_B boss) =>
        [.. host.Scene.Objects.Where(o => o.ActiveInHierarchy && boss.bullet.Any(t => o.Name == t.Name)).Select(o => o.Id)];

    private static Vec2 Aim(Vec3 from, Vec3 to) => new(to.X - from.X, to.Y - from.Y);

    private static float Turn(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        for (var i = 0; !done(); i++)
        {
            Assert.True(i < HeadlessHost.StepsFor(40), "timed out");
            host.Step();
        }
    }
}
