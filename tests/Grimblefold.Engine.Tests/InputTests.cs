using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;

namespace Grimblefold.Engine.Tests;

public class InputTests
{
    private sealed class Watcher : Behaviour
    {
        protected override void OnTick()
        {
            if (Pointer.Down)
            {
                Fixtures.Note("down");
            }

            if (Pointer.Up)
            {
                Fixtures.Note("up");
            }

            if (Keyboard.Down(Key.Escape))
            {
                Fixtures.Note($"escape held={Keyboard.Held(Key.Escape)}");
            }
        }
    }

    private static HeadlessHost WatchingHost() => Fixtures.Host(_ => new SceneObject("w").AddComponent<Watcher>());

    [Fact]
    public void APressAndReleaseBetweenTwoStepsAreBothSeenOnce()
    {
        using var host = WatchingHost();
        host.Press();
        host.Release();
        host.TapKey(Key.Escape);
        host.StepFrames(2);
        Assert.Equal(["2:down", "2:up", "2:escape held=False"], Fixtures.Journal);
        Assert.False(Pointer.Held);
    }

    [Fact]
    public void ScriptEventsApplyAtTheFirstStepAtOrAfterTheirTime()
    {
        using var host = WatchingHost();
        // Step n ends at n/60 s; the host has taken step 1 already.
        host.Play(InputScript.Parse("""
            # a comment line
            0.05 press      # step 3
            0.05 release
            0.1 key escape  # step 6
            """));
        host.StepFrames(6);
        Assert.Equal(["3:down", "3:up", "6:escape held=False"], Fixtures.Journal);
    }

    [Theory]
    [InlineData("1 jump", "line 1: expected move, press, release or key: 1 jump")]
    [InlineData("\n\nx press", "line 3: the line must start with the time in seconds, 0 to 86400: x press")]
    [InlineData("-1 press", "line 1: the line must start with the time in seconds, 0 to 86400: -1 press")]
    [InlineData("0 move 1", "line 1: expected '<seconds> move <x> <y>' with x and y from -1000 to 1000: 0 move 1")]
    [InlineData("0 key 3", "line 1: expected '<seconds> key <name>' with a known key name: 0 key 3")]
    [InlineData("0 press now", "line 1: expected move, press, release or key: 0 press now")]
    [InlineData("0 press\n0 KEY Escape", null)]
    public void AMalformedScriptNamesItsLineAndText(string text, string? message)
    {
        if (message is null)
        {
            Assert.Equal(2, InputScript.Parse(text).Events.Count); // equal times and any case are fine
            return;
        }

        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AHugeBadLineIsQuotedShort()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("0 move " + new string('9', 1 << 20)));
        Assert.Equal("line 1: expected '<seconds> move <x> <y>' with x and y from -1000 to 1000: 0 move 999999999999999999999999999999999… (1048583 characters)", e.Message);
    }
}
