/*
 * Plays the title scene headless to pin when the idle demo starts and what it leaves behind. One
 * test waits out TitleDemo.IdleSeconds, lets the stage play itself, then goes back with a key; the
 * other moves the pointer before the wait is over. Both begin by resetting the game statics.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.AutoPlay;

public sealed class TitleDemoTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("grimblefold-demo-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void TheTitleLeftAloneShowsTheAutoplayerUntilAKeyAndTheSaveStaysAsItWas()
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(seed: 5);
        SaveStore.Open(_data.FullName);
        SceneCatalog.RegisterAll();
        RunStart.Prepare();
        StageManagerStatic.Save();
        // Taken after an explicit save, so the file exists and a demo that saved different
        // progress would show up in the comparison at the end.
        var save = File.ReadAllBytes(SaveStore.FilePath!);
        host.Start(TitleScene.Name);

        // One second short of the limit must still show the title; two more pass it by one.
        host.StepSeconds(TitleDemo.IdleSeconds - 1);
        Assert.Equal(TitleScene.Name, SceneManager.ActiveSceneName);
        host.StepSeconds(2);
        Assert.Equal(StageScene.Name, SceneManager.ActiveSceneName);
        Assert.NotNull(host.Scene.Find("Badge DEMO"));

        // The autoplayer has the ring out of its start within a few seconds.
        var ring = host.Scene.FindWithTag("Player")!;
        host.StepSeconds(6);
        Assert.NotEqual(StageScene.PlayerStart, ring.Position);

        host.TapKey(Key.Space);
        host.StepFrames(2);
        Assert.Equal(TitleScene.Name, SceneManager.ActiveSceneName);
        Assert.Equal(save, File.ReadAllBytes(SaveStore.FilePath!));
        Assert.False(Directory.Exists(Path.Combine(_data.FullName, "replays")));
    }

    [Fact]
    public void AMoveOnTheTitleStartsTheWaitAgain()
    {
        GameStatics.Reset();
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        host.Start(TitleScene.Name);
        host.StepSeconds(TitleDemo.IdleSeconds - 5);
        host.MovePointer(new Vec2(1, 1));
        // The scene has now run IdleSeconds + 5 in all but only 10 since the move, so the title
        // stays only if the move restarted the count.
        host.StepSeconds(10);
        Assert.Equal(TitleScene.Name, SceneManager.ActiveSceneName);
    }
}
