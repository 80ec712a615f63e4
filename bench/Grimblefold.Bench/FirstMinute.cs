using System.Diagnostics;
using Grimblefold.Engine.Core;

namespace Grimblefold.Bench;

/// <summary>
/// The heavy stage's step in a fresh process, before the runtime has settled: the stage of
/// <see cref="StageStepBench"/> (640 bullets unless told), then a minute of steps timed in 10 s blocks.
/// </summary>
internal static class FirstMinute
{
    private const int StepsPerBlock = 600;

    public static void Run(int bullets)
    {
        var clock = Stopwatch.StartNew();
        var bench = new StageStepBench { Bullets = bullets };
        bench.Setup();
        Console.WriteLine($"set-up (the field filling, 23.6 s of play): {clock.Elapsed.TotalSeconds:F2} s");
        var total = 0.0;
        for (var block = 0; block < 6; block++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < StepsPerBlock; i++)
            {
                GameLoop.Step();
            }

            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / StepsPerBlock;
            total += ms;
            Console.WriteLine($"seconds {block * 10,2}-{(block + 1) * 10,2}: {ms:F3} ms a step");
        }

        Console.WriteLine($"first minute: {total / 6:F3} ms a step");
        bench.Cleanup();
    }
}
