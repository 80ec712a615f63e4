using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Grimblefold.Desktop.Runs;

/// <summary>
/// The window library's messages: on the terminal only with --verbose, and read for a window that
/// cannot open. Raylib 5.5 goes on after its platform layer fails to start or to make the window, and
/// crashes in its next call on the missing window, so the game ends at that message in its own words.
/// </summary>
internal static unsafe class WindowLibraryLog
{
    // raylib writes GLFW's errors as "GLFW: Error: <code> Description: <text>".
    private const string GlfwError = "GLFW: Error: ";
    private const string Description = " Description: ";

    // GLFW's codes for no display, no GL, no GL of the version asked for, no pixel format that fits:
    // each means that the window will not be made.
    private static readonly int[] _noWindowCodes = [0x10006, 0x10007, 0x10009, 0x1000E];

    // raylib's own words just before it carries on into the crash, for failures GLFW gives no such code for.
    private static readonly string[] _failedStarts = ["GLFW: Failed to initialize", "GLAD: Cannot load OpenGL extensions"];

    private static bool _verbose;

    public static void Install(bool verbose)
    {
        _verbose = verbose;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Why the window cannot open, when <paramref name="message"/> says that it cannot; otherwise null.</summary>
    public static string? NoWindowReason(string message)
    {
        if (message.StartsWith(GlfwError, StringComparison.Ordinal))
        {
            var description = message.IndexOf(Description, StringComparison.Ordinal);
            return description > 0
                && int.TryParse(message.AsSpan(GlfwError.Length, description - GlfwError.Length), out var code)
                && Array.IndexOf(_noWindowCodes, code) >= 0
                ? message[(description + Description.Length)..]
                : null;
        }

        return Array.Exists(_failedStarts, failure => message.StartsWith(failure, StringComparison.Ordinal)) ? message : null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        if (_verbose)
        {
            Console.WriteLine($"{((TraceLogLevel)level).ToString().ToUpperInvariant()}: {message}");
        }

        if (NoWindowReason(message) is { } reason)
        {
            // Returning would run into the crash. These come only while the window opens, when the save
            // has only been read, so ending here loses nothing.
            Environment.Exit(WindowRun.CannotOpen(reason));
        }
    }
}
