using Grimblefold.Desktop.CommandLine;
using Grimblefold.Engine.Storage;
using Grimblefold.Game.Replays;

namespace Grimblefold.Desktop.Runs;

/// <summary>
/// The files a run is asked to write, checked before the run begins: a run that could only fail at its
/// end, hang on a pipe, or write over the player's progress does not start.
/// </summary>
internal static class OutputFiles
{
    private const int MaxLinks = 40;

    /// <summary>
    /// One line per output option that cannot be written as asked, each naming the option and why.
    /// Without a data folder (no home folder to put it in) there are no save, log or replays to keep off.
    /// </summary>
    public static List<string> Problems(LaunchOptions options, string? dataFolder)
    {
        var problems = new List<string>();
        if (dataFolder is not null && File.Exists(dataFolder))
        {
            var source = options.DataDir is null ? $"the data folder ({DataDirectory.EnvironmentVariable} or the system's)" : "--data-dir";
            problems.Add($"{source} {LaunchParser.Quote(dataFolder)}: is a file; the save needs a folder.");
        }

        // The files the run reads or writes besides the outputs; an output naming one of them would destroy it.
        var log = options.LogFile ?? (dataFolder is null ? null : Path.Combine(dataFolder, LogSinks.DefaultFileName));
        var taken = dataFolder is null ? [] : new List<(string Path, string What)>
        {
            (Path.Combine(dataFolder, SaveStore.FileName), "the save file"),
            (Path.Combine(dataFolder, SaveStore.LockFileName), "the save file's lock"),
        };
        if (options.InputFile is { } input)
        {
            taken.Add((input, "the --input file"));
        }

        if (options.ReplayFile is { } replay)
        {
            taken.Add((replay, "the --replay file"));
        }

        foreach (var (option, path) in new[] { ("--log", options.LogFile), ("--state", options.StateFile), ("--screenshot", options.ScreenshotFile) })
        {
            if (path is null)
            {
                continue;
            }

            // The --log file is the log; the others must keep off it.
            List<(string, string)> others = option == "--log" || log is null ? taken : [.. taken, (log, options.LogFile is null ? "the log file" : "the --log file")];
            if (Problem(path, dataFolder, others) is { } problem)
            {
                problems.Add($"{option} {LaunchParser.Quote(path)}: {problem}.");
            }

            taken.Add((path, $"the {option} file"));
        }

        return problems;
    }

    private static string? Problem(string path, string? dataFolder, List<(string Path, string What)> taken)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
        {
            return "is a folder; a file name is wanted";
        }

        if (PlainFile.KindOf(full) == PlainFileOutcome.NotRegular)
        {
            return "is not a regular file (a pipe, a device or a socket); the game writes only regular files";
        }

        var parent = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(parent))
        {
            return $"the folder {LaunchParser.Quote(parent)} does not exist";
        }

        var real = Real(full);
        foreach (var (other, what) in taken)
        {
            if (string.Equals(real, Real(other), PathComparison))
            {
                return $"is {what}";
            }
        }

        // The replays' folder is the game's to prune; in the program's folder only what is there is the game's.
        if ((dataFolder is not null && Within(real, Real(Path.Combine(dataFolder, ReplayFolder.Name)))) || (Within(real, Real(AppContext.BaseDirectory)) && File.Exists(real)))
        {
            return "is one of the game's own files (its replays or its program's files)";
        }

        return Unwritable(full);
    }

    // Opened for writing without changing it (a new one is made and removed at once).
    private static string? Unwritable(string path)
    {
        try
        {
            var exists = File.Exists(path);
            using var probe = new FileStream(path, exists ? FileMode.Open : FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite, 1, exists ? FileOptions.None : FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({e.Message.TrimEnd('.')})";
        }
    }

    private static bool Within(string path, string folder) =>
        path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, PathComparison);

    private static StringComparison PathComparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    // The path with every link on the way followed, so that two names of one file compare equal.
    private static string Real(string path, int links = 0)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (Path.GetDirectoryName(full) is not { } parent || links > MaxLinks)
        {
            return full;
        }

        var realParent = Real(parent, links + 1);
        var inRealParent = Path.Combine(realParent, Path.GetFileName(full));
        return new FileInfo(inRealParent).LinkTarget is { } target ? Real(Path.Combine(realParent, target), links + 1) : inRealParent;
    }
}
