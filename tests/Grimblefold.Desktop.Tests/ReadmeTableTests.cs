/*
 * Holds the README to the program by reading its tables and running its examples. Table and Quoted
 * pull the cells and the backticked text out of the Markdown lines. The option examples go through
 * the parser alone, the exit code examples start the real program through RunGame, and the input
 * script is played headless in this process. Changing a table's heading line, its column order or
 * the indented script in the README therefore changes what these tests read.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;

namespace Grimblefold.Desktop.Tests;

/// <summary>The README's command-line tables against the code: every option in its table, and each row's example run.</summary>
public sealed class ReadmeTableTests : IDisposable
{
    /// <summary>
    /// Read once for the class. RepositoryRoot throws if the tests run outside the repository, and
    /// then no test here can start.
    /// </summary>
    private static readonly string[] _readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("grimblefold-readme-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void TheOptionTableNamesEveryOptionAndEachRowsExampleIsAccepted()
    {
        var rows = Table("| Option | Meaning | Example |");
        // Keeps the first word of each quoted form: a cell holding `--name VALUE` and `-n` gives
        // --name and -n.
        var documented = rows.SelectMany(r => Quoted(r[0]).Select(q => q.Split(' ')[0])).ToList();

        // Both sides are sorted but not made distinct, so an option listed twice fails just as a
        // missing one does. Short aliases are left out here and checked against the parser on the
        // next assertion.
        Assert.Equal(
            LaunchParser.Command.Options.Select(o => o.Name).Order(),
            documented.Where(d => d.StartsWith("--", StringComparison.Ordinal)).Order());
        Assert.All(documented, d => Assert.Contains(LaunchParser.Command.Options, o => o.Name == d || o.Aliases.Contains(d)));
        foreach (var row in rows)
        {
            var example = Assert.Single(Quoted(row[2]));
            var args = example.Split(' ');
            Assert.True(Quoted(row[0]).Any(q => args.Contains(q.Split(' ')[0])), $"the example {example} does not use its row's option");
            if (!LaunchParser.IsHelpOrVersion(args))
            {
                LaunchParser.Parse(args, out var errors);
                Assert.True(errors.Count == 0, $"{example}: {string.Join(" ", errors)}");
            }
        }
    }

    [Fact]
    public void EachExitCodeRowsExampleEndsWithItsCode()
    {
        // RunGame starts the program in this folder, so an example that names 2-1.json without a
        // path finds this file.
        File.WriteAllText(Path.Combine(_dir.FullName, "2-1.json"), """{ "easy": [], "normal": [], "hard": [] }""");
        var rows = Table("| Exit code | When | Example |");

        Assert.Equal(["0", "1", "2", "3"], rows.Select(r => r[0]));
        foreach (var row in rows)
        {
            var args = Assert.Single(Quoted(row[2])).Split(' ');
            // Runs that play get a scratch data folder; none has a display.
            string[] scratch = args.Contains("--check") ? [] : ["--data-dir", Path.Combine(_dir.FullName, "data")];
            Assert.Equal(int.Parse(row[0], System.Globalization.CultureInfo.InvariantCulture), RunGame([.. args, .. scratch]));
        }
    }

    [Fact]
    public void TheInputSectionsMenuClickOpensStageOneOne()
    {
        var start = Array.FindIndex(_readme, l => l.StartsWith("    1.0 move -1.95 3", StringComparison.Ordinal));
        var script = Path.Combine(_dir.FullName, "click.txt");
        // The script is the run of lines indented by four spaces. Cutting those four characters
        // leaves the text that the input file needs.
        File.WriteAllLines(script, _readme.Skip(start).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal)).Select(l => l[4..]));
        var state = Path.Combine(_dir.FullName, "s.json");

        var code = Launcher.Run(new LaunchOptions { Headless = true, Scene = "StageSelect", Seconds = 4, InputFile = script, StateFile = state, DataDir = _dir.FullName });

        Assert.Equal(0, code);
        Assert.Equal("Stage", (string?)JsonNode.Parse(File.ReadAllText(state))!["scene"]);
    }

    // The rows of the table under this heading line, as cells; "\|" inside a cell is a bar.
    private static List<string[]> Table(string heading) =>
        [.. _readme.SkipWhile(l => l != heading).Skip(2).TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.Replace("\\|", "\u0001", StringComparison.Ordinal).Trim('|').Split('|').Select(c => c.Trim().Replace("\u0001", "|", StringComparison.Ordinal)).ToArray())];

    /// <summary>
    /// Splitting at backticks puts quoted text at the odd positions: "use `a` or `b`" gives "use ",
    /// "a", " or ", "b", "", of which 1 and 3 are kept.
    /// </summary>
    private static IEnumerable<string> Quoted(string cell) => cell.Split('`').Where((_, i) => i % 2 == 1);

    /// <summary>
    /// Climbs from the test's build folder until a folder holds Grimblefold.slnx.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Grimblefold.slnx")))
        {
            dir = dir.Parent ?? throw new DirectoryNotFoundException($"no Grimblefold.slnx above {AppContext.BaseDirectory}");
        }

        return dir.FullName;
    }

    private int RunGame(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = _dir.FullName, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in (string[])[Display.Game, .. args])
        {
            start.ArgumentList.Add(arg);
        }

        // Without these variables the child finds no display, even when the tests run on a
        // desktop, so the exit codes do not depend on the machine.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Both pipes are drained, though the text is not used: a child that fills an unread pipe
        // would block and never exit.
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), $"{string.Join(' ', args)} did not end");
        return process.ExitCode;
    }
}
