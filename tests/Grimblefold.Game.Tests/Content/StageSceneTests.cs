using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Content;

public sealed class StageSceneTests
{
    [Theory]
    [InlineData(1, "Stage_easy_1")]
    [InlineData(2, "Stage_normal_1")]
    [InlineData(3, "Stage_hard_1")]
    public void StageOneBuildsWithItsNamedObjectsAndRunsThreeSecondsCleanly(int difficulty, string root)
    {
        StageManagerStatic.Stage_Left_ThisTime = 1;
        StageManagerStatic.Stage_Right_ThisTime = 1;
        StageManagerStatic.Stage_Diff_ThisTime = difficulty;
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        var scene = host.Start(StageScene.Name);

        var walls = scene.FindAllWithTag("Wall").Select(w => (w.Name, w.Position.X, w.Position.Y)).OrderBy(w => w.Name);
        Assert.Equal([("Wall_bottom", 0f, -4.75f), ("Wall_left", -2.8f, 0f), ("Wall_right", 2.8f, 0f), ("Wall_top", 0f, 4.75f)], walls);
        var player = scene.FindWithTag("Player");
        Assert.NotNull(player);
        Assert.NotNull(player.GetComponent<PlayerC>()?.sign);
        Assert.NotNull(player.GetComponent<MouseTarget>());
        Assert.Equal(PlayerTemplates.Poses, player.GetComponent<PlayerAnimeC>()?.players.Count);

        var manager = scene.FindComponent<StageManager>()!;
        var layouts = difficulty switch { 1 => manager.stageEasy, 2 => manager.stageNormal, _ => manager.stageHard };
        Assert.Equal(root, layouts[0]?.Name);
        var wave1 = layouts[0]!.FindChild("1-1")!;
        Assert.NotEmpty(wave1.Children);
        foreach (var enemy in wave1.Children)
        {
            Assert.Equal("Enemy", enemy.Tag);
            foreach (var child in new[] { "Eye", "HPBar_Enemy", "enemy_chain", EnemyTemplates.CloseChild })
            {
                Assert.NotNull(enemy.FindChild(child));
            }
        }

        // Shown as the layout index shows the chosen stage's first wave.
        wave1.SetActive(true);
        host.StepSeconds(3);

        Assert.Equal(wave1.Children.Count, scene.FindAllWithTag("Enemy").Length);
        Assert.Empty(host.Captured.Messages(LogLevel.Error));
    }

    [Fact]
    public void BrokenContentIsRefusedWithTheCheckersMessages()
    {
        var errors = new List<string>();
        StageChecker.Check("1-1.json", """{ "easy": [] }""", errors);
        using var host = new HeadlessHost();
        host.Register("Broken", scene => StageScene.Build(scene, new ContentSet([], errors)));

        var scene = host.Start("Broken");

        Assert.Equal(errors, host.Captured.Messages(LogLevel.Error));
        Assert.Null(scene.FindWithTag("Player"));
        Assert.Contains("1-1.json: stage 1-1, easy: missing wave 1", scene.Find("ContentError")!.GetComponent<Lettering>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void EffectsRemoveThemselvesAndBulletVariantsAreMadeOncePerChoice()
    {
        using var host = new HeadlessHost();
        host.Register("Empty", _ => { });
        host.Start("Empty");
        var templates = new StageTemplates(GameArt.Sprites);
        var effects = templates.Effects;
        var shown = new[] { effects.Appear, effects.Appear2, effects.Hit, effects.LockOn, effects.Death, effects.Smoke, effects.Clear }
            .Select(t => t.Instantiate(Vec3.Zero)).ToList();
        var remains = effects.GameOver.Instantiate(Vec3.Zero);

        host.StepSeconds(1.5);

        Assert.All(shown, o => Assert.False(o.Exists, o.Name));
        Assert.True(remains.Exists);
        var bullets = templates.Bullets;
        Assert.Same(bullets.Get(ColorEnemy.red, 2f, 1), bullets.Get(ColorEnemy.red, 2f, 1));
        Assert.NotSame(bullets.Get(ColorEnemy.red), bullets.Get(ColorEnemy.red, 2f, 1));
    }
}
