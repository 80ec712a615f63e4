/*
 * Turns device lines into timed events and, on their step, events of each kind into queue input.
 * ParseLine hands over any line it has not matched as a move, press or release, with the time
 * already checked; ParseDeviceLine returns one event or throws. Later PushForStep passes each due
 * event to Push, in file order. Parsing touches no queue, so a bad line fails before anything is
 * played.
 */
using System.Globalization;
using Grimblefold.Engine.Input;

namespace Grimblefold.Engine.Hosting;

/// <summary>
/// The keyboard, gamepad and focus lines:
/// "&lt;seconds&gt; key &lt;name&gt;" (a tap), "&lt;seconds&gt; key &lt;name&gt; down|up",
/// "&lt;seconds&gt; pad &lt;button&gt; down|up", "&lt;seconds&gt; pad connected|disconnected",
/// "&lt;seconds&gt; stick &lt;x&gt; &lt;y&gt;" (each -1..1, held until the next stick line) and
/// "&lt;seconds&gt; focus lost|gained".
/// </summary>
public sealed partial class InputScript
{
    /// <summary>
    /// The mapper runs here, at playback, so a move lands where the world point is on screen at
    /// that step, not when the script was parsed. Kinds without data, such as focus and pad
    /// connection, take the last arm.
    /// </summary>
    private static void Push(ScriptEvent e, Func<Vec2, Vec2> worldToScreen)
    {
        InputQueue.Push(e.Kind switch
        {
            InputEventKind.Move => InputEvent.Move(worldToScreen(e.World)),
            InputEventKind.Press => InputEvent.Press(),
            InputEventKind.Release => InputEvent.Release(),
            InputEventKind.KeyDown => InputEvent.KeyDown(e.Key),
            InputEventKind.KeyUp => InputEvent.KeyUp(e.Key),
            InputEventKind.PadDown => InputEvent.PadDown(e.Pad),
            InputEventKind.PadUp => InputEvent.PadUp(e.Pad),
            InputEventKind.Stick => InputEvent.Stick(e.Stick),
            _ => new InputEvent(e.Kind),
        });
        // A tap is one script event but two queue entries: the release follows its press within
        // the same step, so no later line is needed to let the key go.
        if (e.Tap)
        {
            InputQueue.Push(InputEvent.KeyUp(e.Key));
        }
    }

    /// <summary>
    /// In each verb the guarded cases must stay above the bare one, which catches whatever they
    /// refuse and reports the expected form. A line with only a time arrives with an empty verb and
    /// ends in the default.
    /// </summary>
    private static ScriptEvent ParseDeviceLine(string verb, string[] parts, double seconds, int number, string raw)
    {
        // Null unless the part count fits, so "pad connected now" matches neither pattern and is
        // refused.
        var word = parts.Length == 3 ? parts[2].ToLowerInvariant() : null;
        var edge = parts.Length == 4 ? parts[3].ToLowerInvariant() : null;
        switch (verb)
        {
            case "key" when parts.Length == 3 && TryKey(parts[2], out var tapped):
                return new ScriptEvent(seconds, InputEventKind.KeyDown, Key: tapped, Tap: true);
            case "key" when edge is "down" or "up" && TryKey(parts[2], out var key):
                return new ScriptEvent(seconds, edge == "down" ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key);
            case "key":
                throw Fail(number, raw, "expected '<seconds> key <name>' or '<seconds> key <name> down|up' with a known key name");
            case "pad" when word is "connected" or "disconnected":
                return new ScriptEvent(seconds, word == "connected" ? InputEventKind.PadConnected : InputEventKind.PadDisconnected);
            case "pad" when edge is "down" or "up" && TryPadButton(parts[2], out var button):
                return new ScriptEvent(seconds, edge == "down" ? InputEventKind.PadDown : InputEventKind.PadUp, Pad: button);
            case "pad":
                throw Fail(number, raw, "expected '<seconds> pad <button> down|up' (south east west north start back up down left right) or '<seconds> pad connected|disconnected'");
            case "stick" when parts.Length == 4 && TryStickValue(parts[2], out var x) && TryStickValue(parts[3], out var y):
                return new ScriptEvent(seconds, InputEventKind.Stick, Stick: new Vec2(x, y));
            case "stick":
                throw Fail(number, raw, "expected '<seconds> stick <x> <y>' with x and y from -1 to 1");
            case "focus" when word is "lost" or "gained":
                return new ScriptEvent(seconds, word == "lost" ? InputEventKind.FocusLost : InputEventKind.FocusGained);
            case "focus":
                throw Fail(number, raw, "expected '<seconds> focus lost|gained'");
            default:
                throw Fail(number, raw, "expected move, press, release, key, pad, stick or focus");
        }
    }

    private static bool TryPadButton(string s, out PadButton button)
    {
        foreach (var candidate in Enum.GetValues<PadButton>())
        {
            // Comparing whole names refuses numbers such as "1"; None is refused too, as it names
            // no button.
            if (candidate != PadButton.None && string.Equals(candidate.ToString(), s, StringComparison.OrdinalIgnoreCase))
            {
                button = candidate;
                return true;
            }
        }

        button = PadButton.None;
        return false;
    }

    /// <summary>
    /// NaN fails the range pattern, and "1.5" parses but gives false with value 0.
    /// </summary>
    private static bool TryStickValue(string s, out float value)
    {
        // Read as a float directly, so that a recorded position comes back exactly.
        var parsed = float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is >= -1 and <= 1;
        value = parsed ? value : 0;
        return parsed;
    }
}
