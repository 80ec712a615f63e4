/*
 * Turns an argument array into a LaunchOptions record or a list of error messages. Each option
 * carries its own value parser, which reads the single token through Token and reports a bad value
 * with AddError. Parse runs those parsers, adds the one-dash words it refuses, and stops there if
 * anything failed; only then does it fill the record and look for options that clash. The checks
 * ask either the record or, through Given, the parse result, because the record does not always
 * show whether an option was typed.
 */
using Grimblefold.Game.Services;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Game;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Grimblefold.Desktop.CommandLine;

/// <summary>
/// Turns the arguments into launch options, or into the message that says what is wrong. Every option
/// that takes a value reads it through one of the parsers below, which state its shape and range, so a
/// new option cannot skip them; named values ignore case throughout.
/// </summary>
internal static class LaunchParser
{
    public const int UsageError = 2;

    public const double MaxSeconds = InputScript.MaxSeconds;

    /// <summary>
    /// Derived from MaxSeconds, so --frames and --seconds allow the same longest run. It has to
    /// stand above _frames, whose description reads it while the static fields are being set; below
    /// it, the help would show 0.
    /// </summary>
    public static readonly int MaxFrames = HeadlessHost.StepsFor(MaxSeconds);

    public const int MaxWorkers = 256;

    private static readonly Option<bool> _windowed = new("--windowed") { Description = "Open in a window." };
    private static readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Open fullscreen." };
    /// <summary>
    /// The value types here are nullable so that an option left out reads as null rather than as 0
    /// or (0, 0). Both sides share the same bounds.
    /// </summary>
    private static readonly Option<(int, int)?> _size = new("--size")
    {
        Description = $"Window size in pixels, WxH, each {SaveKeys.MinWindowSide} to {SaveKeys.MaxWindowSide} (e.g. 540x960).",
        CustomParser = r => Pair(r, 'x', "WxH in pixels", SaveKeys.MinWindowSide, SaveKeys.MaxWindowSide, SaveKeys.MinWindowSide, SaveKeys.MaxWindowSide, "540x960"),
    };
    private static readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder of the save file.", CustomParser = r => FileName(r, "a folder") };
    /// <summary>
    /// Each name is paired with itself, so Named hands back the catalogue's spelling whatever case
    /// was typed.
    /// </summary>
    private static readonly Option<string?> _scene = new("--scene")
    {
        Description = $"Scene to open first: {string.Join(", ", SceneCatalog.Names)}.",
        CustomParser = r => Named(r, SceneCatalog.Names.Select(n => (n, n))),
    };
    private static readonly Option<StageId?> _stage = new("--stage")
    {
        Description = $"Stage to play, W-S (world 1-{WorldTable.Count}, stage 1-{StageId.StagesPerWorld}).",
        CustomParser = Stage,
    };
    private static readonly Option<string?> _difficulty = new("--difficulty")
    {
        Description = "Difficulty of the --stage: easy, normal or hard (default normal).",
        CustomParser = r => Named(r, StageLayout.DifficultyNames.Select(n => (n, n))),
    };
    private static readonly Option<IReadOnlyList<int>?> _seed = new("--seed")
    {
        Description = "Seed of the random generator, a whole number; with --autoplay --all a list such as 1,2,3.",
        CustomParser = Seeds,
    };
    private static readonly Option<int?> _frames = new("--frames")
    {
        Description = $"End the run after N steps, 1 to {MaxFrames}.",
        CustomParser = r => Whole(r, 1, MaxFrames),
    };
    private static readonly Option<double?> _seconds = new("--seconds")
    {
        Description = $"End the run after T seconds of steps (T × 60 steps; pause and slow motion do not stretch it), up to {MaxSeconds}.",
        CustomParser = r => Seconds(r, MaxSeconds),
    };
    private static readonly Option<string?> _input = new("--input") { Description = "Replay timed input from a file.", CustomParser = r => FileName(r, "a file") };
    private static readonly Option<string?> _replay = new("--replay") { Description = "Play back a replay file: its stage, difficulty and settings, to its end.", CustomParser = r => FileName(r, "a file") };
    private static readonly Option<bool> _autoplay = new("--autoplay") { Description = "The autoplayer plays the --stage at the --difficulty, or with --all every stage at every difficulty headless." };
    private static readonly Option<bool> _all = new("--all") { Description = "With --autoplay: every stage file at every difficulty, headless, then the table." };
    private static readonly Option<int?> _workers = new("--workers")
    {
        Description = $"With --autoplay --all: how many stages play at once, 1 to {MaxWorkers} (default: one a core).",
        CustomParser = r => Whole(r, 1, MaxWorkers),
    };
    private static readonly Option<string?> _log = new("--log") { Description = "Write the log to this file instead of grimblefold.log in the data folder.", CustomParser = r => FileName(r, "a file") };
    private static readonly Option<string?> _state = new("--state") { Description = "Write the game state as JSON at the end of the run.", CustomParser = r => FileName(r, "a file") };
    private static readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save a PNG of the window at the end of the run.", CustomParser = r => FileName(r, "a file") };
    /// <summary>
    /// The cast to AdsMode? makes a failed lookup, or no --ads at all, come out as null instead of
    /// the enum's zero value; Parse turns that null into Ready.
    /// </summary>
    private static readonly Option<AdsMode?> _ads = new("--ads")
    {
        Description = "How the stand-in ads behave: ready, none, fail or skip (default ready).",
        CustomParser = r => Named(r, Enum.GetValues<AdsMode>().Select(m => (m.Name(), (AdsMode?)m))),
        HelpName = "ready|none|fail|skip",
    };
    private static readonly Option<bool> _headless = new("--headless") { Description = "No window and no audio device; run as fast as possible." };
    private static readonly Option<bool> _verbose = new("--verbose") { Description = "Show every log line on the terminal, not only warnings and errors." };
    /// <summary>
    /// Zero values are allowed so that a bare --check works, and several so that one --check can be
    /// followed by a row of files.
    /// </summary>
    private static readonly Option<string[]?> _check = new("--check")
    {
        Description = "Check every stage file, or the files and folders named, print each fault, and exit 0 only when all are sound.",
        Arity = ArgumentArity.ZeroOrMore,
        AllowMultipleArgumentsPerToken = true,
        HelpName = "FILE...",
    };

