using System.Globalization;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Hosting;

/// <summary>
/// Timed input, one event per line, '#' starts a comment:
/// "&lt;seconds&gt; move &lt;x&gt; &lt;y&gt;", "&lt;seconds&gt; press", "&lt;seconds&gt; release", and the key, pad,
/// stick and focus lines of the other part of this class.
/// Seconds are unscaled time from the start of the run; events apply at the first step whose time is at
/// or after them, in file order.
/// </summary>
public sealed partial class InputScript
{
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
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].TrimEnd('\r');
            var hash = raw.IndexOf('#');
            var content = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (content.Length == 0)
            {
                continue;
            }

            events.Add(ParseLine(content, i + 1, raw));
        }

        return new InputScript(events);
    }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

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
        if (!TryNumber(parts[0], out var seconds) || seconds < 0)
        {
            throw Fail(number, raw, "the line must start with the time in seconds");
        }

        var verb = parts.Length > 1 ? parts[1].ToLowerInvariant() : string.Empty;
        switch (verb)
        {
            case "move" when parts.Length == 4 && TryNumber(parts[2], out var x) && TryNumber(parts[3], out var y):
                return new ScriptEvent(seconds, InputEventKind.Move, new Vec2((float)x, (float)y));
            case "move":
                throw Fail(number, raw, "expected '<seconds> move <x> <y>'");
            case "press" when parts.Length == 2:
                return new ScriptEvent(seconds, InputEventKind.Press);
            case "release" when parts.Length == 2:
                return new ScriptEvent(seconds, InputEventKind.Release);
            default:
                return ParseDeviceLine(verb, parts, seconds, number, raw);
        }
    }

    // Names only: the enum parser would also take numbers and comma lists.
    private static bool TryKey(string s, out Key key)
    {
        key = Key.None;
        return char.IsLetter(s[0]) && Enum.TryParse(s, ignoreCase: true, out key) && Enum.IsDefined(key) && key != Key.None;
    }

    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static InputScriptException Fail(int number, string raw, string why) =>
        new($"line {number}: {why}: {raw.Trim()}");
}
