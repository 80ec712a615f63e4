using BenchmarkDotNet.Attributes;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Bench;

/// <summary>
/// One step of the real "Stage" scene at its heaviest: stage 1-1 on Hard with twenty more enemies in
/// the wave, each bursting sixteen slow bullets every two seconds (about 600 on the field), and a ring that cannot fall.
/// </summary>
[MemoryDiagnoser]
public class StageStepBench
{
    private const int ExtraEnemies = 20;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.Reset();
        RunStart.ChooseStage(1, 1, 3);
        _host = new HeadlessHost(seed: 7);
        SceneCatalog.RegisterAll();
        _host.Start(StageScene.Name);
        _host.StepSeconds(1.6);

        var templates = new StageTemplates(GameArt.Sprites);
        var wave = StageManager.stage_thisTime!;
        for (var i = 0; i < ExtraEnemies; i++)
        {
            LayoutBuilder.Place(new Placement
            {
                Template = "enemy",
                Position = new Vec2(-2 + (i % 5), -3.5f + (1.6f * (i / 5))),
                Colour = ColorEnemy.yellow,
                Hp = 999,
                AttackSpeed = 2,
                YellowMode = EnemyC.YellowMode._16,
                BulletSpeed = 0.6f,
            }, templates, wave).SetActive(true);
        }

        var ring = _host.Scene.FindWithTag("Player")!.GetComponent<PlayerC>()!;
        ring.hp = ring.maxHp = int.MaxValue / 2;
        // Warm up: bullets reach their steady count, pools and contact sets their steady size.
        _host.StepSeconds(20);
        Console.WriteLine($"// bullets on the field: {_host.Scene.FindAllWithTag("Bullet").Length}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => GameLoop.Step();
}