    // The short forms the help names; any other word with one dash is refused, not guessed at.
    private static readonly string[] _shortForms = ["-h", "-?"];

    /// <summary>
    /// Static initialisers run from top to bottom, so this has to stay below the option fields:
    /// above them, BuildCommand would add nulls.
    /// </summary>
    public static RootCommand Command { get; } = BuildCommand();

    /// <summary>Parsed options, or null with the errors in <paramref name="errors"/>.</summary>
    public static LaunchOptions? Parse(string[] args, out IReadOnlyList<string> errors)
    {
        var result = Command.Parse(args);
        // The one-dash words come first, then the library's errors, which include whatever the
        // value parsers reported through AddError.
        errors = [.. SingleDashWords(args), .. result.Errors.Select(e => e.Message)];
        // Conflicts reads null as "not given", which holds only once every value has parsed, so a
        // bad value ends the work here.
        if (errors.Count > 0)
        {
            return null;
        }

        // Two fields need care. Fullscreen has three states, and when both flags are typed it is
        // true here, but Conflicts then refuses the pair. CheckFiles is null without --check and
        // an empty list for a bare --check, so test it for null, not for its count.
        var options = new LaunchOptions
        {
            Headless = result.GetValue(_headless),
            Fullscreen = result.GetValue(_fullscreen) ? true : result.GetValue(_windowed) ? false : null,
            Size = result.GetValue(_size),
            DataDir = result.GetValue(_dataDir),
            Scene = result.GetValue(_scene),
            Stage = result.GetValue(_stage),
            Difficulty = result.GetValue(_difficulty),
            Seeds = result.GetValue(_seed),
            Frames = result.GetValue(_frames),
            Seconds = result.GetValue(_seconds),
            InputFile = result.GetValue(_input),
            ReplayFile = result.GetValue(_replay),
            AutoPlay = result.GetValue(_autoplay),
            AllStages = result.GetValue(_all),
            Workers = result.GetValue(_workers),
            LogFile = result.GetValue(_log),
            StateFile = result.GetValue(_state),
            ScreenshotFile = result.GetValue(_screenshot),
            Ads = result.GetValue(_ads) ?? AdsMode.Ready,
            Verbose = result.GetValue(_verbose),
            CheckFiles = result.GetResult(_check) is { Implicit: false } ? result.GetValue(_check) ?? [] : null,
        };
        // The record is dropped when any combination is refused, so a caller gets either options
        // or errors, not both.
        errors = Conflicts(result, options);
        return errors.Count == 0 ? options : null;
    }

