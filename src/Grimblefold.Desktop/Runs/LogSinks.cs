using System.Globalization;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Storage;

namespace Grimblefold.Desktop.Runs;

/// <summary>
/// The run's log sinks: every line to the log file (the last run's grimblefold.log in the data folder,
/// or the --log file), warnings and errors to standard error, everything there too with --verbose.
/// </summary>
/// <remarks>
/// The log file is locked before it is emptied, so a second copy of the game on the same folder never
/// cuts the first one's log: it writes grimblefold-2.log (and so on) instead. A write that fails (a
/// full disk, a file-size limit) drops its line; the first failure is told on standard error, and the
/// count when the run ends.
/// </remarks>
internal sealed class LogSinks : IDisposable
{
    public const string DefaultFileName = "grimblefold.log";

    /// <summary>Copies of the game at once that each get a log file of their own in the data folder.</summary>
    public const int MaxCopies = 9;

    private readonly List<ILogSink> _sinks = [];
    private FileLogSink? _file;

    private LogSinks()
    {
    }

    /// <summary>The log file this run writes; null when it writes none.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>Lines that could not be written to the log file.</summary>
    public int Dropped => _file?.Dropped ?? 0;

    /// <summary>
    /// Null when the --log file cannot be opened (or another copy writes it); a default log file that
    /// cannot be is only warned about. Without a data folder only standard error is written.
    /// </summary>
    public static LogSinks? Open(string? logFile, string? dataFolder, bool verbose)
    {
        Signals.IgnoreFileSizeLimit();
        var sinks = new LogSinks();
        sinks.Add(TextLogSink.StandardError(verbose ? LogLevel.Info : LogLevel.Warning));
        if (logFile is not null)
        {
            if (TryLock(logFile, out _) is not { } opened)
            {
                sinks.Dispose();
                return null;
            }

            sinks.AddFile(opened);
            return sinks;
        }

        if (dataFolder is null)
        {
            return sinks;
        }

        var problem = "every log file there is in use";
        try
        {
            Directory.CreateDirectory(dataFolder);
            for (var copy = 1; copy <= MaxCopies; copy++)
            {
                var path = Path.Combine(dataFolder, copy == 1 ? DefaultFileName : string.Create(CultureInfo.InvariantCulture, $"grimblefold-{copy}.log"));
                if (TryLock(path, out var inUse) is { } opened)
                {
                    sinks.AddFile(opened);
                    return sinks;
                }

                if (!inUse)
                {
                    problem = $"cannot open {path}";
                    break;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        Log.Warning($"Cannot write a log file in {dataFolder}: {problem}.");
        return sinks;
    }

    public void Dispose()
    {
        foreach (var sink in _sinks)
        {
            Log.RemoveSink(sink);
        }

        if (_file is { Dropped: > 0 } file)
        {
            TellStandardError($"{file.Dropped} lines could not be written to the log file {file.Path}.");
        }

        _file?.Dispose();
    }

    // The file, locked against other copies of the game and then emptied; null when it cannot be
    // opened, with inUse telling whether another copy holds it.
    private static FileStream? TryLock(string path, out bool inUse)
    {
        FileStream? stream = null;
        inUse = false;
        try
        {
            // Windows locks by the share mode; elsewhere only FileShare.None takes the lock, which
            // leaves the file readable to anyone who looks.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, OperatingSystem.IsWindows() ? FileShare.Read : FileShare.None, bufferSize: 0);
            if (PlainFile.KindOf(path) == PlainFileOutcome.Read)
            {
                stream.SetLength(0);
            }

            return stream;
        }
        catch (IOException) when (stream is null && File.Exists(path))
        {
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            return null;
        }
    }

    private static void TellStandardError(string message)
    {
        try
        {
            Console.Error.WriteLine($"grimblefold: {message}");
        }
        catch (IOException)
        {
            // Nowhere left to tell it.
        }
    }

    private void AddFile(FileStream stream)
    {
        _file = new FileLogSink(stream, reason => TellStandardError($"cannot write the log file {stream.Name} ({reason}); its lines are dropped from here on."));
        Add(_file);
    }

    private void Add(ILogSink sink)
    {
        _sinks.Add(sink);
        Log.AddSink(sink);
    }
}
