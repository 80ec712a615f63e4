using System.Diagnostics;

namespace Grimblefold.Desktop.Tests;

/// <summary>A test that needs an X server: the display in DISPLAY, or one started by xvfb-run; skipped without either.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.Available)
        {
            Skip = "No X server: set DISPLAY or install xvfb-run (Debian package xvfb) to run the window tests.";
        }
    }
}

/// <summary>A theory that needs an X server, as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Display.Available)
        {
            Skip = "No X server: set DISPLAY or install xvfb-run (Debian package xvfb) to run the window tests.";
        }
    }
}

/// <summary>How to start the game so that it finds an X server.</summary>
internal static class Display
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static bool Available => HasDisplay || XvfbRun is not null;

    /// <summary>Starts the real executable with these arguments in a window and waits for it.</summary>
    public static (int ExitCode, string Errors) RunGame(params string[] args) => Run("grimblefold.dll", args);

    /// <summary>Starts a program of the test's folder with an X server and waits for it.</summary>
    public static (int ExitCode, string Errors) Run(string program, params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, program);
        var start = new ProcessStartInfo { RedirectStandardError = true, RedirectStandardOutput = true };
        if (HasDisplay)
        {
            start.FileName = "dotnet";
        }
        else
        {
            start.FileName = XvfbRun!;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not end within two minutes");
        }

        return (process.ExitCode, errors.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
