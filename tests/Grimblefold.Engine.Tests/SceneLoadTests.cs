/*
 * Checks how a scene load replaces the running scene. Load only queues the switch; the next Step
 * destroys the old objects, ends their routines and then builds the scene registered under that
 * name. A name that was never registered is logged and leaves the current scene in place.
 */
using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Tests;

public class SceneLoadTests
{
    private static int _survivingStatic;

    [Fact]
    public void ALoadReplacesEveryObjectAndKeepsStaticState()
    {
        SceneObject first = null!;
        Runner runner = null!;
        using var host = Fixtures.Host(_ =>
        {
            first = new SceneObject("first");
            first.AddComponent<Recorder>().Label = "old";
            runner = first.AddComponent<Runner>();
        });
        host.Register("Next", _ => new SceneObject("second").AddComponent<Recorder>().Label = "new");
        // This routine never ends by itself, so a stopped handle can only come from the load.
        var handle = runner.Run(Forever());
        _survivingStatic = 42;

        host.Load("Next");
        Assert.Equal("T", host.Scene.Name); // the switch waits for the next step
        host.Step();

        Assert.Equal("Next", host.Scene.Name);
        Assert.False(first.Exists);
        Assert.False(handle.IsRunning);
        Assert.Equal(["second"], host.Scene.Objects.Select(o => o.Name));
        Assert.Equal(42, _survivingStatic);
        // IndexOf gives -1 for a missing entry. The check on destroyed covers that one, and a
        // missing created entry fails the comparison, since -1 is never above a valid index.
        var destroyed = Fixtures.Journal.IndexOf("2:old.destroyed");
        var created = Fixtures.Journal.IndexOf("2:new.created");
        Assert.True(destroyed >= 0 && destroyed < created, string.Join(", ", Fixtures.Journal));
    }

    private static IEnumerator<Routines.Wait> Forever()
    {
        while (true)
        {
            yield return Routines.Wait.NextStep;
        }
    }

    [Fact]
    public void LoadingAnUnknownSceneIsLoggedAndIgnored()
    {
        using var host = Fixtures.Host(_ => new SceneObject("kept"));
        host.Load("Nowhere");
        // The step gives a queued switch its chance to happen; without it the scene would be
        // unchanged either way.
        host.Step();
        Assert.Equal("T", host.Scene.Name);
        Assert.NotNull(host.Scene.Find("kept"));
        Assert.Contains(host.Captured.Lines, l => l.Message.Contains("'Nowhere'"));
    }
}
