/*
 * Checks that trouble with files does not end a game: a log that cannot be written, a log already
 * held by another copy, and a save too large for the allowed file size. The first test runs the
 * launcher in this process with standard error captured, the second opens LogSinks directly, and
 * the third starts the game as a process of its own. They share one temporary folder as the data
 * folder, created for each test and removed by Dispose.
 */
using System.Text.Json.Nodes;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;
using Grimblefold.Engine.Logging;
using Grimblefold.Game.Stage;

namespace Grimblefold.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void ALogThatCannotBeWrittenLeavesTheGamePlayingToItsEndAndIsToldOnce()
    {
        // Every write to the log fails as on a full disk.
        var log = Path.Combine(_dir.FullName, LogSinks.DefaultFileName);
        // The link has the default log name inside the data folder, so the run picks it up without
        // --log. Opening /dev/full succeeds and only the writes fail, so the fault appears while
        // the game is already running.
        File.CreateSymbolicLink(log, "/dev/full");
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = Launcher.Run(new LaunchOptions
            {
                Headless = true, Stage = new StageId(1, 1), Difficulty = "normal", Seconds = 22, DataDir = _dir.FullName,
                InputFile = Path.Combine(AppContext.BaseDirectory, "Scripts", "clear-1-1.txt"),
            });
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(0, code);
        var clear = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir.FullName, "save.json")))!["values"]!["ClearStage"]!["ints"]!;
        Assert.Equal(2, (int)clear[0]!); // the clear was played out and saved
        var told = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two lines are expected, once each: the reason, and the count of lines lost. A report for
        // each failed write would break Assert.Single.
        Assert.Single(told, l => l.StartsWith($"grimblefold: cannot write the log file {log} (No space left on device", StringComparison.Ordinal));
        Assert.Single(told, l => l.Contains($"lines could not be written to the log file {log}", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondCopyWritesALogOfItsOwnAndLeavesTheFirstOnesWhole()
    {
        // Text left by an earlier run, which the first Open must clear; the comparison after the
        // block would show it.
        File.WriteAllText(Path.Combine(_dir.FullName, LogSinks.DefaultFileName), "the last run's\n");
        using (var first = LogSinks.Open(null, _dir.FullName, verbose: false)!)
        {
            Log.Info("first copy");
            // The first sink still holds the usual file, so this one moves on to
            // "grimblefold-2.log". Log.Info reaches both open sinks, which is why the second
            // message is expected in both files.
            using var second = LogSinks.Open(null, _dir.FullName, verbose: false)!;
            Log.Info("both copies");

            Assert.Equal(Path.Combine(_dir.FullName, "grimblefold-2.log"), second.FilePath);
            // A file named outright gets no substitute name: if it is taken, Open returns null.
            Assert.Null(LogSinks.Open(first.FilePath, _dir.FullName, verbose: false)); // --log on a file another copy writes
        }

        Assert.Equal("[info] first copy\n[info] both copies\n", File.ReadAllText(Path.Combine(_dir.FullName, LogSinks.DefaultFileName)));
        Assert.Equal("[info] both copies\n", File.ReadAllText(Path.Combine(_dir.FullName, "grimblefold-2.log")));

        // The next run on its own empties the usual file and writes there again.
        using var next = LogSinks.Open(null, _dir.FullName, verbose: false)!;
        Assert.Equal(Path.Combine(_dir.FullName, LogSinks.DefaultFileName), next.FilePath);
        Assert.Equal(0, new FileInfo(next.FilePath!).Length);
    }

    [Fact]
    public void UnderAFileSizeLimitTheGamePlaysToItsEndAndKeepsTheLastGoodSave()
    {
        // A save on disk that the clear's save (a few kilobytes) cannot replace within the 2 KiB limit.
        var save = Path.Combine(_dir.FullName, "save.json");
        File.WriteAllText(save, "{\"version\": 1, \"values\": {\"Setting_Sound\": {\"float\": 0.5}}}");
        // The run needs a process of its own because ulimit binds the whole process and would
        // limit the test runner too. Bash counts this limit in units of 1024 bytes, so 2 means
        // 2048 bytes.
        var script = Path.Combine(AppContext.BaseDirectory, "Scripts", "clear-1-1.txt");
        // Under so small a limit the runtime starts only with its code mapped plainly.
        var (code, errors) = Display.Run(["bash", "-c",
            $"ulimit -f 2; DOTNET_EnableWriteXorExecute=0 exec dotnet '{Display.Game}' --headless --stage 1-1 --difficulty normal --seconds 22 --input '{script}' --data-dir '{_dir.FullName}'"]);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("Cannot write the save file", errors);
        // The text must match to the character: a save that was emptied or half overwritten before
        // the write failed would differ.
        Assert.Equal("{\"version\": 1, \"values\": {\"Setting_Sound\": {\"float\": 0.5}}}", File.ReadAllText(save));
    }
}
