using BenchmarkDotNet.Attributes;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Bench;

/// <summary>
/// A minute of a World 1 boss stage on Hard, stepped: the boss (or the D part in play) starts at half
/// its hit points, so it fights with its second, endless attack; the ring cannot fall. Figures are per step.
/// </summary>
[MemoryDiagnoser]
public class BossStageBench
{
    private const int Minute = 3600;
    private HeadlessHost _host = null!;

    [Params(5, 10, 15, 20)]
    public int Stage { get; set; }

    [IterationSetup]
    public void Setup()
    {
        _host?.Dispose();
        GameStatics.Reset();
        RunStart.ChooseStage(1, Stage, 3);
        _host = new HeadlessHost(seed: 7);
        SceneCatalog.RegisterAll();
        _host.Start(StageScene.Name);
        var ring = _host.Scene.FindWithTag("Player")!.GetComponent<PlayerC>()!;
        ring.hp = ring.maxHp = int.MaxValue / 2;
        _host.StepSeconds(1);
        // By its EnemyC, not by tag: a boss may hide from the enemy list, and the D body's decoy is tagged
        // "Enemy" without being one.
        var bosses = _host.Scene.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<EnemyC>()).OfType<EnemyC>().Where(e => e.boss).ToList();
        if (bosses.Count == 0)
        {
            throw new InvalidOperationException($"stage 1-{Stage} has no boss in play");
        }

        foreach (var enemy in bosses)
        {
            enemy.hp = enemy.maxHp / 2;
            enemy.onceInvi = true;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Minute)]
    public void MinuteOfPlay()
    {
        for (var i = 0; i < Minute; i++)
        {
            GameLoop.Step();
        }
    }
}
