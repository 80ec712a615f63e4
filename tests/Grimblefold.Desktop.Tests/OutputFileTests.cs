/*
 * Checks that an output path a run cannot use is refused with a single error line and the usage
 * exit code, before the run leaves anything behind. BadForms crosses the three output options with
 * path forms, and the theory builds a data folder holding the files those forms point at, then
 * launches the game in this process through Run, which captures Console.Error. The other tests put
 * good paths straight to OutputFiles.Problems and launch with a data folder that is a file. xUnit
 * builds a new instance for each case, so no case sees another's files.
 */
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;

namespace Grimblefold.Desktop.Tests;

/// <summary>Every file a run is asked to write is checked before the run begins.</summary>
public sealed class OutputFileTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("grimblefold-outputs-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// DATA stands for the temporary folder, which belongs to the instance and does not exist yet
    /// when this static method runs. The test replaces it, and replaces QUOTED in the reason with
    /// the quoted path of the missing folder.
    /// </summary>
    public static TheoryData<string, string, string> BadForms()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var option in new[] { "--log", "--state", "--screenshot" })
        {
            data.Add(option, "DATA", "is a folder; a file name is wanted");
            data.Add(option, "DATA/out/", "is a folder; a file name is wanted");
            data.Add(option, "DATA/missing/out", "the folder QUOTED does not exist");
            data.Add(option, "DATA/fifo", "is not a regular file (a pipe, a device or a socket)");
            data.Add(option, "DATA/device", "is not a regular file");
            data.Add(option, "/dev/null", "is not a regular file");
            data.Add(option, "DATA/save.json", "is the save file");
            data.Add(option, "DATA/link-to-save", "is the save file");
            data.Add(option, "DATA/save.lock", "is the save file's lock");
            data.Add(option, "DATA/in.txt", "is the --input file");
            data.Add(option, "DATA/replays/replay-1-1-1-easy.txt", "is one of the game's own files");
            data.Add(option, "/sys/grimblefold-out", "cannot be written");
            data.Add(option, Path.Combine(AppContext.BaseDirectory, "grimblefold.dll"), "is one of the game's own files");
        }

        // This case sets no LogFile, so the path collides with the log that the run itself would
        // keep in the data folder.
        data.Add("--state", "DATA/grimblefold.log", "is the log file");
        data.Add("--screenshot", "DATA/same", "is the --state file");
        return data;
    }

    [Theory]
    [MemberData(nameof(BadForms))]
    public void ABadOutputFileIsOneLineNamingTheOptionAndTheRunDoesNotBegin(string option, string form, string reason)
    {
        var data = _data.FullName;
        File.WriteAllText(Path.Combine(data, "save.json"), "{}");
        File.WriteAllText(Path.Combine(data, "in.txt"), "0 press\n");
        File.CreateSymbolicLink(Path.Combine(data, "link-to-save"), Path.Combine(data, "save.json"));
        Directory.CreateDirectory(Path.Combine(data, "replays"));
        // A link to a device, so the refusal depends on looking at what the link leads to, as
        // link-to-save does for the save file.
        File.CreateSymbolicLink(Path.Combine(data, "device"), "/dev/zero");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(data, "fifo")))
        {
            mkfifo.WaitForExit();
        }

        var path = form.Replace("DATA", data, StringComparison.Ordinal);
        var options = new LaunchOptions { Headless = true, Frames = 1, DataDir = data, InputFile = Path.Combine(data, "in.txt") };
        // The form DATA/same gives one path to both the state and the screenshot option. The
        // complaint is expected under --screenshot, naming --state as the other user of the path.
        options = option switch
        {
            "--log" => options with { LogFile = path },
            "--state" => options with { StateFile = path, ScreenshotFile = form == "DATA/same" ? path : null },
            _ => options with { ScreenshotFile = path, StateFile = form == "DATA/same" ? path : null },
        };

        var (code, errors) = Run(options);

        Assert.Equal(LaunchParser.UsageError, code);
        var expected = reason.Replace("QUOTED", LaunchParser.Quote(Path.Combine(data, "missing")), StringComparison.Ordinal);
        // Single fails on a second complaint as well as on none, so one bad option must yield
        // exactly one line. StartsWith leaves the end of that line free.
        Assert.StartsWith($"grimblefold: {option} {LaunchParser.Quote(path)}: {expected}", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(data, "save.json")));
        // A started run would have created the default log here. Its absence, with the save still
        // "{}", shows that the refusal came first.
        Assert.False(File.Exists(Path.Combine(data, LogSinks.DefaultFileName)), "the run began");
    }

    [Fact]
    public void AGoodOutputFileIsNotTouchedByTheCheck()
    {
        var state = Path.Combine(_data.FullName, "s.json");
        File.WriteAllText(state, "before");
        var options = new LaunchOptions { DataDir = _data.FullName, StateFile = state, LogFile = Path.Combine(_data.FullName, "new.log") };

        Assert.Empty(OutputFiles.Problems(options, _data.FullName));
        // A new file beside the game's program is accepted, while BadForms has the existing
        // grimblefold.dll in that folder refused: the rule protects the game's files, not the
        // folder.
        Assert.Empty(OutputFiles.Problems(options with { ScreenshotFile = Path.Combine(AppContext.BaseDirectory, "new-shot.png") }, _data.FullName));
        Assert.Equal("before", File.ReadAllText(state));
        Assert.False(File.Exists(options.LogFile));
    }

    [Fact]
    public void ADataFolderThatIsAFileIsRefusedBeforeTheRun()
    {
        var file = Path.Combine(_data.FullName, "not-a-folder");
        File.WriteAllText(file, "mine");

        var (code, errors) = Run(new LaunchOptions { Headless = true, Frames = 1, DataDir = file });

        Assert.Equal((LaunchParser.UsageError, $"grimblefold: --data-dir {LaunchParser.Quote(file)}: is a file; the save needs a folder."), (code, errors.Trim()));
        Assert.Equal("mine", File.ReadAllText(file));
    }

    /// <summary>
    /// Console.Error belongs to the whole process, so the previous writer is put back even when the
    /// launch throws. The tuple is evaluated left to right, so the text is read after the launch
    /// has finished writing.
    /// </summary>
    private static (int Code, string Errors) Run(LaunchOptions options)
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            return (Launcher.Run(options), error.ToString());
        }
        finally
        {
            Console.SetError(previous);
        }
    }
}
