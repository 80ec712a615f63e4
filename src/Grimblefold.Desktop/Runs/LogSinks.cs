using Grimblefold.Engine.Logging;

namespace Grimblefold.Desktop.Runs;

/// <summary>The run's log sinks: standard error always, and a file when asked; removed and closed at the end.</summary>
internal sealed class LogSinks : IDisposable
{
    private readonly List<ILogSink> _sinks = [];
    private StreamWriter? _file;

    private LogSinks()
    {
    }

    /// <summary>Null when the log file cannot be opened.</summary>
    public static LogSinks? Open(string? logFile)
    {
        var sinks = new LogSinks();
        if (logFile is not null)
        {
            try
            {
                sinks._file = new StreamWriter(logFile, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
            {
                return null;
            }

            sinks.Add(new TextLogSink(sinks._file));
        }

        sinks.Add(TextLogSink.StandardError());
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