    /// <summary>True when the arguments only ask for help or the version, which the parser prints itself.</summary>
    public static bool IsHelpOrVersion(string[] args) =>
        args.Any(a => a is "--help" or "--version" || _shortForms.Contains(a));

    /// <summary>
    /// Judges a word by the one just before it: in "--seed -5" the -5 follows an option that takes
    /// values and passes. In "--check a -b" the word before -b is a file, so -b is refused.
    /// </summary>
    private static IEnumerable<string> SingleDashWords(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            // A value such as --seed -5 is not an option.
            var isValue = i > 0 && Command.Options.FirstOrDefault(o => o.Name == args[i - 1]) is { Arity.MaximumNumberOfValues: > 0 };
            // The pattern needs a dash and then some other character, so a lone "-" and words such
            // as --seed=-5 are not caught here.
            if (args[i] is ['-', not '-', ..] && !isValue && !_shortForms.Contains(args[i]))
            {
                // For -stage the lookup is "-" + "-stage", which is --stage, a known option, so
                // the message suggests it; for -x nothing matches and the hint is left out.
                var hint = Command.Options.Any(o => o.Name == "-" + args[i]) ? $" (did you mean -{args[i]}?)" : string.Empty;
                yield return $"{Quote(args[i])} is not an option: options begin with two dashes{hint}.";
            }
        }
    }

    // Options that cannot apply together are refused rather than quietly ignored.
    private static List<string> Conflicts(ParseResult result, LaunchOptions options)
    {
        // The tests are independent and all of them run, so one attempt can report several
        // conflicts.
        var errors = new List<string>();
        if (result.GetValue(_windowed) && result.GetValue(_fullscreen))
        {
            errors.Add("--windowed and --fullscreen cannot be used together.");
        }

        if (options.Frames is not null && options.Seconds is not null)
        {
            errors.Add("--frames and --seconds cannot be used together.");
        }

        // --difficulty is named in the message but not tested: with --stage this condition already
        // holds, and without it the --difficulty test further down refuses it.
        if (options.ReplayFile is not null && (options.InputFile is not null || options.Scene is not null || options.Stage is not null || options.AutoPlay || options.Seed is not null))
        {
            errors.Add("--replay plays its own stage with its own input and seed: leave out --input, --scene, --stage, --difficulty, --seed and --autoplay.");
        }

        // Only the headless run of one stage refuses a limit here; in a window --frames and
        // --seconds may still cut the autoplayer short.
        if (options.AutoPlay && options.Stage is not null && options.Headless && Given(result, _frames, _seconds) is { Count: > 0 } limits)
        {
            errors.Add($"--autoplay --headless plays its stage to the end: leave out {string.Join(", ", limits)}.");
        }

        // The comparison holds when both or neither are given, so exactly one is accepted:
        // --autoplay alone gives false == false, and --autoplay --all --stage 1-1 gives true ==
        // true, and both are refused.
        if (options.AutoPlay && options.AllStages == (options.Stage is not null))
        {
            errors.Add("--autoplay needs either --stage W-S (and --difficulty) or --all.");
        }

        if (options.AllStages && !options.AutoPlay)
        {
            errors.Add("--all goes with --autoplay.");
        }

        var table = options.AutoPlay && options.AllStages;
        // Given is asked rather than the record, because Ads is Ready both for a typed "--ads
        // ready" and for no --ads.
        if (table && Given(result, _scene, _frames, _seconds, _screenshot, _ads, _windowed, _fullscreen, _size) is { Count: > 0 } idle)
        {
            errors.Add($"--autoplay --all plays every stage headless with the game's defaults: leave out {string.Join(", ", idle)}.");
        }

        // --seed is stored as a list even for one number, so only a count above one is wrong here;
        // a null list does not match the pattern.
        if (!table && options.Seeds is { Count: > 1 })
        {
            errors.Add("--seed takes one seed, or a list only with --autoplay --all.");
        }

        if (!table && options.Workers is not null)
        {
            errors.Add("--workers goes with --autoplay --all.");
        }

        if (options.AutoPlay && options.InputFile is not null)
        {
            errors.Add("--autoplay plays by itself; it cannot be used with --input.");
        }

        if (options.Difficulty is not null && options.Stage is null)
        {
            errors.Add("--difficulty needs --stage: it is the difficulty of that stage.");
        }

        // A plain comparison is enough because Named has already replaced the typed word with the
        // catalogue's spelling.
        if (options.Stage is not null && options.Scene is { } scene && scene != SceneCatalog.Stage)
        {
            errors.Add($"--stage plays in the Stage scene; it cannot be used with --scene {scene}.");
        }

        // Every option typed is named in one message, and the wording follows the count: one
        // "needs a window; it", two or more "need a window; they".
        if (options.Headless && Given(result, _screenshot, _windowed, _fullscreen, _size) is { Count: > 0 } window)
        {
            errors.Add($"{string.Join(", ", window)} {(window.Count == 1 ? "needs a window; it" : "need a window; they")} cannot be used with --headless.");
        }

        // Only option tokens are counted, so "--check a b" counts as one however many files
        // follow. A second option makes two, and so does a repeated --check.
        if (options.CheckFiles is not null && result.Tokens.Count(t => t.Type == TokenType.Option) > 1)
        {
            errors.Add("--check checks stage files and starts no game: use it alone.");
        }

        return errors;
    }

    /// <summary>
    /// Names the listed options that were typed, in the order the caller lists them. An option left
    /// out has no result, or an implicit one made by the library, and neither matches.
    /// </summary>
    private static List<string> Given(ParseResult result, params Option[] options) =>
        [.. options.Where(o => result.GetResult(o) is { Implicit: false }).Select(o => o.Name)];

    /// <summary>
    /// A new option has to be added to this array as well as declared above and read in Parse; a
    /// field missing here is unknown to the parser.
    /// </summary>
    private static RootCommand BuildCommand()
    {
        var root = new RootCommand("Grimblefold: plant stones, pull chains, fence the enemies in.");
        Option[] options =
        [
            _windowed, _fullscreen, _size, _dataDir, _scene, _stage, _difficulty, _seed, _frames, _seconds,
            _input, _replay, _autoplay, _all, _workers, _log, _state, _screenshot, _ads, _headless, _verbose, _check,
        ];
        foreach (var option in options)
        {
            root.Options.Add(option);
        }

        // RootCommand brings its own version and help options. Single throws if there is not
        // exactly one of each, and since this runs in a static initialiser, that would break the
        // first use of the whole class.
        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        // Help answers to the dashed forms only: "/h" would otherwise start a game as if it were help's.
        var help = root.Options.OfType<HelpOption>().Single();
        // The aliases -h and -? stay, and they are the two words _shortForms lets through.
        help.Aliases.Remove("/h");
        help.Aliases.Remove("/?");
        return root;
    }

    /// <summary>
    /// Anything but exactly one token becomes an empty string, which FileName, Whole, Seeds,
    /// Seconds and Pair all refuse with their usual message.
    /// </summary>
    private static string Token(ArgumentResult r) => r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;

    /// <summary>
    /// The name comes from the option that owns the argument, so the parsers can be shared and
    /// still say which option was wrong.
    /// </summary>
    private static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "the option";

    /// <summary>The value quoted for a message, cut short when it is long.</summary>
    public static string Quote(string text) => $"'{Excerpt.Of(text)}'";

    // A name the file system would take for the current folder or refuse outright is not a name.
    private static string? FileName(ArgumentResult r, string what)
    {
        // Only the text is tested, not the disk: a file or folder that does not exist passes.
        var text = Token(r);
        if (text.Length > 0 && !text.Contains('\0', StringComparison.Ordinal))
        {
            return text;
        }

        // The error is what makes Parse fail. The null alone would look like an option left out,
        // so no parser may return it for a bad value without adding an error first.
        r.AddError($"{OptionName(r)} expects the name of {what}, not {Quote(text)}.");
        return null;
    }

    /// <summary>
    /// Both bounds are inclusive. The text is read as a long and held to int bounds before the
    /// cast, so the cast cannot lose digits: 3000000000 parses but fails n &lt;= max. A sign is
    /// allowed, but spaces, decimal points and group separators are not.
    /// </summary>
    private static int? Whole(ArgumentResult r, int min, int max)
    {
        var text = Token(r);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max)
        {
            return (int)n;
        }

        r.AddError($"{OptionName(r)} expects a whole number from {min} to {max}, not {Quote(text)}.");
        return null;
    }

    // Whole numbers apart by commas; the list is what --seed keeps even for one seed.
    private static IReadOnlyList<int>? Seeds(ArgumentResult r)
    {
        var text = Token(r);
        var seeds = new List<int>();
        // Split gives at least one part even for empty text, so a list that is returned has at
        // least one seed, which LaunchOptions.Seed relies on when it takes element 0. "1,,2" has
        // an empty part and is refused.
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            {
                // One bad part refuses the whole list, and the message quotes all of the text
                // rather than that part.
                r.AddError($"{OptionName(r)} expects a whole number from {int.MinValue} to {int.MaxValue}, or a list such as 1,2,3, not {Quote(text)}.");
                return null;
            }

            // Order and repeats are kept; the first seed is the one a single run uses.
            seeds.Add(seed);
        }

        return seeds;
    }

    private static double? Seconds(ArgumentResult r, double max)
    {
        var text = Token(r);
        // The float style also takes exponents, so 1e2 is 100. The range is written as what is
        // accepted, which keeps NaN out too, since NaN > 0 is false; infinity fails the upper
        // bound.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= max)
        {
            return s;
        }

        r.AddError($"{OptionName(r)} expects a number of seconds above 0 and at most {max}, not {Quote(text)}.");
        return null;
    }

    private static StageId? Stage(ArgumentResult r)
    {
        var text = Token(r);
        // The world count is passed in from WorldTable, which the message and the help also read,
        // so all three follow the table.
        if (StageId.TryParse(text, WorldTable.Count, out var id))
        {
            return id;
        }

        r.AddError($"{OptionName(r)} expects W-S with world 1 to {WorldTable.Count} and stage 1 to {StageId.StagesPerWorld} (e.g. 1-1), not {Quote(text)}.");
        return null;
    }

    /// <summary>
    /// Each side has its own inclusive range. The separator is matched exactly, so 540X960 stays
    /// one part and is refused, as is 540x960x2 with three.
    /// </summary>
    private static (int, int)? Pair(ArgumentResult r, char separator, string shape, int minA, int maxA, int minB, int maxB, string example)
    {
        var text = Token(r);
        var parts = text.Split(separator);
        if (parts.Length == 2 && TryWhole(parts[0], out var a) && TryWhole(parts[1], out var b) &&
            a >= minA && a <= maxA && b >= minB && b <= maxB)
        {
            return (a, b);
        }

        r.AddError($"{OptionName(r)} expects {shape} (e.g. {example}), not {Quote(text)}.");
        return null;
    }

    // Named values ignore case; the canonical spelling is what the game is given.
    private static T? Named<T>(ArgumentResult r, IEnumerable<(string Name, T Value)> values)
    {
        var text = Token(r);
        // Made a list because it is walked twice, once for the match and once for the names in the
        // message.
        var known = values.ToList();
        foreach (var (name, value) in known)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        r.AddError($"{OptionName(r)} expects one of {string.Join(", ", known.Select(k => k.Name))}, not {Quote(text)}.");
        // For a plain value type T? is just T, so this would be its zero value and not null.
        // Callers with an enum or a number must pass a nullable T, as --ads does.
        return default;
    }

    /// <summary>
    /// Digits only: a sign, a space or an empty side fails, and so does a number too large for an
    /// int.
    /// </summary>
    private static bool TryWhole(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    // The game's own version, whichever program hosts the parser (a test runner has its own).
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Written to the invocation's configured output rather than straight to the console,
            // so a host that redirects the output receives it.
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Text);
            return 0;
        }
    }
}
