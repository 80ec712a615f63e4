using System.Diagnostics;
using Grimblefold.Desktop.Runs;

namespace Grimblefold.Desktop.Tests;

/// <summary>Opening the window on X servers set up to catch what the start does to them.</summary>
public sealed class WindowStartTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public void Dispose() => _dir.Delete(recursive: true);

    [XvfbFact]
    public void TheStartMakesNoConnectionThatLeavesTheServerWithoutClients()
    {
        // A server with no client left resets itself and cuts whoever is connecting meanwhile; this one
        // ends instead, so a connection opened and closed before the window's leaves no server at all.
        using var server = XServer.Start("-terminate");

        var (code, errors) = RunOn(server, "--windowed", "--size", "270x480", "--frames", "20");

        Assert.True(code == 0, $"exit code {code}: {errors}");
    }

    [XvfbFact]
    public void AServerWithoutGlIsToldInOneLineWithTheExitCode()
    {
        using var server = XServer.Start("-extension", "GLX");

        var (code, errors) = RunOn(server, "--frames", "5");

        Assert.Equal(WindowRun.NoWindow, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("grimblefold: cannot open a window (GLX: GLX extension not found); use --headless to run without one.", line);
    }

    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :7", "X11: Failed to open display :7")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Failed to initialize Window", "GLFW: Failed to initialize Window")]
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support setting the window position", null)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to convert selection to string", null)]
    [InlineData("TEXTURE: Failed to load texture", null)]
    public void OnlyWhatMeansNoWindowEndsTheRun(string message, string? reason) =>
        Assert.Equal(reason, WindowLibraryLog.NoWindowReason(message));

    private (int ExitCode, string Errors) RunOn(XServer server, params string[] args) =>
        Display.Run(["env", $"DISPLAY=:{server.Number}", "dotnet", Display.Game, "--data-dir", _dir.FullName, .. args]);

    /// <summary>An Xvfb of the test's own on a display number it picks itself, so no other run shares it.</summary>
    private sealed class XServer : IDisposable
    {
        private readonly Process _process;

        private XServer(Process process, int number)
        {
            _process = process;
            Number = number;
        }

        public int Number { get; }

        public static XServer Start(params string[] options)
        {
            var start = new ProcessStartInfo(Display.Xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in (string[])["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "640x480x24", .. options])
            {
                start.ArgumentList.Add(arg);
            }

            var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            // With -displayfd the server writes its number once it takes connections.
            var number = process.StandardOutput.ReadLine();
            return int.TryParse(number, out var display)
                ? new XServer(process, display)
                : throw new InvalidOperationException($"Xvfb did not start (it wrote '{number}')");
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
            }

            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
