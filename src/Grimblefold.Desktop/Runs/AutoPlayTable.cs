using Grimblefold.Game.AutoPlay;

namespace Grimblefold.Desktop.Runs;

/// <summary>"--autoplay --all": every stage at every difficulty headless, progress on standard error, the table on standard output.</summary>
internal static class AutoPlayTable
{
    public static int Run() => Report(AutoPlayRun.PlayAll(Console.Error), Console.Out, Console.Error);

    /// <summary>Prints the table and names every stage not cleared; the exit code is 1 when there is one.</summary>
    public static int Report(IReadOnlyList<AutoPlayResult> results, TextWriter table, TextWriter errors)
    {
        table.WriteLine(AutoPlayResult.Heading);
        foreach (var result in results)
        {
            table.WriteLine(result.Row);
        }

        var lost = results.Where(r => !r.Cleared).Select(r => r.Name).ToList();
        if (lost.Count == 0)
        {
            return 0;
        }

        errors.WriteLine($"grimblefold: the autoplayer cannot clear {string.Join(", ", lost)}.");
        return 1;
    }
}
