using System.Text;

namespace Grimblefold.Engine.Logging;

/// <summary>
/// Writes every line to a log file, each with one write, so nothing of a line waits in a buffer. A
/// write that fails (a full disk, a file-size limit) drops its line and counts it; the first such
/// failure is said once through <paramref name="failed"/>, and the game goes on.
/// </summary>
public sealed class FileLogSink(FileStream file, Action<string> failed) : ILogSink, IDisposable
{
    /// <summary>Lines that could not be written.</summary>
    public int Dropped { get; private set; }

    public string Path => file.Name;

    public void Write(LogLevel level, string message)
    {
        var bytes = Encoding.UTF8.GetBytes(TextLogSink.Line(level, message) + "\n");
        try
        {
            file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or ArgumentOutOfRangeException)
        {
            // A write past the file-size limit comes as ArgumentOutOfRangeException.
            if (Dropped++ == 0)
            {
                failed(e.Message);
            }
        }
    }

    public void Dispose() => file.Dispose();
}
