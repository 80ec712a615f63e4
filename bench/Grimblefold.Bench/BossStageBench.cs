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
        foreach (var boss in _host.Scene.FindAllWithTag("Enemy"))
        {
            var enemy = boss.GetComponent<EnemyC>()!;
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
