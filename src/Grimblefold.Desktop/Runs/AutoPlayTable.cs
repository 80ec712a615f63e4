using Grimblefold.Game.AutoPlay;

namespace Grimblefold.Desktop.Runs;

/// <summary>"--autoplay --all": every stage at every difficulty headless, progress on standard error, the table on standard output.</summary>
internal static class AutoPlayTable
{
    public static int Run()
    {
        var results = AutoPlayRun.PlayAll(Console.Error);
        Console.WriteLine(AutoPlayResult.Heading);
        foreach (var result in results)
        {
            Console.WriteLine(result.Row);
        }

        var lost = results.Where(r => !r.Cleared).Select(r => r.Name).ToList();
        if (lost.Count == 0)
        {
            return 0;
        }

        Console.Error.WriteLine($"grimblefold: the autoplayer cannot clear {string.Join(", ", lost)}.");
        return 1;
    }
}
