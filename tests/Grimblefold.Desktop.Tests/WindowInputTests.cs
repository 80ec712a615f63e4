/*
 * Runs the game as a process of its own and judges it from outside, by its exit code, its error
 * text and the files it leaves behind. Each test hands the game the same temporary directory as
 * its data directory, waits for the process to end, and checks the exit code before it trusts
 * anything else. xUnit builds a new instance for each test, so no save or log carries over from
 * one to the next, and Dispose deletes the directory afterwards.
 */
using System.Text.Json.Nodes;
using Grimblefold.Desktop.Runs;

namespace Grimblefold.Desktop.Tests;

public sealed class WindowInputTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public void Dispose() => _dir.Delete(recursive: true);

    [PointerFact]
    public void AClickWhosePressAndReleaseComeWithinOneFrameStillClicksAButton()
    {
        // xdotool's click sends the press and the release back to back, well inside one frame.
        var state = Path.Combine(_dir.FullName, "s.json");
        // The game runs in the background so that the shell can drive it, and the closing wait
        // makes the game's exit code the script's own. The search blocks until the window exists,
        // for at most 60 seconds. The pointer moves first and rests 0.3 s before the click; x 225
        // is the middle of the 450 wide window.
        var (code, errors) = Display.RunScript($"""
            dotnet '{Display.Game}' --windowed --size 450x800 --frames 360 --data-dir '{_dir.FullName}' --state '{state}' &
            game=$!
            window=$(timeout 60 xdotool search --sync --name '^Grimblefold$' | head -1)
            sleep 2
            xdotool mousemove --window "$window" 225 560 sleep 0.3 click 1
            wait $game
            """);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Equal("Tutorial", (string?)JsonNode.Parse(File.ReadAllText(state))!["scene"]); // the title's start was clicked
    }

    [WindowFact]
    public void SigtermEndsTheWindowAsQuitDoesAndTheSizeIsSaved()
    {
        var log = Path.Combine(_dir.FullName, "grimblefold.log");
        // No frame count is given, so only the signal ends this run. The loop polls the log for up
        // to 600 × 0.1 s, about a minute, so the signal normally arrives once the game is running
        // and not during its start.
        var (code, errors) = Display.RunScript($$"""
            dotnet '{{Display.Game}}' --windowed --size 450x800 --data-dir '{{_dir.FullName}}' &
            game=$!
            for i in $(seq 600); do grep -q FPS '{{log}}' 2>/dev/null && break; sleep 0.1; done
            kill -TERM $game
            wait $game
            """);

        // A shell reports a process ended by a signal as 128 plus the signal's number; SIGTERM is
        // 15, so 143 is expected and a plain 0 would fail.
        Assert.True(code == 128 + 15, $"exit code {code}: {errors}");
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir.FullName, "save.json")))!["values"]!;
        Assert.Equal((450, 800), ((int)saved["Window_Width"]!["int"]!, (int)saved["Window_Height"]!["int"]!));
        Assert.Contains("Window closed after", File.ReadAllText(log));
    }

    [WindowFact]
    public void AScriptedF11SwitchesTheWindowToFullscreenAsTheKeyDoes()
    {
        var input = Path.Combine(_dir.FullName, "f11.txt");
        File.WriteAllText(input, "0.2 key f11\n");

        var (code, errors) = Display.RunGame("--windowed", "--size", "450x800", "--frames", "40", "--input", input, "--data-dir", _dir.FullName);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir.FullName, "save.json")))!["values"]!;
        Assert.True((bool)saved["Window_Fullscreen"]!["bool"]!);
        Assert.Equal((450, 800), ((int)saved["Window_Width"]!["int"]!, (int)saved["Window_Height"]!["int"]!)); // the window the player had
    }

    [WindowFact]
    public void AStartInFullscreenSavesNoWindowedSizeThePlayerNeverHad()
    {
        var (code, errors) = Display.RunGame("--fullscreen", "--frames", "20", "--data-dir", _dir.FullName);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir.FullName, "save.json")))!["values"]!.AsObject();
        Assert.True((bool)saved["Window_Fullscreen"]!["bool"]!);
        Assert.False(saved.ContainsKey("Window_Width")); // the next windowed start takes the default for its screen
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLineAndExitsWithItsCode()
    {
        // Both variables are named so that neither X11 nor Wayland offers a display; the expected
        // message reports DISPLAY as missing.
        var (code, errors) = Display.Run(["dotnet", Display.Game, "--frames", "5", "--data-dir", _dir.FullName], "DISPLAY", "WAYLAND_DISPLAY");

        Assert.Equal(WindowRun.NoWindow, code);
        // Empty entries are dropped so that the final newline does not count as a line; a stack
        // trace or a second message would make Single fail.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("grimblefold: cannot open a window (X11: The DISPLAY environment variable is missing); use --headless to run without one.", line);
    }
}
