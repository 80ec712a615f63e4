using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Game.Tests.Scenes;

/// <summary>
/// Left alone after its opening seconds (the frame-rate line is written once by then), a scene
/// allocates nothing in a step. A stage's enemies keep attacking: the steps that make objects or
/// start routines, and the step after (the new objects' first frame and contacts), may allocate
/// what those need, and are left out of the count.
/// </summary>
public sealed class SteadyAllocationTests
{
    [Theory]
    [InlineData(SceneCatalog.Title, 0)]
    [InlineData(SceneCatalog.StageSelect, 0)]
    [InlineData(SceneCatalog.Stage, 1)]
    [InlineData(SceneCatalog.Tutorial, 0)]
    public void TenIdleSecondsAllocateNothing(string scene, int stage)
    {
        GameStatics.Reset();
        if (stage > 0)
        {
            RunStart.ChooseStage(1, stage, 2);
        }

        using var host = new HeadlessHost(seed: 3);
        SceneCatalog.RegisterAll();
        host.Start(scene);
        host.StepSeconds(3);

        // The same idle steps run uncounted for five seconds first. The runtime settles code that is
        // still new (tier-up) on a real-time clock of its own, so under heavy machine load that work
        // moves into the counted steps and once cost this thread 1608 bytes there. What the game
        // itself allocates in an idle step it allocates again later. The title's demo starts at 20 s.
        var steps = HeadlessHost.StepsFor(10);
        _ = Measure(host, HeadlessHost.StepsFor(5));
        var (allocated, counted, where) = Measure(host, steps);

        Assert.True(allocated == 0, $"{allocated} bytes allocated: {where}");
        Assert.True(stage > 0 ? counted > steps / 2 : counted == steps, $"only {counted} of {steps} steps counted");
    }

    private static (long Allocated, int Counted, string Where) Measure(HeadlessHost host, int steps)
    {
        var newest = Newest(host.Scene);
        var routines = host.Scene.Routines.Count;
        var madeBefore = false;
        long allocated = 0;
        var counted = 0;
        var where = new List<string>();
        for (var i = 0; i < steps; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var latest = Newest(host.Scene);
            var made = latest != newest || host.Scene.Routines.Count > routines;
            if (!made && !madeBefore)
            {
                allocated += bytes;
                counted++;
                if (bytes != 0)
                {
                    where.Add($"{bytes} in step {i}");
                }
            }

            newest = latest;
            routines = host.Scene.Routines.Count;
            madeBefore = made;
        }

        return (allocated, counted, string.Join(", ", where));
    }

    private static int Newest(Scene scene)
    {
        var newest = 0;
        foreach (var o in scene.Objects)
        {
            newest = Math.Max(newest, o.Id);
        }

        return newest;
    }
}
