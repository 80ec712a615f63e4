using System.Runtime.InteropServices;

namespace Grimblefold.Desktop.Runs;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) end a run as QUIT does: the loop stops at its next frame, the window's
/// size is saved and the log closed, and the run exits with 128 + the signal's number, as a shell
/// reports a program ended by it. A second one while the first is being handled ends the game at once.
/// </summary>
internal static partial class Signals
{
    private const int FileSizeLimitSignal = 25; // SIGXFSZ on Linux and macOS
    private static readonly nint _ignore = 1;   // SIG_IGN

    private static int _received;

    /// <summary>The number of the signal that asked the run to end; 0 while none has.</summary>
    public static int Received => Volatile.Read(ref _received);

    /// <summary>Listens until disposed.</summary>
    public static IDisposable Listen()
    {
        _received = 0;
        return new Listening([Register(PosixSignal.SIGTERM, 15), Register(PosixSignal.SIGINT, 2)]);
    }

    /// <summary>The exit code of a run the signal ended.</summary>
    public static int ExitCode => 128 + Received;

    /// <summary>A write past the file-size limit then fails with an error the writer handles, instead of the signal killing the game.</summary>
    public static void IgnoreFileSizeLimit()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            _ = Signal(FileSizeLimitSignal, _ignore);
        }
    }

    private static PosixSignalRegistration Register(PosixSignal signal, int number) =>
        PosixSignalRegistration.Create(signal, context => context.Cancel = Interlocked.CompareExchange(ref _received, number, 0) == 0);

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial nint Signal(int signal, nint handler);

    private sealed class Listening(PosixSignalRegistration[] registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in registrations)
            {
                registration.Dispose();
            }
        }
    }
}
