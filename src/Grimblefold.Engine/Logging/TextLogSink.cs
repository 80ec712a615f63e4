namespace Grimblefold.Engine.Logging;

/// <summary>
/// Writes lines as "[level] message" to a text writer (standard error), from <paramref name="minimum"/>
/// up. A line the writer cannot take (standard error closed or on a full disk) is dropped and counted:
/// the log never stops the game.
/// </summary>
public sealed class TextLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info) : ILogSink
{
    public static TextLogSink StandardError(LogLevel minimum) => new(Console.Error, minimum);

    /// <summary>Lines that could not be written.</summary>
    public int Dropped { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level < minimum)
        {
            return;
        }

        try
        {
            writer.WriteLine(Line(level, message));
        }
        catch (Exception e) when (e is IOException or ArgumentOutOfRangeException)
        {
            Dropped++;
        }
    }

    /// <summary>"[warning] message": the form of a line in every log.</summary>
    public static string Line(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        return $"[{tag}] {message}";
    }
}
