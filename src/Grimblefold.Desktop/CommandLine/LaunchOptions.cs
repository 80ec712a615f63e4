using Grimblefold.Game.Services;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.CommandLine;

/// <summary>What the command line asked for; null where it was left to the game or the saved settings.</summary>
internal sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>True: fullscreen, false: windowed, null: as saved.</summary>
    public bool? Fullscreen { get; init; }

    public (int Width, int Height)? Size { get; init; }

    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    public StageId? Stage { get; init; }

    public string? Difficulty { get; init; }

    /// <summary>The seed of the run: the first of <see cref="Seeds"/>.</summary>
    public int? Seed => Seeds?[0];

    /// <summary>The --seed list; more than one only for the autoplay table, which plays every stage from each.</summary>
    public IReadOnlyList<int>? Seeds { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? InputFile { get; init; }

    public string? ReplayFile { get; init; }

    /// <summary>The autoplayer plays the --stage, or with <see cref="AllStages"/> every stage headless.</summary>
    public bool AutoPlay { get; init; }

    public bool AllStages { get; init; }

    /// <summary>How many worker processes play the autoplay table at once (default: one a core).</summary>
    public int? Workers { get; init; }

    public string? LogFile { get; init; }

    public string? StateFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Ready;

    /// <summary>Every log line on the terminal, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>--check: the stage files and folders to check (none: the game's own); null when not asked.</summary>
    public IReadOnlyList<string>? CheckFiles { get; init; }
}
