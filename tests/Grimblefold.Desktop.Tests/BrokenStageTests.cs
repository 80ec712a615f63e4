/*
 * Runs the built game as a separate process from a temporary copy whose 2-1 stage file is broken,
 * and checks that the faults are reported while the other stages still play. GameWithABrokenStage
 * makes the copy once and the tests share it as a class fixture. Each test adds a data directory
 * of its own, which the Run helpers pass on the command line, and judges the process by its exit
 * code, its output and the files it leaves.
 */
using System.Text.Json.Nodes;

namespace Grimblefold.Desktop.Tests;

/// <summary>
/// The game in a folder of its own whose stage files are the shipped ones and a broken 2-1 (a misspelt
/// setting, hit points out of range, an unknown Template and an empty Hard list).
/// </summary>
public sealed class GameWithABrokenStage : IDisposable
{
    /// <summary>
    /// Holds three of the four faults: 'hpp', 2000 hit points and the empty hard list. The unknown
    /// template is added when the file is written.
    /// </summary>
    public const string BrokenFile = """
        {
          "easy": [[{ "template": "enemy", "position": [0, 2], "hpp": 3 }]],
          "normal": [[{ "template": "enemy", "position": [0, 2], "hp": 2000 }]],
          "hard": []
        }
        """;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("grimblefold-broken-stage-");

    public GameWithABrokenStage()
    {
        // GetFiles does not descend into folders, so the runtimes and the stage files are brought
        // in separately below.
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory))
        {
            File.Copy(file, Path.Combine(_folder.FullName, Path.GetFileName(file)));
        }

        // The native libraries are large and only read.
        Directory.CreateSymbolicLink(Path.Combine(_folder.FullName, "runtimes"), Path.Combine(AppContext.BaseDirectory, "runtimes"));
        var stages = Directory.CreateDirectory(Path.Combine(_folder.FullName, "content", "stages")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "stages")))
        {
            File.Copy(file, Path.Combine(stages, Path.GetFileName(file)));
        }

        // Puts a second object, 'dragon', into the easy wave, and overwrites a copied 2-1 if there
        // is one. The replacement matches the exact text and spacing of BrokenFile; if that
        // changes, nothing is inserted and the check finds three faults, not four.
        File.WriteAllText(Path.Combine(stages, "2-1.json"), BrokenFile.Replace("\"hpp\": 3 }]]", "\"hpp\": 3 }, { \"template\": \"dragon\", \"position\": [0, 0] }]]", StringComparison.Ordinal));
    }

    public string Game => Path.Combine(_folder.FullName, "grimblefold.dll");

    /// <summary>
    /// Counted from the folder, so the expected totals follow along when stages are added.
    /// </summary>
    public int StageFiles => Directory.GetFiles(Path.Combine(_folder.FullName, "content", "stages"), "*.json").Length;

    /// <summary>
    /// A recursive delete removes the link to the runtimes, not the libraries it points to.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);
}

public sealed class BrokenStageTests(GameWithABrokenStage game) : IClassFixture<GameWithABrokenStage>, IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so replays and state files from one test
    /// are not seen by another.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("grimblefold-broken-data-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void TheCheckNamesEveryFaultOfTheBrokenFileAndFails()
    {
        var (code, errors, output) = Display.RunWithOutput(["dotnet", game.Game, "--check"]);

        Assert.Equal(1, code);
        // The faults are expected on standard output in file order, one per line; the summary goes
        // to standard error.
        Assert.Equal(
            [
                "2-1.json: stage 2-1, easy, wave 1, object 1, 'hpp': unknown setting of 'enemy'",
                "2-1.json: stage 2-1, easy, wave 1, object 2, 'template': unknown template 'dragon'",
                "2-1.json: stage 2-1, normal, wave 1, object 1, 'hp': 2000 is outside 1 to 999",
                "2-1.json: stage 2-1, hard: missing wave 1",
            ],
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"grimblefold: 4 fault(s) in the {game.StageFiles} stage file(s) checked.", errors.Trim());
    }

    [Fact]
    public void StageOneOnePlaysHeadlessAndItsReplayPlaysBackWhileTwoOneIsRefused()
    {
        var state = Path.Combine(_data.FullName, "s.json");
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "clear-1-1.txt");
        var (code, errors) = Run("--headless", "--stage", "1-1", "--seconds", "22", "--input", script, "--state", state);

        Assert.True(code == 0, errors);
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(state))!["player"]);
        // The first run must have left exactly one replay, which the next run then plays back.
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));
        var log = Path.Combine(_data.FullName, "replay.log");
        Assert.Equal(0, Run("--headless", "--replay", replay, "--log", log).ExitCode);
        Assert.Contains("The replay ended as recorded", File.ReadAllText(log), StringComparison.Ordinal);

        (code, errors) = Run("--headless", "--stage", "2-1", "--frames", "30");

        // A refused stage gives exit code 2, whereas faults found by --check give 1.
        Assert.Equal(2, code);
        Assert.StartsWith("grimblefold: --stage: stage 2-1 is refused: its stage file has 4 fault(s):\n2-1.json: stage 2-1, easy", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void TheAutoplayTableListsTwoOneAsRefusedAndPlaysEveryOtherStage()
    {
        var state = Path.Combine(_data.FullName, "table.json");

        var (code, errors) = Run("--autoplay", "--all", "--state", state);

        Assert.Equal(1, code);
        Assert.Contains("grimblefold: 2-1 is refused, its stage file has faults: 2-1.json: stage 2-1, easy", errors, StringComparison.Ordinal);
        var rows = JsonNode.Parse(File.ReadAllText(state))!["rows"]!.AsArray();
        // Keeps only the rows that were not cleared, so every other stage must be won on each
        // difficulty for this to hold.
        Assert.Equal([("2-1", "refused")], rows.Where(r => (string)r!["outcome"]! != "cleared").Select(r => ((string)r!["stage"]!, (string)r["outcome"]!)));
        // Each sound stage gives three rows, one per difficulty, and the refused one gives a
        // single row: 10 files would make 9 * 3 + 1 = 28.
        Assert.Equal(((game.StageFiles - 1) * 3) + 1, rows.Count);
    }

    [WindowFact]
    public void StageOneOnePlaysInTheWindowAndTwoOneIsRefused()
    {
        var state = Path.Combine(_data.FullName, "s.json");

        var (code, errors) = RunInWindow("--stage", "1-1", "--frames", "60", "--state", state);

        Assert.True(code == 0, errors);
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(state))!["player"]);
        Assert.Equal(2, RunInWindow("--stage", "2-1", "--frames", "60").ExitCode);
    }

    private (int ExitCode, string Errors) Run(params string[] args) => Display.Run(["dotnet", game.Game, "--data-dir", _data.FullName, .. args]);

    private (int ExitCode, string Errors) RunInWindow(params string[] args) =>
        Display.RunGameAt(game.Game, ["--windowed", "--size", "270x480", "--data-dir", _data.FullName, .. args]);
}
