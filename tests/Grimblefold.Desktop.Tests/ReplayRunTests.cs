using System.Text.Json.Nodes;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Tests;

public sealed class ReplayRunTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("grimblefold-replay-run-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void AnAutoplayedClearIsRecordedAndItsReplayEndsTheSame()
    {
        Assert.Equal(0, Launcher.Run(new LaunchOptions { Headless = true, AutoPlay = true, Stage = new StageId(1, 9), Difficulty = "hard", DataDir = _data.FullName }));
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));
        var save = File.ReadAllBytes(Path.Combine(_data.FullName, "save.json"));
        var state = Path.Combine(_data.FullName, "state.json");

        Assert.Equal(0, Launcher.Run(new LaunchOptions { Headless = true, ReplayFile = replay, StateFile = state, DataDir = _data.FullName }));

        var result = JsonNode.Parse(File.ReadAllText(state))!["result"]!;
        var recorded = File.ReadLines(replay).Single(l => l.StartsWith("# result ", StringComparison.Ordinal));
        Assert.Equal($"# result clear score {result["score"]} time {result["clearTime"]} hp {result["hp"]}", recorded);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(_data.FullName, "save.json")));
        Assert.Single(Directory.GetFiles(Path.Combine(_data.FullName, "replays")));
    }

    [Fact]
    public void AReplayWithADamagedLineIsRefusedNamingIt()
    {
        var file = Path.Combine(_data.FullName, "r.txt");
        File.WriteAllText(file, "# grimblefold replay 1\n# version 0.1.0\n# seed 1\n# stage 1-1\n# difficulty easy\n# double 0\n# control pointer\n# screen 540 960\n# steps 9\n# result clear score 1 time 1 hp 30\n0.1 press\n0.2 relase\n");
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = Launcher.Run(new LaunchOptions { Headless = true, ReplayFile = file, DataDir = _data.FullName });
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(LaunchParser.UsageError, code);
        Assert.Contains("line 12: expected move, press, release or key: 0.2 relase", error.ToString());
    }
}
