using System.Diagnostics;
using Grimblefold.Engine.Core;

namespace Grimblefold.Bench;

/// <summary>
/// The heavy stage's step at two bullet counts in one process, the counts taking turns so that the
/// machine's other load falls on both: each round sets up <see cref="StageStepBench"/> afresh, steps a
/// warm-up, then times a block of steps. Prints every round, the median of each count and the ratio.
/// </summary>
internal static class StepRatio
{
    private const int WarmUpSteps = 1200;
    private const int TimedSteps = 3000;

    public static void Run(int rounds, int fewer, int more)
    {
        var times = new Dictionary<int, List<double>> { [fewer] = [], [more] = [] };
        for (var round = 0; round < rounds; round++)
        {
            foreach (var bullets in round % 2 == 0 ? new[] { fewer, more } : [more, fewer])
            {
                var bench = new StageStepBench { Bullets = bullets };
                bench.Setup();
                for (var i = 0; i < WarmUpSteps; i++)
                {
                    GameLoop.Step();
                }

                var collections = GC.CollectionCount(0);
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < TimedSteps; i++)
                {
                    GameLoop.Step();
                }

                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / TimedSteps;
                var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / TimedSteps;
                times[bullets].Add(ms);
                Console.WriteLine($"round {round + 1}, {bullets} bullets: {ms:F3} ms a step, {bytes} B a step, {GC.CollectionCount(0) - collections} gen-0 collections");
                bench.Cleanup();
                GC.Collect();
            }
        }

        foreach (var (bullets, list) in times)
        {
            Console.WriteLine($"{bullets} bullets: median {Median(list):F3} ms a step (from {list.Min():F3} to {list.Max():F3})");
        }

        Console.WriteLine($"{more} / {fewer}: {Median(times[more]) / Median(times[fewer]):F2} (medians)");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
