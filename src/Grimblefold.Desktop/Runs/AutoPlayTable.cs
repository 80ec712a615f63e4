using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Engine.Logging;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Runs;

internal enum AutoPlayOutcome
{
    Cleared,
    Lost,

    /// <summary>The stage file has faults: nothing of the stage is played.</summary>
    Refused,

    /// <summary>The play broke off: the game threw, or its worker died.</summary>
    Failed,
}

/// <summary>One row of the autoplay table: a play, or a stage refused whole (no difficulty, no seed).</summary>
internal sealed record AutoPlayRow(StageId Stage, int? Difficulty, int? Seed, AutoPlayOutcome Outcome, AutoPlayResult? Result, IReadOnlyList<string> Faults)
{
    public const string Heading = "stage  difficulty   seed cleared    time enclosures hp left";

    public static AutoPlayRow Of(AutoPlayResult result) =>
        new(result.Stage, result.Difficulty, result.Seed, result.Cleared ? AutoPlayOutcome.Cleared : AutoPlayOutcome.Lost, result, []);

    public static AutoPlayRow Failure(AutoPlayJob job, string reason) => new(job.Stage, job.Difficulty, job.Seed, AutoPlayOutcome.Failed, null, [reason]);

    public static AutoPlayRow Refusal(StageId stage, IReadOnlyList<string> faults) => new(stage, null, null, AutoPlayOutcome.Refused, null, faults);

    private string DifficultyName => Difficulty is { } d ? StageLayout.DifficultyNames[d - 1] : "-";

    /// <summary>How the row is named in messages: "1-9 hard seed 2", or the stage alone.</summary>
    public string Name => Seed is { } seed ? string.Create(CultureInfo.InvariantCulture, $"{Stage} {DifficultyName} seed {seed}") : Stage.ToString();

    /// <summary>A line of the table under <see cref="Heading"/>.</summary>
    public string Line
    {
        get
        {
            var seed = Seed?.ToString(CultureInfo.InvariantCulture) ?? "-";
            var outcome = Outcome switch
            {
                AutoPlayOutcome.Cleared => "yes",
                AutoPlayOutcome.Lost => "no",
                AutoPlayOutcome.Refused => "refused",
                _ => "failed",
            };
            var line = string.Create(CultureInfo.InvariantCulture, $"{Stage,-6} {DifficultyName,-10} {seed,6} {outcome,-7}");
            return Result is { } r
                ? line + string.Create(CultureInfo.InvariantCulture, $" {r.Seconds,6:F1}s {r.Enclosures,10} {r.HpLeft,7}")
                : line;
        }
    }
}

/// <summary>
/// "--autoplay --all": every stage file at every difficulty from every seed, played headless in worker
/// processes; progress on standard error, the table on standard output, and with --state the table
/// as JSON. A stage file with faults is a refused row and the others are played.
/// </summary>
internal static class AutoPlayTable
{
    /// <summary>The seed of the table when --seed gives none: the one the tests and the shipped table play.</summary>
    public const int DefaultSeed = 1;

    /// <summary>The jobs for every sound stage file of <paramref name="directory"/>, and a refused row for each with faults, in play order.</summary>
    public static (IReadOnlyList<AutoPlayJob> Jobs, IReadOnlyList<AutoPlayRow> Refused) Plan(string directory, IReadOnlyList<int> seeds)
    {
        var jobs = new List<AutoPlayJob>();
        var refused = new List<AutoPlayRow>();
        foreach (var path in Directory.GetFiles(directory, "*.json").OrderBy(StageOrder).ThenBy(p => p, StringComparer.Ordinal))
        {
            var faults = new List<string>();
            if (StageChecker.CheckFile(path, Path.GetFileName(path), faults) is { } layout)
            {
                for (var difficulty = 1; difficulty <= StageLayout.DifficultyNames.Length; difficulty++)
                {
                    jobs.AddRange(seeds.Select(seed => new AutoPlayJob(layout.Id, difficulty, seed)));
                }
            }
            else if (StageChecker.StageOf(Path.GetFileName(path)) is { } stage)
            {
                refused.Add(AutoPlayRow.Refusal(stage, faults));
            }
            else
            {
                Log.Warning($"{string.Join("; ", faults)}: not played");
            }
        }

        return (jobs, refused);
    }

