/*
 * Turns parsed options into one run and its exit code. Run first refuses what can be refused early
 * (outputs, scripts, replays, scene, stage), printing the reason and returning the usage error
 * before a host is started. It then opens the logs and hands HeadlessRun or WindowRun a Prepare
 * callback that sets up the game. Once the host is done it writes the state file and settles which
 * exit code wins. The file check and the autoplay table leave this path early.
 */
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.AutoPlay;
using Grimblefold.Game.Diagnostics;
using Grimblefold.Game.Replays;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Runs;

/// <summary>Sets up a run from the options, runs it with or without a window, and writes what it was asked to.</summary>
internal static class Launcher
{
    private const string DefaultDifficulty = "normal";

    public static int Run(LaunchOptions options)
    {
        if (options.CheckFiles is { } checkFiles)
        {
            return ContentCheck.Run(checkFiles, Console.Out, Console.Error);
        }

        // Every file the run is to write is checked before anything starts.
        var dataFolder = DataDirectory.Resolve(options.DataDir);
        // The list pattern matches only a list with at least one entry, so an empty list of
        // problems lets the run go on.
        if (OutputFiles.Problems(options, dataFolder) is [_, ..] problems)
        {
            problems.ForEach(p => Console.Error.WriteLine($"grimblefold: {p}"));
            return LaunchParser.UsageError;
        }

        InputScript? script = null;
        if (options.InputFile is { } inputFile)
        {
            try
            {
                script = InputScript.Load(inputFile);
            }
            catch (InputScriptException e)
            {
                return UsageError($"input file {LaunchParser.Quote(inputFile)}: {e.Message}");
            }
        }

        if (options.AutoPlay && options.AllStages)
        {
            // The table returns before the common LogSinks.Open below, so it opens its own sinks;
            // they stay open until AutoPlayTable.Run returns.
            using var tableLogs = LogSinks.Open(options.LogFile, dataFolder, options.Verbose);
            return tableLogs is null ? LogNotWritten(options) : AutoPlayTable.Run(options);
        }

        Replay? replay = null;
        if (options.ReplayFile is { } replayFile)
        {
            try
            {
                replay = Replay.Load(replayFile);
            }
            catch (ReplayException e)
            {
                return UsageError($"replay file {LaunchParser.Quote(replayFile)}: {e.Message}");
            }

            // A replay brings its own input, so this replaces a script loaded from --input.
            script = replay.Script;
            // Headless it ends with the replay; in the window it stays on the result for the viewer.
            var frames = options.Headless && options.Seconds is null ? replay.Steps : (int?)null;
            // The checks below and the hosts read these merged options. A 600-step replay run
            // headless gets Frames = 600, which also satisfies the check for an end; with --frames
            // 100 it stops at 100, and with only --seconds Frames stays null and the time decides.
            options = options with { Stage = replay.Stage, Size = options.Size ?? replay.Screen, Frames = options.Frames ?? frames };
        }

        // Naming a stage, or a replay that carries one, selects the stage scene unless --scene
        // says otherwise.
        var scene = options.Scene ?? (options.Stage is null ? SceneCatalog.DefaultScene : SceneCatalog.Stage);
        if (!SceneCatalog.Names.Contains(scene))
        {
            return UsageError($"--scene: unknown scene '{scene}' (known: {string.Join(", ", SceneCatalog.Names)}).");
        }

        var stage = options.Stage ?? new StageId(1, 1);
        var stageOption = replay is null ? "--stage" : "--replay";
        if (scene == SceneCatalog.Stage && !RunStart.HasStageFile(stage))
        {
            return UsageError($"{stageOption}: stage {stage} has no stage file yet.");
        }

        // The missing file was ruled out just above, so these are faults found in a file that
        // exists.
        if (scene == SceneCatalog.Stage && RunStart.StageFileFaults(stage) is [_, ..] faults)
        {
            return UsageError($"{stageOption}: stage {stage} is refused: its stage file has {faults.Count} fault(s):\n{string.Join("\n", faults)}");
        }

        if (options.Headless && options.Frames is null && options.Seconds is null && !options.AutoPlay)
        {
            return UsageError("--headless needs --frames N or --seconds T to know when to end.");
        }

        using var logs = LogSinks.Open(options.LogFile, dataFolder, options.Verbose);
        if (logs is null)
        {
            return LogNotWritten(options);
        }

        // A window game draws its own seed, so no two play alike; headless runs repeat exactly.
        var seed = options.Seed ?? (options.Headless ? 0 : Random.Shared.Next());
        Log.Info(options.Seed is null && !options.Headless ? $"Seed {seed}, drawn for this run (--seed {seed} plays it again)." : $"Seed {seed}.");

        // Passed as a callback because the host must set things up first: HeadlessRun calls it
        // after opening the save store and before loading the scene.
        void Prepare()
        {
            RunStart.Prepare();
            if (replay is not null)
            {
                // A replay takes this branch instead of ChooseStage, so --difficulty is not read
                // for it here.
                ReplayPlayback.Prepare(replay, options.Headless);
            }
            else if (scene == SceneCatalog.Stage)
            {
                RunStart.ChooseStage(stage, RunStart.DifficultyOf(options.Difficulty ?? DefaultDifficulty));
                // Only a window run sets this; headless, HeadlessRun calls AutoPlayRun itself.
                AutoPilot.Watch = options.AutoPlay && !options.Headless;
            }
        }

        var code = options.Headless ? HeadlessRun.Run(options, dataFolder, scene, script, Prepare) : WindowRun.Run(options, seed, dataFolder, scene, script, Prepare, liveInputFrom: replay?.Steps ?? 0);
        // The state is written before signals are looked at, so an interrupted run still leaves
        // its file. A failed write returns its usage error ahead of the signal's code and the
        // run's own.
        if (options.StateFile is { } stateFile && WriteState(stateFile, StateDump.Write) is var written and not 0)
        {
            return written;
        }

        if (Signals.Received != 0)
        {
            return Signals.ExitCode;
        }

        // The replay is reported on only after a run that ended with 0; otherwise the run's code
        // stands.
        return replay is null || code != 0 ? code : ReplayPlayback.Report(replay);
    }

    /// <summary>Writes the --state file; 0, or the usage error when it cannot be written after all.</summary>
    public static int WriteState(string path, Action<string> write)
    {
        try
        {
            write(path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Checked before the run, so only a full disk or a folder taken away meanwhile ends here.
            return UsageError($"--state {LaunchParser.Quote(path)}: cannot be written ({e.Message.TrimEnd('.')}).");
        }
    }

    /// <summary>
    /// LogSinks.Open gives null only when a --log file was named, so LogFile is set whenever this
    /// is called.
    /// </summary>
    private static int LogNotWritten(LaunchOptions options) => UsageError($"--log {LaunchParser.Quote(options.LogFile!)}: cannot be written.");

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"grimblefold: {message}");
        return LaunchParser.UsageError;
    }
}
