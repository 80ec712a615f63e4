using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Tests;

/// <summary>Builds a one-off scene and records what the engine called, with the step it happened in.</summary>
internal static class Fixtures
{
    public static List<string> Journal { get; } = [];

    public static HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost();
        Journal.Clear(); // after the reset, which ends the previous test's scene
        host.Register("T", build);
        host.Start("T");
        return host;
    }

    public static void Note(string what) => Journal.Add($"{Time.frameCount}:{what}");
}

internal sealed class Recorder : Behaviour
{
    public string Label = "r";

    protected override void OnCreated() => Fixtures.Note($"{Label}.created");

    protected override void OnEnabled() => Fixtures.Note($"{Label}.enabled");

    protected override void OnDisabled() => Fixtures.Note($"{Label}.disabled");

    protected override void OnFirstFrame() => Fixtures.Note($"{Label}.first");

    protected override void OnDestroyed() => Fixtures.Note($"{Label}.destroyed");
}

/// <summary>Runs whatever routine a test hands it.</summary>
internal sealed class Runner : Behaviour
{
    public RoutineHandle Run(IEnumerator<Wait> routine) => StartRoutine(routine);
}