    private static int StageOrder(string path) =>
        StageId.TryParse(Path.GetFileNameWithoutExtension(path), StageId.MaxWorlds, out var id) ? id.Index : int.MaxValue;

    public static int Run(LaunchOptions options)
    {
        var seeds = options.Seeds ?? [DefaultSeed];
        var (jobs, refused) = Plan(StageScene.ContentDirectory, seeds);

        // Rows not cleared are named on the terminal at the end; the log keeps them where they came.
        foreach (var row in refused)
        {
            Log.Info($"{row.Stage} is refused: {string.Join("; ", row.Faults)}");
        }

        var done = 0;
        var played = AutoPlayWorkers.Play(
            jobs,
            options.Workers ?? Environment.ProcessorCount,
            row =>
            {
                done++;
                Console.Error.WriteLine($"autoplay {done}/{jobs.Count}: {row.Name}: {row.Outcome.ToString().ToLowerInvariant()}");
                Log.Info(row.Line);
                if (row.Outcome == AutoPlayOutcome.Failed)
                {
                    Log.Info($"{row.Name} failed: {row.Faults[0]}");
                }
            },
            (job, level, text) => Log.Write(level, $"{job}: {text}"));
        var rows = Order([.. refused, .. played]);
        var code = Report(rows, Console.Out, Console.Error);
        return options.StateFile is { } stateFile && Launcher.WriteState(stateFile, path => File.WriteAllText(path, State(rows, seeds).ToJsonString(_indented) + "\n")) is var written and not 0
            ? written
            : code;
    }

    private static readonly JsonSerializerOptions _indented = new() { WriteIndented = true };

    /// <summary>Rows in play order: by stage, difficulty, then seed in the order given.</summary>
    public static IReadOnlyList<AutoPlayRow> Order(IEnumerable<AutoPlayRow> rows) =>
        [.. rows.Select((row, i) => (row, i)).OrderBy(x => x.row.Stage.Index).ThenBy(x => x.row.Difficulty ?? 0).ThenBy(x => x.i).Select(x => x.row)];

    /// <summary>Prints the table and names every row not cleared; the exit code is 1 when there is one.</summary>
    public static int Report(IReadOnlyList<AutoPlayRow> rows, TextWriter table, TextWriter errors)
    {
        table.WriteLine(AutoPlayRow.Heading);
        foreach (var row in rows)
        {
            table.WriteLine(row.Line);
        }

        var lost = rows.Where(r => r.Outcome == AutoPlayOutcome.Lost).Select(r => r.Name).ToList();
        var broken = rows.Where(r => r.Outcome is AutoPlayOutcome.Refused or AutoPlayOutcome.Failed).ToList();
        if (lost.Count > 0)
        {
            errors.WriteLine($"grimblefold: the autoplayer cannot clear {string.Join(", ", lost)}.");
        }

        foreach (var row in broken)
        {
            var what = row.Outcome == AutoPlayOutcome.Refused ? "is refused, its stage file has faults" : "failed";
            errors.WriteLine($"grimblefold: {row.Name} {what}: {string.Join("; ", row.Faults)}");
        }

        return lost.Count + broken.Count == 0 ? 0 : 1;
    }

    /// <summary>The table as the --state file holds it.</summary>
    public static JsonObject State(IReadOnlyList<AutoPlayRow> rows, IReadOnlyList<int> seeds) => new()
    {
        ["seeds"] = new JsonArray([.. seeds.Select(s => (JsonNode)s)]),
        ["rows"] = new JsonArray([.. rows.Select(Row)]),
    };

    private static JsonNode Row(AutoPlayRow row)
    {
        var o = new JsonObject
        {
            ["stage"] = row.Stage.ToString(),
            ["difficulty"] = row.Difficulty is { } d ? StageLayout.DifficultyNames[d - 1] : null,
            ["seed"] = row.Seed,
            ["outcome"] = row.Outcome.ToString().ToLowerInvariant(),
        };
        if (row.Result is { } r)
        {
            o["time"] = Math.Round(r.Seconds, 3);
            o["enclosures"] = r.Enclosures;
            o["hpLeft"] = r.HpLeft;
            o["wave"] = r.Wave;
        }

        if (row.Faults.Count > 0)
        {
            o["faults"] = new JsonArray([.. row.Faults.Select(f => (JsonNode)f)]);
        }

        return o;
    }
}
