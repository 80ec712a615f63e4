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

/// <summary>A window test that also sends real pointer input with xdotool (Debian package xdotool); skipped without it.</summary>
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        if (!Display.Available || Display.XdoTool is null)
        {
            Skip = "Needs an X server (or xvfb-run) and xdotool (Debian package xdotool) to send real clicks.";
        }
    }
}

/// <summary>A test that starts X servers of its own, set up as it needs them (Debian package xvfb); skipped without Xvfb.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Display.Xvfb is null)
        {
            Skip = "Needs Xvfb (Debian package xvfb) to start X servers of its own.";
        }
    }
}

/// <summary>How to start the game so that it finds an X server.</summary>
internal static class Display
{
    public static string? XdoTool { get; } = FindOnPath("xdotool");

    public static string Game => Path.Combine(AppContext.BaseDirectory, "grimblefold.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static string? Xvfb { get; } = FindOnPath("Xvfb");

    public static bool Available => HasDisplay || XvfbRun is not null;

    /// <summary>Starts the real executable with these arguments in a window and waits for it.</summary>
    public static (int ExitCode, string Errors) RunGame(params string[] args) => OnDisplay(["dotnet", Game, .. args]);

    /// <summary>As <see cref="RunGame"/>, with the game's program at <paramref name="game"/>.</summary>
    public static (int ExitCode, string Errors) RunGameAt(string game, string[] args) => OnDisplay(["dotnet", game, .. args]);

    /// <summary>Starts another program of the test's folder on the display and waits for it.</summary>
    public static (int ExitCode, string Errors) RunProgram(string program, params string[] args) =>
        OnDisplay(["dotnet", Path.Combine(AppContext.BaseDirectory, program), .. args]);

    /// <summary>Runs a shell script on the display (DISPLAY set for it), e.g. to start the game and click into it.</summary>
    public static (int ExitCode, string Errors) RunScript(string script) => OnDisplay(["bash", "-c", script]);

    /// <summary>Runs a command line as it is, with the given variables removed from its environment.</summary>
    public static (int ExitCode, string Errors) Run(string[] command, params string[] unset)
    {
        var (code, errors, _) = RunWithOutput(command, unset);
        return (code, errors);
    }

    /// <summary>As <see cref="Run"/>, and what it wrote on standard output.</summary>
    public static (int ExitCode, string Errors, string Output) RunWithOutput(string[] command, params string[] unset)
    {
        var start = new ProcessStartInfo { FileName = command[0], RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in command[1..])
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var name in unset)
        {
            start.Environment.Remove(name);
        }

        return Wait(start);
    }

    private static (int ExitCode, string Errors) OnDisplay(string[] command) =>
        HasDisplay ? Run(command) : Run([XvfbRun!, "-a", "-s", "-screen 0 1280x1024x24", .. command]);

    private static (int ExitCode, string Errors, string Output) Wait(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not end within two minutes", string.Empty);
        }

        return (process.ExitCode, errors.Result, output.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
