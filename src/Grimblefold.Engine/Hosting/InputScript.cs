using System.Globalization;
using System.Text;
using System.Text.Unicode;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Storage;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Hosting;

/// <summary>
/// Timed input, one event per line, '#' starts a comment:
/// "&lt;seconds&gt; move &lt;x&gt; &lt;y&gt;", "&lt;seconds&gt; press", "&lt;seconds&gt; release", and the key, pad,
/// stick and focus lines of the other part of this class.
/// Seconds are unscaled time from the start of the run, 0 to <see cref="MaxSeconds"/>, in time order;
/// events apply at the first step whose time is at or after them, in file order. Coordinates are world
/// units within <see cref="MaxCoordinate"/> either way of the centre.
/// Step k's time is k / 60 s; a time within a tenth of a millisecond past it still counts as step k,
/// so times written to five decimals land on their step.
/// </summary>
public sealed partial class InputScript
{
    /// <summary>The longest run a script or the command line may ask for: a day.</summary>
    public const double MaxSeconds = 86_400;

    /// <summary>Far beyond the field, but never a value that turns into infinity on the way.</summary>
    public const double MaxCoordinate = 1000;

    /// <summary>A script is a few kilobytes; a file far larger is not one.</summary>
    public const int MaxFileBytes = 4 << 20;

    private readonly ScriptEvent[] _events;
    private int _next;

    public InputScript(IEnumerable<ScriptEvent> events)
    {
        _events = [.. events];
    }

    public IReadOnlyList<ScriptEvent> Events => _events;

    public bool Finished => _next >= _events.Length;

    public static InputScript Parse(string text)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        var previousLine = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].TrimEnd('\r');
            var hash = raw.IndexOf('#');
            var content = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (content.Length == 0)
            {
                continue;
            }

            var e = ParseLine(content, i + 1, raw);
            if (events.Count > 0 && e.Seconds < events[^1].Seconds)
            {
                throw Fail(i + 1, raw, $"events must be in time order, and line {previousLine} is at {events[^1].Seconds.ToString(CultureInfo.InvariantCulture)} s");
            }

            events.Add(e);
            previousLine = i + 1;
        }

        return new InputScript(events);
    }

    /// <summary>Reads a script file; anything but a regular, readable, UTF-8 file of sane size is refused with a plain message.</summary>
    public static InputScript Load(string path) => Parse(ReadText(path));

    /// <summary>The text of a script file, refused as <see cref="Load"/> refuses it.</summary>
    public static string ReadText(string path)
    {
        if (PlainFile.TryRead(path, MaxFileBytes, out var bytes, out var error) != PlainFileOutcome.Read)
        {
            throw new InputScriptException($"cannot be read: {error}");
        }

        if (!Utf8.IsValid(bytes))
        {
            throw new InputScriptException("is not UTF-8 text");
        }

        // Editors that save a byte-order mark mean nothing by it.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        return Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(bom) ? bom.Length : 0));
    }

    /// <summary>The step an event at this time applies on.</summary>
    public static int StepAt(double seconds) => Math.Max(0, (int)Math.Ceiling((seconds - StepSlack) / Time.StepSeconds));

    /// <summary>The time to write for an event of step <paramref name="step"/>: five decimals, as few as it needs.</summary>
    public static string SecondsText(int step) => (step * Time.StepSeconds).ToString("0.#####", CultureInfo.InvariantCulture);

    /// <summary>Call within a step, before its input snapshot: pushes every event due on it; moves go through the mapper to screen pixels.</summary>
    public void PushForStep(Func<Vec2, Vec2> worldToScreen)
    {
        // Steps are counted, not summed from seconds, so a long script cannot drift by one.
        var step = Time.frameCount;
        while (_next < _events.Length && StepAt(_events[_next].Seconds) <= step)
        {
            Push(_events[_next++], worldToScreen);
        }
    }

    /// <summary>
    /// The line that plays <paramref name="e"/> on step <paramref name="step"/>, a move at the world point
    /// given: what a recorder writes, so every kind of event the grammar reads has its line here.
    /// </summary>
    public static string LineFor(int step, InputEvent e, Vec2 world)
    {
        var what = e.Kind switch
        {
            InputEventKind.Move => string.Create(CultureInfo.InvariantCulture, $"move {world.X} {world.Y}"),
            InputEventKind.Press => "press",
            InputEventKind.Release => "release",
            InputEventKind.KeyDown => $"key {Name(e.Key)} down",
            InputEventKind.KeyUp => $"key {Name(e.Key)} up",
            InputEventKind.PadDown => $"pad {Name(e.Pad)} down",
            InputEventKind.PadUp => $"pad {Name(e.Pad)} up",
            InputEventKind.Stick => string.Create(CultureInfo.InvariantCulture, $"stick {e.Position.X} {e.Position.Y}"),
            InputEventKind.PadConnected => "pad connected",
            InputEventKind.PadDisconnected => "pad disconnected",
            InputEventKind.FocusLost => "focus lost",
            InputEventKind.FocusGained => "focus gained",
            _ => throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "no script line for this kind of event"),
        };
        return $"{SecondsText(step)} {what}";

        static string Name<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();
    }

    // Covers the rounding of five decimals and stays far below a step.
    private const double StepSlack = 1e-4;

    private static ScriptEvent ParseLine(string content, int number, string raw)
    {
        var parts = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!TryNumber(parts[0], MaxSeconds, out var seconds) || seconds < 0)
        {
            throw Fail(number, raw, $"the line must start with the time in seconds, 0 to {MaxSeconds}");
        }

        var verb = parts.Length > 1 ? parts[1].ToLowerInvariant() : string.Empty;
        switch (verb)
        {
            case "move" when parts.Length == 4 && TryCoordinate(parts[2], out var x) && TryCoordinate(parts[3], out var y):
                return new ScriptEvent(seconds, InputEventKind.Move, new Vec2(x, y));
            case "move":
                throw Fail(number, raw, $"expected '<seconds> move <x> <y>' with x and y from -{MaxCoordinate} to {MaxCoordinate}");
            case "press" when parts.Length == 2:
                return new ScriptEvent(seconds, InputEventKind.Press);
            case "release" when parts.Length == 2:
                return new ScriptEvent(seconds, InputEventKind.Release);
            default:
                return ParseDeviceLine(verb, parts, seconds, number, raw);
        }
    }

    // Whole names only: the enum parser would also take numbers and comma lists.
    private static bool TryKey(string s, out Key key)
    {
        key = Key.None;
        foreach (var name in Enum.GetNames<Key>())
        {
            if (string.Equals(name, s, StringComparison.OrdinalIgnoreCase))
            {
                key = Enum.Parse<Key>(name);
                return key != Key.None;
            }
        }

        return false;
    }

    private static bool TryNumber(string s, double limit, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && Math.Abs(value) <= limit;

    // Read as a float directly: through a double, a float's shortest text could round to its neighbour.
    private static bool TryCoordinate(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && Math.Abs(value) <= MaxCoordinate;

    private static InputScriptException Fail(int number, string raw, string why) =>
        new($"line {number}: {why}: {Excerpt.Of(raw.Trim())}");
}
