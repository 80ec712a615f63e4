/*
 * Plays the whole stage table with the autoplayer through the real command line, in one launch,
 * and reads the outcome from the state file it writes. The console is redirected for the run and
 * restored before the asserts.
 */
using System.Text.Json.Nodes;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;
using Xunit.Abstractions;

namespace Grimblefold.Desktop.Tests;

/// <summary>Every stage that ships is cleared by the autoplayer at every difficulty, from three seeds (6 once lost 1-20 Hard, 13 4-15 Hard).</summary>
public sealed class StageClearTests(ITestOutputHelper output)
{
    [Fact]
    public void TheAutoplayerClearsEveryStageAtEveryDifficulty()
    {
        var dir = Directory.CreateTempSubdirectory();
        var (log, state) = (Path.Combine(dir.FullName, "table.log"), Path.Combine(dir.FullName, "table.json"));
        var table = new StringWriter();
        var (stdout, stderr) = (Console.Out, Console.Error);
        int code;
        try
        {
            Console.SetOut(table);
            Console.SetError(TextWriter.Null);
            code = Launcher.Run(LaunchParser.Parse(["--autoplay", "--all", "--seed", "1,6,13", "--data-dir", dir.FullName, "--log", log, "--state", state], out _)!);
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }

        output.WriteLine(table.ToString());
        var rows = JsonNode.Parse(File.ReadAllText(state))!["rows"]!.AsArray();
        // Lost rows are kept as JSON and asserted before the exit code, so a failure shows which
        // stage, difficulty and seed lost.
        var lost = rows.Where(r => (string)r!["outcome"]! != "cleared").Select(r => r!.ToJsonString()).ToList();
        Assert.Empty(lost);
        Assert.Equal(0, code);
        Assert.Equal(3, rows.Select(r => (int)r!["seed"]!).Distinct().Count());
        Assert.Contains("1-20 hard seed 6: ", File.ReadAllText(log));
        // The folder's top level may hold the two requested files and nothing else, so a save file
        // left by the autoplayer would fail here.
        Assert.Equal(["table.json", "table.log"], dir.EnumerateFiles().Select(f => f.Name).Order());
        dir.Delete(recursive: true);
    }
}
