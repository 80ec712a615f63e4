/*
 * Adds a fifth world as a table row with one stage file, builds 5-1 from it and lets the
 * autoplayer clear it. FifthWorld puts the row in and resets the statics, so it must exist before
 * the stage is chosen; its disposal takes the row out again for other tests.
 */
using Grimblefold.Game.AutoPlay;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Rendering;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;
using Grimblefold.Game.Tests.Content;

namespace Grimblefold.Game.Tests.Scenes;

/// <summary>A world is a row of the world table and its stage files: a made-up fifth one plays with no other code.</summary>
public sealed class FifthWorldTests
{
    private const string OneRedEnemy = """[[{ "template": "enemy", "position": [0, 2], "hp": 20 }]]""";

    [Fact]
    public void AFifthRowAndItsStageFileMakeAStageThatBuildsAndIsCleared()
    {
        using var world = new FifthWorld(bosses: null);
        var content = world.Check("5-1", OneRedEnemy);
        Assert.Empty(content.Errors);
        RunStart.ChooseStage(5, 1, 1);
        using var host = new HeadlessHost(seed: 1);
        // Registered by hand so that the stage is built from the temporary folder's content.
        host.Register(StageScene.Name, scene => StageScene.Build(scene, content));

        var scene = host.Start(StageScene.Name);

        var stage = StageManager.stageManager!;
        // Four worlds of twenty stages come before 5-1, so its index from zero is 80; the
        // per-world arrays below use 4 likewise.
        Assert.Equal(80, StageManagerStatic.ThisTimeIndex);
        Assert.Equal("5-1", stage.stage_easy[80]?.Name);
        Assert.True(stage.stage_easy[80]!.ActiveInHierarchy);
        Assert.Equal("field/test/background", stage.stageBackGroud[4]!.GetComponent<SpriteDisplay>()!.Sprite!.Name);
        Assert.True(stage.stageBackGroud[4]!.ActiveInHierarchy);
        Assert.True(stage.CouceTitle_left[4]!.ActiveInHierarchy);
        Assert.Equal(5, WorldAssets.Held);
        host.StepFrames(2);
        var music = scene.FindComponent<MusicC>()!;
        Assert.True(music.audioSource!.isPlaying);
        Assert.Same(WorldAssets.Enter(5).StageMusic!.Clip, music.audioSource.clip);

        Assert.True(new AutoPlayer(host).Play(maxSeconds: 60), "the autoplayer did not clear 5-1");
        Assert.Equal(1, StageManagerStatic.ClearStage[80]);
    }
}
