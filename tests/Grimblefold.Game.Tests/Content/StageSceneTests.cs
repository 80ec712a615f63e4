/*
 * Builds real stage scenes on a headless host and inspects the resulting objects: names, tags,
 * positions, layers and widths. The choice of stage and the text size are static, so they are set
 * before the scene starts, and the text size is put back afterwards. Most tests go through
 * SceneCatalog, but the broken-file test registers a build of its own to read from a temporary
 * folder. The last test needs no stage and makes effects and bullets straight from the templates.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Content;

public sealed class StageSceneTests
{
    /// <summary>
    /// Difficulty runs from 1 to 3 here, while the layouts' difficulty index starts at 0. Each case
    /// expects its own root name in slot 0 of the list for that difficulty.
    /// </summary>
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
        // Sorted by name above, so the comparison does not depend on the order in which the scene
        // made the walls.
        Assert.Equal([("Wall_bottom", 0f, -4.75f), ("Wall_left", -2.8f, 0f), ("Wall_right", 2.8f, 0f), ("Wall_top", 0f, 4.75f)], walls);
        var player = scene.FindWithTag("Player");
        Assert.NotNull(player);
        Assert.NotNull(player.GetComponent<PlayerC>()?.sign);
        Assert.NotNull(player.GetComponent<MouseTarget>());
        Assert.Equal(PlayerTemplates.Poses, player.GetComponent<PlayerAnimeC>()?.players.Count);

        var manager = scene.FindComponent<StageManager>()!;
        var layouts = difficulty switch { 1 => manager.stageEasy, 2 => manager.stageNormal, _ => manager.stageHard };
        Assert.Equal(root, layouts[0]?.Name);
        // The stage played is the only one made: no other stage's objects, no other world's root.
        Assert.All(layouts[0]!.Children, wave => Assert.Matches(@"^1-1( \(\d\))?$", wave.Name));
        // The remaining slots stay in the list but hold null, so code that walks these lists must
        // expect that.
        Assert.All(layouts.Skip(1), Assert.Null);
        var wave1 = layouts[0]!.FindChild("1-1")!;
        Assert.NotEmpty(wave1.Children);
        foreach (var enemy in wave1.Children)
        {
            Assert.Equal("Enemy", enemy.Tag);
            foreach (var child in new[] { "Eye", "HPBar_Enemy", "enemy_chain", EnemyTemplates.CloseChild })
            {
                Assert.NotNull(enemy.FindChild(child));
            }

            // The bar lies under the chains, as the boss's does: a chain laid across it is never covered.
            var bar = new List<Drawable>();
            // Inactive parts are included because the wave has not been switched on yet.
            enemy.FindChild("HPBar_Enemy")!.GetComponentsInChildren(bar, includeInactive: true);
            Assert.NotEmpty(bar);
            // Strictly lower: a part on the chain's own layer would fail, since the order within
            // that layer could then put it on top.
            Assert.All(bar, d => Assert.True(d.SortingLayerIndex < SortingLayers.IndexOf(GameLayers.Chain), $"{d.Object.Name} sorts on {d.SortingLayer}"));
        }

        // Shown as the layout index shows the chosen stage's first wave.
        wave1.SetActive(true);
        host.StepSeconds(3);

        // Equal counts mean that no enemy of the wave vanished and no other tagged object joined
        // it in the three seconds.
        Assert.Equal(wave1.Children.Count, scene.FindAllWithTag("Enemy").Length);
        Assert.Empty(host.Captured.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The cases vary the digits' widths, with 3-12 giving a two-digit stage number.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 12)]
    [InlineData(4, 5)]
    public void TheCourseTitleStandsCentredWithinItsPlate(int world, int stage)
    {
        RunStart.ChooseStage(world, stage, 2);
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        var scene = host.Start(StageScene.Name);

        var title = scene.Objects.Single(o => o.Name == "CouseTitleUI");
        var pieces = new List<SpriteDisplay>();
        title.GetComponentsInChildren(pieces, includeInactive: true);
        // Leaves out the plate and the pieces whose parent is switched off. Stage 12 still gives
        // four pieces, so its number is one sprite and not two digits.
        var shown = pieces.Where(p => p.Object.Name != "Plate" && p.Object.Parent!.ActiveSelf).ToList();
        Assert.Equal(4, shown.Count); // "WORLD", its digit, the dash and the stage's number
        // A sprite's edge is its centre less half its scaled width: at x = 1, a sprite 0.6 wide at
        // scale 0.5 starts at 0.85. The least of these is the title's left end.
        var left = shown.Min(p => p.Object.Position.X - (p.Sprite!.WorldSize.X * p.Object.LossyScale.X / 2));
        var right = shown.Max(p => p.Object.Position.X + (p.Sprite!.WorldSize.X * p.Object.LossyScale.X / 2));
        // Centred to two decimals: the middle of the outer edges must match the title's own x.
        Assert.Equal(title.Position.X, (left + right) / 2, 2);
        Assert.True(right - left < StageScene.CoursePlateWidth - 0.2f, $"the title is {right - left} wide");
    }

    [Fact]
    public void TheClearBannersWordStaysOnItsBandAtTheLargestTextSize()
    {
        RunStart.ChooseStage(1, 1, 2);
        using var host = new HeadlessHost();
        // Set before the scene starts, because the banner's lettering is made during the build.
        // The value is static and would carry over into other tests, hence the reset in the
        // finally block.
        SettingC.TextSize = 150;
        try
        {
            SceneCatalog.RegisterAll();
            var scene = host.Start(StageScene.Name);

            var banner = scene.Objects.Single(o => o.Name == "ClearBanner");
            var word = banner.FindChild("Text")!.GetComponent<Lettering>()!;
            // The band's x scale is taken as its width.
            Assert.True(word.Width <= banner.FindChild("Band")!.LocalScale.X, $"CLEAR! is {word.Width} wide");
        }
        finally
        {
            SettingC.TextSize = SettingC.DefaultTextSize;
        }
    }

    /// <summary>
    /// Two faulty files are put among copies of the shipped ones. The folder check must refuse
    /// those two alone, and the scene must then play a sound stage normally but show the messages
    /// in place of a refused one.
    /// </summary>
    [Fact]
    public void ABrokenStageFileRefusesItsStageAloneWithTheCheckersMessages()
    {
        var folder = Directory.CreateTempSubdirectory("grimblefold-stages-");
        try
        {
            foreach (var file in Directory.GetFiles(StageScene.ContentDirectory, "*.json"))
            {
                File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
            }

            // The escape is half of a surrogate pair: correct by JSON's grammar, yet it cannot be
            // turned into text. The second file fails on its keys instead, since "Hard" is not
            // "hard".
            File.WriteAllText(Path.Combine(folder.FullName, "2-1.json"), """{ "easy": [[{ "template": "\ud800", "position": [0, 0] }]] }""");
            File.WriteAllText(Path.Combine(folder.FullName, "2-2.json"), """{ "easy": [], "Hard": [] }""");
            var content = StageChecker.CheckDirectory(folder.FullName);
            // Each file gives a layout except the two written above.
            Assert.Equal(Directory.GetFiles(folder.FullName, "*.json").Length - 2, content.Layouts.Count);
            Assert.Equal([new StageId(2, 1), new StageId(2, 2)], content.Refused.Keys.OrderBy(id => id.Index));

            foreach (var (stage, shown) in new[] { (new StageId(1, 1), false), (new StageId(2, 2), true) })
            {
                // Repeated in each round, because the statics still hold what the previous scene
                // left there.
                GameStatics.Reset();
                RunStart.ChooseStage(stage, 2);
                // The scene reads the chosen stage's file alone, and judges it as the whole folder's check does.
                var chosen = StageScene.ChosenStageFile(folder.FullName, stage);
                Assert.Equal(shown ? [] : [stage], chosen.Layouts.Select(l => l.Id));
                Assert.Equal(shown ? [stage] : [], chosen.Refused.Keys);
                using var host = new HeadlessHost();
                // Registered by hand so that the scene is built from the temporary folder's file,
                // not from the shipped content.
                host.Register(StageScene.Name, scene => StageScene.Build(scene, chosen));

                var scene = host.Start(StageScene.Name);

                Assert.Equal(!shown, scene.FindWithTag("Player") is not null);
                // For a sound stage the Refused object is missing, the chain gives null, and the
                // comparison with true makes that false.
                Assert.Equal(shown, scene.Find("Refused")?.FindChild("Text")?.GetComponent<Lettering>()?.Text.Contains("2-2.json: stage 2-2, unknown key 'Hard'", StringComparison.Ordinal) == true);
                // The log must hold exactly the checker's messages for a refused stage, and no
                // error for a sound one.
                Assert.Equal(shown ? content.Refused[stage] : [], host.Captured.Messages(LogLevel.Error));
            }

            Assert.Equal(["2-2.json: stage 2-2, unknown key 'Hard'", "2-2.json: stage 2-2, easy: missing wave 1"], content.Refused[new StageId(2, 2)].Take(2));
            // Column 27 is the opening quote of the template's value, counted from 1, so the
            // message points at the bad text and not at its key.
            Assert.StartsWith("2-1.json: not sound JSON text (line 1, column 27: ", Assert.Single(content.Refused[new StageId(2, 1)]), StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void EffectsRemoveThemselvesAndBulletVariantsAreMadeOncePerChoice()
    {
        using var host = new HeadlessHost();
        // An empty scene gives the effects a place to run without stage objects.
        host.Register("Empty", _ => { });
        host.Start("Empty");
        var templates = new StageTemplates(GameArt.Sprites);
        var effects = templates.Effects;
        var shown = new[] { effects.Appear, effects.Appear2, effects.Hit, effects.LockOn, effects.Death, effects.Smoke, effects.Clear }
            .Select(t => t.Instantiate(Vec3.Zero)).ToList();
        var remains = effects.GameOver.Instantiate(Vec3.Zero);

        // Longer than the passing effects last; the game-over remains must outlive it.
        host.StepSeconds(1.5);

        Assert.All(shown, o => Assert.False(o.Exists, o.Name));
        Assert.True(remains.Exists);
        var bullets = templates.Bullets;
        // Asking twice with the same colour, speed and bounce must give the same template, so
        // enemies with equal settings share one. Leaving speed and bounce out is a different
        // choice.
        Assert.Same(bullets.Get(ColorEnemy.red, 2f, 1), bullets.Get(ColorEnemy.red, 2f, 1));
        Assert.NotSame(bullets.Get(ColorEnemy.red), bullets.Get(ColorEnemy.red, 2f, 1));
    }
}
