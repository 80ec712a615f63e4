namespace Grimblefold.Engine.Logging;

/// <summary>Writes lines as "[level] message" to a text writer: standard error or a log file.</summary>
public sealed class TextLogSink(TextWriter writer) : ILogSink
{
    public static TextLogSink StandardError() => new(Console.Error);

    public void Write(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        writer.WriteLine($"[{tag}] {message}");
    }
}
