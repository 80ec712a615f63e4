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

        var dataFolder = DataDirectory.Resolve(options.DataDir);
        using var logs = LogSinks.Open(options.LogFile, dataFolder, options.Verbose);
        if (logs is null)
        {
            return UsageError($"--log: cannot write '{options.LogFile}'.");
        }

        if (options.AutoPlay && options.AllStages)
        {
            return AutoPlayTable.Run(options);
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

            script = replay.Script;
            // Headless it ends with the replay; in the window it stays on the result for the viewer.
            var frames = options.Headless && options.Seconds is null ? replay.Steps : (int?)null;
            options = options with { Stage = replay.Stage, Size = options.Size ?? replay.Screen, Frames = options.Frames ?? frames };
        }

        var scene = options.Scene ?? (options.Stage is null ? SceneCatalog.DefaultScene : SceneCatalog.Stage);
        if (!SceneCatalog.Names.Contains(scene))
        {
            return UsageError($"--scene: unknown scene '{scene}' (known: {string.Join(", ", SceneCatalog.Names)}).");
        }

        var stage = options.Stage ?? new StageId(1, 1);
        if (scene == SceneCatalog.Stage && !RunStart.HasStageFile(stage))
        {
            return UsageError($"--stage: stage {stage} has no stage file yet.");
        }

        if (options.Headless && options.Frames is null && options.Seconds is null && !options.AutoPlay)
        {
            return UsageError("--headless needs --frames N or --seconds T to know when to end.");
        }


        void Prepare()
        {
            RunStart.Prepare();
            if (replay is not null)
            {
                ReplayPlayback.Prepare(replay, options.Headless);
            }
            else if (scene == SceneCatalog.Stage)
            {
                RunStart.ChooseStage(stage, RunStart.DifficultyOf(options.Difficulty ?? DefaultDifficulty));
                AutoPilot.Watch = options.AutoPlay && !options.Headless;
            }
        }

        var code = options.Headless ? HeadlessRun.Run(options, dataFolder, scene, script, Prepare) : WindowRun.Run(options, dataFolder, scene, script, Prepare, liveInputFrom: replay?.Steps ?? 0);
        if (options.StateFile is { } stateFile && !WriteState(stateFile, StateDump.Write))
        {
            return 1;
        }

        return replay is null || code != 0 ? code : ReplayPlayback.Report(replay);
    }

    /// <summary>Writes the --state file; false, with the reason logged, when it cannot be written.</summary>
    public static bool WriteState(string path, Action<string> write)
    {
        try
        {
            write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the state file '{path}': {e.Message}");
            return false;
        }
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"grimblefold: {message}");
        return LaunchParser.UsageError;
    }
}
