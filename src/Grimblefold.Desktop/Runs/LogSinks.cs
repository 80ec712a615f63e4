using Grimblefold.Engine.Logging;

namespace Grimblefold.Desktop.Runs;

/// <summary>
/// The run's log sinks: every line to the log file (the last run's grimblefold.log in the data folder,
/// or the --log file), warnings and errors to standard error, everything there too with --verbose.
/// </summary>
internal sealed class LogSinks : IDisposable
{
    public const string DefaultFileName = "grimblefold.log";

    private readonly List<ILogSink> _sinks = [];
    private StreamWriter? _file;

    private LogSinks()
    {
    }

    /// <summary>Null when the --log file cannot be opened; a default log file that cannot be is only warned about.</summary>
    public static LogSinks? Open(string? logFile, string dataFolder, bool verbose)
    {
        var sinks = new LogSinks();
        sinks.Add(TextLogSink.StandardError(verbose ? LogLevel.Info : LogLevel.Warning));
        var path = logFile ?? Path.Combine(dataFolder, DefaultFileName);
        try
        {
            if (logFile is null)
            {
                Directory.CreateDirectory(dataFolder);
            }

            sinks._file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (logFile is not null)
            {
                sinks.Dispose();
                return null;
            }

            Log.Warning($"Cannot write the log file {path}: {e.Message}");
            return sinks;
        }

        sinks.Add(new TextLogSink(sinks._file));
        return sinks;
    }

    public void Dispose()
    {
        foreach (var sink in _sinks)
        {
            Log.RemoveSink(sink);
        }

        _file?.Dispose();
    }

    private void Add(ILogSink sink)
    {
        _sinks.Add(sink);
        Log.AddSink(sink);
    }
}
