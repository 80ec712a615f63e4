using System.Diagnostics;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Content;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Bench;

/// <summary>
/// What the scene's size costs: with World 1's stage files alone and copied into all four worlds, the two taking turns, the Stage scene's build for 1-1 on Hard (the stage files already checked), the reading and checking of the files, a step of plain 1-1 and a step
/// of the heavy stage (<see cref="StageStepBench"/>, 640 bullets). Prints medians and minima and the
/// ratio of the four-world figure to the one-world figure.
/// </summary>
internal static class WorldsStep
{
    private const int BuildsPerRound = 20;

    public static void Run(int rounds)
    {
        int[] worlds = [1, 4];
        var figures = new Dictionary<(string What, int Worlds), List<double>>();
        void Add(string what, int w, double value)
        {
            if (!figures.TryGetValue((what, w), out var list))
            {
                figures[(what, w)] = list = [];
            }

            list.Add(value);
        }

        for (var round = 0; round < rounds; round++)
        {
            foreach (var w in round % 2 == 0 ? worlds : [.. worlds.Reverse()])
            {
                var build = Build(w, out var files, out var objects);
                Add("scene build (ms)", w, build);
                Add("stage files read and checked (ms)", w, Check(w));
                var plain = new StageStepBench { Worlds = w, Heavy = false };
                plain.Setup();
                Add("1-1 step (ms)", w, StepRatio.Time(out _, out _));
                plain.Cleanup();
                var heavy = new StageStepBench { Worlds = w, Bullets = 640 };
                heavy.Setup();
                Add("heavy step (ms)", w, StepRatio.Time(out _, out _));
                heavy.Cleanup();
                GC.Collect();
                Console.WriteLine($"round {round + 1}, {files} stage files, {objects} objects in the scene: build {build:F2} ms");
            }
        }

        foreach (var what in figures.Keys.Select(k => k.What).Distinct())
        {
            var one = figures[(what, 1)];
            var four = figures[(what, 4)];
            Console.WriteLine(
                $"{what}: 20 files median {StepRatio.Median(one):F4} (minimum {one.Min():F4}), 80 files median {StepRatio.Median(four):F4} (minimum {four.Min():F4}); " +
                $"ratio {StepRatio.Median(four) / StepRatio.Median(one):F2} (medians), {four.Min() / one.Min():F2} (minima)");
        }
    }

    /// <summary>The fastest of several readings and checks of the stage files, as the stage select does once a run, in milliseconds.</summary>
    private static double Check(int worlds)
    {
        var folder = StageFiles.Write(worlds);
        var best = double.MaxValue;
        for (var i = 0; i < BuildsPerRound; i++)
        {
            var start = Stopwatch.GetTimestamp();
            StageChecker.CheckDirectory(folder.FullName);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        folder.Delete(recursive: true);
        return best;
    }

    /// <summary>The fastest of several builds of the Stage scene for 1-1 on Hard (with the step that builds it), in milliseconds.</summary>
    private static double Build(int worlds, out int files, out int objects)
    {
        var best = double.MaxValue;
        files = objects = 0;
        for (var i = 0; i < BuildsPerRound; i++)
        {
            GameStatics.Reset();
            RunStart.ChooseStage(1, 1, 3);
            using var host = new HeadlessHost(seed: 7);
            SceneCatalog.RegisterAll();
            files = StageFiles.Use(worlds);
            var start = Stopwatch.GetTimestamp();
            host.Start(StageScene.Name);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            objects = host.Scene.Objects.Count;
        }

        return best;
    }
}
