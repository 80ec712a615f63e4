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
    public static InputScript Load(string path)
    {
        if (PlainFile.TryRead(path, MaxFileBytes, out var bytes, out var error) != PlainFileOutcome.Read)
        {
            throw new InputScriptException($"cannot be read: {error}");
        }

        if (!Utf8.IsValid(bytes))
        {
            throw new InputScriptException("is not UTF-8 text");
        }

        return Parse(Encoding.UTF8.GetString(bytes));
    }

    /// <summary>Call right before a step: pushes every event due by the end of it; moves go through the mapper to screen pixels.</summary>
    public void PushForNextStep(Func<Vec2, Vec2> worldToScreen) => PushDue(Time.UnscaledNow + Time.StepSeconds, worldToScreen);

    private void PushDue(double unscaledSeconds, Func<Vec2, Vec2> worldToScreen)
    {
        while (_next < _events.Length && _events[_next].Seconds <= unscaledSeconds + 1e-9)
        {
            Push(_events[_next++], worldToScreen);
        }
    }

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
            case "move" when parts.Length == 4 && TryNumber(parts[2], MaxCoordinate, out var x) && TryNumber(parts[3], MaxCoordinate, out var y):
                return new ScriptEvent(seconds, InputEventKind.Move, new Vec2((float)x, (float)y));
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

    private static InputScriptException Fail(int number, string raw, string why) =>
        new($"line {number}: {why}: {Excerpt.Of(raw.Trim())}");
}
