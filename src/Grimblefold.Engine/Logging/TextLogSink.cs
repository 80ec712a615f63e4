namespace Grimblefold.Engine.Logging;

/// <summary>Writes lines as "[level] message" to a text writer (standard error or a log file), from <paramref name="minimum"/> up.</summary>
public sealed class TextLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info) : ILogSink
{
    public static TextLogSink StandardError(LogLevel minimum) => new(Console.Error, minimum);

    public void Write(LogLevel level, string message)
    {
        if (level < minimum)
        {
            return;
        }

        var tag = level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        writer.WriteLine($"[{tag}] {message}");
    }
}
