using System.Diagnostics;
using Grimblefold.Engine.Core;

namespace Grimblefold.Bench;

/// <summary>
/// The heavy stage's step at several bullet counts in one process, the counts taking turns so that the
/// machine's other load falls on all: each round sets up <see cref="StageStepBench"/> afresh, steps a
/// warm-up, then times a block of steps. Prints every round, the median and minimum of each count, its
/// cost per live bullet and per bullet asked for, and how those and the step grow against the first count.
/// </summary>
internal static class StepRatio
{
    private const int WarmUpSteps = 1200;
    private const int TimedSteps = 3000;

    public static void Run(int rounds, IReadOnlyList<int> counts)
    {
        var times = counts.ToDictionary(c => c, _ => new List<double>());
        var live = counts.ToDictionary(c => c, _ => new List<int>());
        for (var round = 0; round < rounds; round++)
        {
            // Each round starts the turns at another count, so no count always runs first.
            for (var turn = 0; turn < counts.Count; turn++)
            {
                var bullets = counts[(round + turn) % counts.Count];
                var bench = new StageStepBench { Bullets = bullets };
                bench.Setup();
                var ms = Time(out var bytes, out var collections);
                times[bullets].Add(ms);
                live[bullets].Add(bench.BulletsOnField);
                Console.WriteLine($"round {round + 1}, {bullets} bullets: {ms:F3} ms a step, {bytes} B a step, {collections} gen-0 collections");
                bench.Cleanup();
                GC.Collect();
            }
        }

        var first = counts[0];
        foreach (var bullets in counts)
        {
            var list = times[bullets];
            var perLive = Median(list) * 1e6 / live[bullets].Average();
            var firstPerLive = Median(times[first]) * 1e6 / live[first].Average();
            var perAsked = Median(list) * 1e6 / bullets;
            var firstPerAsked = Median(times[first]) * 1e6 / first;
            Console.WriteLine(
                $"{bullets} bullets ({live[bullets].Average():F0} live): median {Median(list):F3} ms a step (minimum {list.Min():F3}, maximum {list.Max():F3}), " +
                $"{perLive:F1} ns a live bullet ({perLive / firstPerLive:F2} times that at {first}), {perAsked:F1} ns a bullet asked for ({perAsked / firstPerAsked:F2} times), " +
                $"step {Median(list) / Median(times[first]):F2} times");
        }
    }

    /// <summary>Steps a warm-up, then returns the mean time of the timed steps in milliseconds.</summary>
    internal static double Time(out long bytesPerStep, out int collections)
    {
        for (var i = 0; i < WarmUpSteps; i++)
        {
            GameLoop.Step();
        }

        var gen0 = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < TimedSteps; i++)
        {
            GameLoop.Step();
        }

        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / TimedSteps;
        bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocated) / TimedSteps;
        collections = GC.CollectionCount(0) - gen0;
        return ms;
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
