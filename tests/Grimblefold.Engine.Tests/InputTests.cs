/*
 * Feeds presses, keys, pad and focus events to a headless host, directly or through InputScript
 * text, and checks the step in which game code sees them. Fixtures.Host has already taken step 1
 * when it returns, so queued input shows from step 2 on. Watcher polls the static input classes
 * each tick and writes to the shared journal, while other tests read Keyboard, Gamepad and Focus
 * between steps. The remaining tests check the script format itself: its error messages and its
 * round trip through LineFor and Parse.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;

namespace Grimblefold.Engine.Tests;

public class InputTests
{
    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// The order of these checks decides the order of journal lines within a step, so the
        /// expected lists read down, up, escape whatever order the events came in.
        /// </summary>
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
                // Held is noted beside Down because a tap ends before the tick: the press is still
                // reported while the key already counts as released.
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
        // Step 2 takes the three inputs; step 3 is there to show that none of them is reported
        // again.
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
        // Runs to step 7, one past the last event, so a late or repeated event would show up in
        // the journal.
        host.StepFrames(6);
        Assert.Equal(["3:down", "3:up", "6:escape held=False"], Fixtures.Journal);
    }

    /// <summary>
    /// A recorded line carries seconds, not a step number, so the time written for a step must lead
    /// back to that same step. The late steps matter most, as rounding grows with the time: step
    /// 180007 lies at about 3000.117 s.
    /// </summary>
    [Fact]
    public void RecordedLinesLandOnTheStepTheyWereTakenOn()
    {
        using var host = WatchingHost();
        var taken = new List<string>();
        var steps = new[] { 2, 7, 59, 60, 61, 3599, 36001, 180_007 };
        var lines = steps.Select(s => InputScript.LineFor(s, InputEvent.Press(), default));
        host.Play(InputScript.Parse(string.Join('\n', lines)));
        // The hook runs as each event is taken and notes the current step, so the list ends up
        // with one step number per line played.
        InputQueue.Taken = e => taken.Add($"{Timing.Time.frameCount}");
        host.StepFrames(steps[^1]);
        Assert.Equal(steps.Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)), taken);
    }

    [Fact]
    public void EveryKindOfEventHasALineThatReadsBackTheSame()
    {
        // Neighbours of 1.1 and 0.7, and a third, need all their digits to read back equal; a line
        // written with fewer decimals would fail the exact comparisons below.
        var world = new Vec2(MathF.BitIncrement(1.1f), -2.7182817f);
        var stick = new Vec2(MathF.BitDecrement(0.7f), -1f / 3);
        foreach (var kind in Enum.GetValues<InputEventKind>())
        {
            // Key and button are filled in for all kinds, so the checks below also show that a
            // line carries only what its kind uses: a Press reads back with Key.None and
            // PadButton.None.
            var e = new InputEvent(kind, kind == InputEventKind.Stick ? stick : default, Key.Escape, PadButton.South);
            var read = Assert.Single(InputScript.Parse(InputScript.LineFor(7, e, world)).Events);

            Assert.Equal(kind, read.Kind);
            Assert.Equal(7, InputScript.StepAt(read.Seconds));
            // A key line with down or up is not a tap; only the short form without either word
            // would be one.
            Assert.False(read.Tap);
            Assert.Equal(kind == InputEventKind.Move ? world : default, read.World);
            Assert.Equal(kind == InputEventKind.Stick ? stick : default, read.Stick);
            Assert.Equal(kind is InputEventKind.KeyDown or InputEventKind.KeyUp ? Key.Escape : Key.None, read.Key);
            Assert.Equal(kind is InputEventKind.PadDown or InputEventKind.PadUp ? PadButton.South : PadButton.None, read.Pad);
        }
    }

    /// <summary>
    /// A null message marks a script that must parse. Blank lines count towards the line number, so
    /// the third line is the one named after two empty ones. Digits are no key name, and none is no
    /// button even though PadButton has a None member.
    /// </summary>
    [Theory]
    [InlineData("1 jump", "line 1: expected move, press, release, key, pad, stick or focus: 1 jump")]
    [InlineData("\n\nx press", "line 3: the line must start with the time in seconds, 0 to 86400: x press")]
    [InlineData("-1 press", "line 1: the line must start with the time in seconds, 0 to 86400: -1 press")]
    [InlineData("0 move 1", "line 1: expected '<seconds> move <x> <y>' with x and y from -1000 to 1000: 0 move 1")]
    [InlineData("0 key 3", "line 1: expected '<seconds> key <name>' or '<seconds> key <name> down|up' with a known key name: 0 key 3")]
    [InlineData("0 key a held", "line 1: expected '<seconds> key <name>' or '<seconds> key <name> down|up' with a known key name: 0 key a held")]
    [InlineData("0 press now", "line 1: expected move, press, release, key, pad, stick or focus: 0 press now")]
    [InlineData("0 pad a down", "line 1: expected '<seconds> pad <button> down|up' (south east west north start back up down left right) or '<seconds> pad connected|disconnected': 0 pad a down")]
    [InlineData("0 pad none up", "line 1: expected '<seconds> pad <button> down|up' (south east west north start back up down left right) or '<seconds> pad connected|disconnected': 0 pad none up")]
    [InlineData("0 stick 0 1.5", "line 1: expected '<seconds> stick <x> <y>' with x and y from -1 to 1: 0 stick 0 1.5")]
    [InlineData("0 stick nan 0", "line 1: expected '<seconds> stick <x> <y>' with x and y from -1 to 1: 0 stick nan 0")]
    [InlineData("0 focus away", "line 1: expected '<seconds> focus lost|gained': 0 focus away")]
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

    /// <summary>
    /// An event applies at the first step ending at or after its time: 0.02 s is 1.2 steps, so step
    /// 2, and 0.06 s is 3.6 steps, so step 4. Step 3 has no events and shows what lasts by itself.
    /// </summary>
    [Fact]
    public void HeldKeysPadButtonsAndTheStickLastUntilTheirLinesLetGo()
    {
        using var host = Fixtures.Host(_ => { });
        // Step n ends at n/60 s; the host has taken step 1 already.
        host.Play(InputScript.Parse("""
            0.02 key d down
            0.02 pad connected
            0.02 pad south down
            0.02 stick 0.5 -1
            0.06 key d up
            0.06 pad south up
            0.06 stick 0 0
            """));
        host.StepFrames(1);
        Assert.True(Keyboard.Down(Key.D) && Keyboard.Held(Key.D));
        Assert.True(Gamepad.JustConnected && Gamepad.Down(PadButton.South));
        Assert.Equal(new Vec2(0.5f, -1), Gamepad.Stick);
        // Nothing is scripted for step 3, so Down and JustConnected must drop after their one step
        // while Held stays.
        host.StepFrames(1);
        Assert.True(Keyboard.Held(Key.D) && !Keyboard.Down(Key.D) && Gamepad.Held(PadButton.South) && !Gamepad.JustConnected);
        host.StepFrames(1);
        Assert.True(Keyboard.Up(Key.D) && !Keyboard.Held(Key.D) && Gamepad.Up(PadButton.South));
        Assert.Equal(Vec2.Zero, Gamepad.Stick);
        Assert.True(Gamepad.Connected);
    }

    /// <summary>
    /// The script has no release line for the button, the stick or the key. The pad's loss and the
    /// focus's loss, both at 0.04 s and so in step 3, must release them and report Up as a real
    /// release would.
    /// </summary>
    [Fact]
    public void LosingThePadOrTheFocusLetsGoOfWhatWasHeld()
    {
        using var host = Fixtures.Host(_ => { });
        host.Play(InputScript.Parse("""
            0.02 pad connected
            0.02 pad north down
            0.02 stick 1 0
            0.02 key space down
            0.04 pad disconnected
            0.04 focus lost
            0.06 focus gained
            """));
        host.StepFrames(1);
        Assert.True(Gamepad.Held(PadButton.North) && Keyboard.Held(Key.Space) && Focus.HasFocus);
        host.StepFrames(1);
        Assert.True(Gamepad.JustDisconnected && !Gamepad.Connected && Gamepad.Up(PadButton.North) && !Gamepad.Held(PadButton.North));
        Assert.Equal(Vec2.Zero, Gamepad.Stick);
        Assert.True(Focus.JustLost && !Focus.HasFocus && Keyboard.Up(Key.Space) && !Keyboard.Held(Key.Space));
        host.StepFrames(1);
        Assert.True(Focus.JustGained && Focus.HasFocus && !Focus.JustLost);
    }

    [Fact]
    public void AHugeBadLineIsQuotedShort()
    {
        // The line is 7 characters plus 1048576 nines, which gives the 1048583 in the message;
        // only its opening is quoted, so the message stays short however long the line is.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("0 move " + new string('9', 1 << 20)));
        Assert.Equal("line 1: expected '<seconds> move <x> <y>' with x and y from -1000 to 1000: 0 move 999999999999999999999999999999999… (1048583 characters)", e.Message);
    }
}
