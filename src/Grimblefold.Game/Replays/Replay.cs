/*
 * Turns a recorded run into text and back. Load reads the text and hands it to Parse, which checks
 * the first line, gathers the known header fields, lets InputScript parse the events, and then
 * converts each field through Field and a small reader. Format writes the same fields in the
 * wording those readers expect, so a change to one side needs the same change to the other. It
 * does not use Script: the caller supplies the event lines. Text that Parse cannot read as a
 * replay ends in a ReplayException.
 */
using System.Globalization;
using System.Text;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Content;
using Grimblefold.Game.Services;
using Grimblefold.Game.Shared;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Replays;

/// <summary>
/// A recorded stage run: a header of '#' lines that says how to start it again, then the run's input as
/// an input script, times counted from the step that built the stage. A replay recorded before the ads'
/// state was kept has no <see cref="Ads"/> or <see cref="AdsCount"/>: it plays with the running ones.
/// </summary>
public sealed record Replay(
    string Version,
    int Seed,
    StageId Stage,
    int Difficulty,
    float DoubleWindow,
    bool PointerControl,
    PlayOptions Options,
    (int Width, int Height) Screen,
    int Steps,
    StageOutcome Outcome,
    InputScript Script,
    AdsMode? Ads = null,
    int? AdsCount = null)
{
    /// <summary>
    /// Parse compares the whole first line with this, apart from a trailing carriage return, so
    /// changing it turns away every replay already saved.
    /// </summary>
    public const string FirstLine = "# grimblefold replay 1";

    /// <summary>The most steps a replay may run: as many as the longest input script, and as --frames allows.</summary>
    public static readonly int MaxSteps = HeadlessHost.StepsFor(InputScript.MaxSeconds);

    /// <summary>
    /// Parse refuses a replay that lacks one of these, so a name added here shuts out all older
    /// recordings.
    /// </summary>
    private static readonly string[] _fields = ["version", "seed", "stage", "difficulty", "double", "control", "options", "screen", "steps", "result"];

    /// <summary>
    /// These may be missing and then come out as null. A header name in neither list is skipped
    /// without an error.
    /// </summary>
    private static readonly string[] _optionalFields = ["ads", "adscount"];

    private static readonly AdsMode[] _adsModes = Enum.GetValues<AdsMode>();

    /// <summary>
    /// A failure to read the text is rethrown as a ReplayException, the type Parse throws too, so a
    /// caller has one type to catch for both.
    /// </summary>
    public static Replay Load(string path)
    {
        try
        {
            return Parse(InputScript.ReadText(path));
        }
        catch (InputScriptException e)
        {
            throw new ReplayException(e.Message);
        }
    }

    public static Replay Parse(string text)
    {
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != FirstLine)
        {
            throw new ReplayException($"line 1: expected '{FirstLine}'");
        }

        var found = new Dictionary<string, (int Line, string[] Words)>();
        // The header ends at the first line that does not start with "# ", so a field placed after
        // an event or an empty line is not found.
        for (var i = 1; i < lines.Length && lines[i].StartsWith("# ", StringComparison.Ordinal); i++)
        {
            // Trim also drops the carriage return of a Windows line end: "# seed 42\r" becomes
            // "seed" and "42".
            var words = lines[i][2..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0 && (Array.IndexOf(_fields, words[0]) >= 0 || Array.IndexOf(_optionalFields, words[0]) >= 0))
            {
                // When a field is repeated, its last line wins.
                found[words[0]] = (i + 1, words);
            }
        }

        foreach (var field in _fields)
        {
            if (!found.ContainsKey(field))
            {
                throw new ReplayException($"line 1: the header has no '# {field}' line");
            }
        }

        InputScript script;
        try
        {
            // The script parser gets the whole text, header included, and so has to accept the '#'
            // lines.
            script = InputScript.Parse(text);
        }
        catch (InputScriptException e)
        {
            throw new ReplayException(e.Message);
        }

        // The count given to Field includes the field's own name, so "screen 1280 720" is 3 words.
        // Options of any length but 7 are held to 9. Fields are read in this order, and the first
        // unreadable one is the one reported.
        return new Replay(
            Version: Field(found, "version", 2, w => w[1]),
            Seed: Field(found, "seed", 2, w => int.Parse(w[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)),
            Stage: Field(found, "stage", 2, w => StageId.TryParse(w[1], WorldTable.Count, out var id) ? id : throw new FormatException()),
            Difficulty: Field(found, "difficulty", 2, w => DifficultyOf(w[1])),
            DoubleWindow: Field(found, "double", 2, w => Float(w[1])),
            PointerControl: Field(found, "control", 2, w => w[1] switch { "pointer" => true, "stick" => false, _ => throw new FormatException() }),
            // Recordings from before the toggled touch have no word for it.
            Options: Field(found, "options", found["options"].Words.Length == 7 ? 7 : 9, OptionsOf),
            Screen: Field(found, "screen", 3, w => (Size(w[1]), Size(w[2]))),
            Steps: Field(found, "steps", 2, w => StepsOf(w[1])),
            Outcome: Field(found, "result", 8, OutcomeOf),
            Script: script,
            Ads: found.ContainsKey("ads") ? Field(found, "ads", 2, w => AdsModeOf(w[1])) : null,
            AdsCount: found.ContainsKey("adscount") ? Field(found, "adscount", 2, w => AdsCountOf(w[1])) : null);
    }

    /// <summary>The header and then one line per input event.</summary>
    public string Format(IEnumerable<string> eventLines)
    {
        var text = new StringBuilder();
        text.Append(FirstLine).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"# version {Version}\n");
        text.Append(CultureInfo.InvariantCulture, $"# seed {Seed}\n");
        text.Append(CultureInfo.InvariantCulture, $"# stage {Stage}\n");
        // Difficulty counts from 1 and the names from 0; DifficultyOf adds the 1 back.
        text.Append(CultureInfo.InvariantCulture, $"# difficulty {StageLayout.DifficultyNames[Difficulty - 1]}\n");
        text.Append(CultureInfo.InvariantCulture, $"# double {DoubleWindow}\n");
        text.Append(CultureInfo.InvariantCulture, $"# control {(PointerControl ? "pointer" : "stick")}\n");
        // OptionsOf reads these words by position, so their order and number are part of the
        // format.
        text.Append(CultureInfo.InvariantCulture, $"# options away {OnOff(Options.PauseOnFocusLoss)} shake {OnOff(Options.ScreenShake)} flashing {(Options.ReducedFlashing ? "reduced" : "full")} toggle {OnOff(Options.ToggleTouch)}\n");
        text.Append(CultureInfo.InvariantCulture, $"# screen {Screen.Width} {Screen.Height}\n");
        text.Append(CultureInfo.InvariantCulture, $"# steps {Steps}\n");
        // The outcome's own text has to come out as the words OutcomeOf expects, eight with
        // "result".
        text.Append(CultureInfo.InvariantCulture, $"# result {Outcome}\n");
        // A null is left out rather than written, so it is null again after Parse.
        if (Ads is { } ads)
        {
            text.Append(CultureInfo.InvariantCulture, $"# ads {ads.Name()}\n");
        }

        if (AdsCount is { } count)
        {
            text.Append(CultureInfo.InvariantCulture, $"# adscount {count}\n");
        }

        foreach (var line in eventLines)
        {
            text.Append(line).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// The name must be in the dictionary: Parse checks the required ones beforehand and asks
    /// ContainsKey for the optional ones. The word count is tested before read runs, so a reader
    /// can index up to it.
    /// </summary>
    private static T Field<T>(Dictionary<string, (int Line, string[] Words)> found, string name, int words, Func<string[], T> read)
    {
        var (line, w) = found[name];
        try
        {
            return w.Length == words ? read(w) : throw new FormatException();
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // A number too large for an int lands here as well, through OverflowException; other
            // exception types pass through.
            throw new ReplayException($"line {line}: cannot read the {name}: {string.Join(' ', w)}");
        }
    }

    /// <summary>
    /// The name must match exactly, including case; the first name gives 1.
    /// </summary>
    private static int DifficultyOf(string name) =>
        Array.IndexOf(StageLayout.DifficultyNames, name) is var i and >= 0 ? i + 1 : throw new FormatException();

    private static AdsMode AdsModeOf(string name) =>
        Array.FindIndex(_adsModes, m => m.Name() == name) is var i and >= 0 ? _adsModes[i] : throw new FormatException();

    // Results and game-overs since the last interstitial: the third one shows it and starts again at 0.
    private static int AdsCountOf(string s) =>
        int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture) is var v and <= 2 ? v : throw new FormatException();

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign or a space fails and the result cannot be
    /// negative; 0 passes.
    /// </summary>
    private static int StepsOf(string s) =>
        int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture) is var v && v <= MaxSteps ? v : throw new FormatException();

    /// <summary>
    /// TryParse can succeed with NaN or infinity, which IsFinite then turns away.
    /// </summary>
    private static float Float(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new FormatException();

    /// <summary>
    /// Bounds each screen side to 1 through 16384, so a size of zero fails.
    /// </summary>
    private static int Size(string s) =>
        int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture) is var v and >= 1 and <= 16384 ? v : throw new FormatException();

    private static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>
    /// Reads back what OnOff writes; any other word fails the field.
    /// </summary>
    private static bool IsOn(string word) => word switch { "on" => true, "off" => false, _ => throw new FormatException() };

    // "options away on shake on flashing full toggle off"; before the toggle, without its two words.
    private static PlayOptions OptionsOf(string[] w) =>
        w[1] == "away" && w[3] == "shake" && w[5] == "flashing" && w[6] is "full" or "reduced" && (w.Length == 7 || w[7] == "toggle")
            ? new PlayOptions(IsOn(w[2]), IsOn(w[4]), w[6] == "reduced", w.Length > 7 && IsOn(w[8]))
            : throw new FormatException();

    // "result clear score 123 time 45.6 hp 3"
    private static StageOutcome OutcomeOf(string[] w) =>
        w[1] is "clear" or "gameover" && w[2] == "score" && w[4] == "time" && w[6] == "hp"
            ? new StageOutcome(w[1] == "clear", int.Parse(w[3], NumberStyles.None, CultureInfo.InvariantCulture), Float(w[5]), int.Parse(w[7], NumberStyles.None, CultureInfo.InvariantCulture))
            : throw new FormatException();
}

/// <summary>The options besides the controls that change how a run plays: the pause when the window loses its focus, the camera's shakes, and the toggled touch.</summary>
public readonly record struct PlayOptions(bool PauseOnFocusLoss, bool ScreenShake, bool ReducedFlashing, bool ToggleTouch = false)
{
    public static PlayOptions Current => new(SettingC.PauseOnFocusLoss, SettingC.ScreenShake, SettingC.ReducedFlashing, SettingC.ToggleTouch);

    /// <summary>
    /// Overwrites the running settings and keeps no copy, so read Current first if they are to be
    /// put back.
    /// </summary>
    public void Apply() =>
        (SettingC.PauseOnFocusLoss, SettingC.ScreenShake, SettingC.ReducedFlashing, SettingC.ToggleTouch) = (PauseOnFocusLoss, ScreenShake, ReducedFlashing, ToggleTouch);
}
