/*
 * Hands each message and its level synchronously to the registered sinks and keeps no copy, so a
 * line written before any sink is added is lost.
 */
namespace Grimblefold.Engine.Logging;

/// <summary>The debug log. Lines go to every registered sink, in registration order.</summary>
public static class Log
{
    private static readonly List<ILogSink> _sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }

    public static void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>
    /// Takes out only the first match: a sink added twice still gets each line once.
    /// </summary>
    public static void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public static void ClearSinks() => _sinks.Clear();
}
