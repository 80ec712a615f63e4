using Grimblefold.Desktop.Services;
using Grimblefold.Game.Content;
using Grimblefold.Game.Frontend;
using Grimblefold.Game.Stage;
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Grimblefold.Desktop.CommandLine;

/// <summary>Turns the arguments into launch options, or into the message that says what is wrong.</summary>
internal static class LaunchParser
{
    public const int UsageError = 2;


    private static readonly Option<bool> _windowed = new("--windowed") { Description = "Open in a window." };
    private static readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Open fullscreen." };
    private static readonly Option<(int, int)?> _size = new("--size")
    {
        Description = "Window size in pixels, WxH (e.g. 540x960).",
        CustomParser = ParseSize,
    };
    private static readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder of the save file." };
    private static readonly Option<string?> _scene = new("--scene") { Description = "Scene to open first (e.g. Gallery, Title, Stage)." };
    private static readonly Option<StageId?> _stage = new("--stage")
    {
        Description = "Stage to play, W-S (world 1-4, stage 1-20).",
        CustomParser = ParseStage,
    };
    private static readonly Option<string?> _difficulty = new("--difficulty") { Description = "easy, normal or hard." };
    private static readonly Option<int?> _seed = new("--seed") { Description = "Seed of the random generator." };
    private static readonly Option<int?> _frames = new("--frames") { Description = "End the run after N steps." };
    private static readonly Option<double?> _seconds = new("--seconds")
    {
        Description = "End the run after T seconds of game time.",
        CustomParser = ParseSeconds,
    };
    private static readonly Option<string?> _input = new("--input") { Description = "Replay timed input from a file." };
    private static readonly Option<string?> _replay = new("--replay") { Description = "Play back a replay file: its stage, difficulty and settings, to its end." };
    private static readonly Option<string?> _log = new("--log") { Description = "Also write the log to a file." };
    private static readonly Option<string?> _state = new("--state") { Description = "Write the game state as JSON at the end of the run." };
    private static readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save a PNG of the window at the end of the run." };
    private static readonly Option<AdsMode> _ads = new("--ads")
    {
        Description = "How the stand-in ads behave: ready, none, fail or skip (default ready).",
        CustomParser = ParseAds,
        HelpName = "ready|none|fail|skip",
    };
    private static readonly Option<bool> _headless = new("--headless") { Description = "No window and no audio device; run as fast as possible." };

    static LaunchParser()
    {
        _difficulty.AcceptOnlyFromAmong(StageLayout.DifficultyNames);
        _frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1)
            {
                r.AddError("--frames must be at least 1.");
            }
        });
    }

    public static RootCommand Command { get; } = BuildCommand();

    /// <summary>Parsed options, or null with the errors in <paramref name="errors"/>; help and version are reported as handled.</summary>
    public static LaunchOptions? Parse(string[] args, out IReadOnlyList<string> errors)
    {
        var result = Command.Parse(args);
        errors = [.. result.Errors.Select(e => e.Message)];
        if (errors.Count == 0 && result.GetValue(_windowed) && result.GetValue(_fullscreen))
        {
            errors = ["--windowed and --fullscreen cannot be used together."];
        }

        if (errors.Count == 0 && result.GetValue(_frames) is not null && result.GetValue(_seconds) is not null)
        {
            errors = ["--frames and --seconds cannot be used together."];
        }

        if (errors.Count > 0)
        {
            return null;
        }

        return new LaunchOptions
        {
            Headless = result.GetValue(_headless),
            Fullscreen = result.GetValue(_fullscreen) ? true : result.GetValue(_windowed) ? false : null,
            Size = result.GetValue(_size),
            DataDir = result.GetValue(_dataDir),
            Scene = result.GetValue(_scene),
            Stage = result.GetValue(_stage),
            Difficulty = result.GetValue(_difficulty),
            Seed = result.GetValue(_seed),
            Frames = result.GetValue(_frames),
            Seconds = result.GetValue(_seconds),
            InputFile = result.GetValue(_input),
            ReplayFile = result.GetValue(_replay),
            LogFile = result.GetValue(_log),
            StateFile = result.GetValue(_state),
            ScreenshotFile = result.GetValue(_screenshot),
            Ads = result.GetValue(_ads),
        };
    }

    /// <summary>True when the arguments only ask for help or the version, which the parser prints itself.</summary>
    public static bool IsHelpOrVersion(string[] args) =>
        args.Any(a => a is "--help" or "-h" or "-?" or "--version");

    private static RootCommand BuildCommand()
    {
        var root = new RootCommand("Grimblefold: plant stones, pull chains, fence the enemies in.");
        Option[] options =
        [
            _windowed, _fullscreen, _size, _dataDir, _scene, _stage, _difficulty, _seed, _frames, _seconds,
            _input, _replay, _log, _state, _screenshot, _ads, _headless,
        ];
        foreach (var option in options)
        {
            root.Options.Add(option);
        }

        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        return root;
    }

    private static (int, int)? ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && TryInt(parts[0], out var w) && TryInt(parts[1], out var h) && w is >= 100 and <= 16384 && h is >= 100 and <= 16384)
        {
            return (w, h);
        }

        r.AddError($"--size expects WxH in pixels, each 100 to 16384 (e.g. 540x960), not '{text}'.");
        return null;
    }

    private static StageId? ParseStage(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        if (StageId.TryParse(text, WorldTable.Count, out var id))
        {
            return id;
        }

        r.AddError($"--stage expects W-S with world 1 to {WorldTable.Count} and stage 1 to {StageId.StagesPerWorld} (e.g. 1-1), not '{text}'.");
        return null;
    }

    private static AdsMode ParseAds(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        switch (text)
        {
            case "ready":
                return AdsMode.Ready;
            case "none":
                return AdsMode.None;
            case "fail":
                return AdsMode.Fail;
            case "skip":
                return AdsMode.Skip;
            default:
                r.AddError($"--ads expects ready, none, fail or skip, not '{text}'.");
                return AdsMode.Ready;
        }
    }

    private static double? ParseSeconds(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0)
        {
            return s;
        }

        r.AddError($"--seconds expects a positive number of seconds, not '{text}'.");
        return null;
    }

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    // The game's own version, whichever program hosts the parser (a test runner has its own).
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Text);
            return 0;
        }
    }
}
