using BenchmarkDotNet.Attributes;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Timing;
using Grimblefold.Game.Art;
using Grimblefold.Game.Content;
using Grimblefold.Game.Enemies;
using Grimblefold.Game.Player;
using Grimblefold.Game.Scenes;
using Grimblefold.Game.Stage;

namespace Grimblefold.Bench;

/// <summary>
/// One step of the real "Stage" scene at its heaviest: stage 1-1 on Hard with twenty more enemies in
/// the wave, each bursting sixteen slow bullets every two seconds (about 640 on the field), and a ring
/// that cannot fall. <see cref="Bullets"/> tops the field up with long-lived blue bullets from the
/// game's own Templates, kept in the field by <see cref="FieldBounce"/>. <see cref="Worlds"/> above 1
/// builds the scene over World 1's stage files copied into that many worlds; <see cref="Heavy"/> false
/// leaves out the extra enemies and bullets, for a plain step of 1-1.
/// </summary>
[MemoryDiagnoser]
public class StageStepBench
{
    private const int ExtraEnemies = 20;
    private HeadlessHost _host = null!;

    [Params(640, 2000, 5000, 10000)]
    public int Bullets { get; set; }

    public int Worlds { get; set; } = 1;

    public bool Heavy { get; set; } = true;

    /// <summary>Live bullets once the set-up is done.</summary>
    public int BulletsOnField { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.Reset();
        RunStart.ChooseStage(1, 1, 3);
        _host = new HeadlessHost(seed: 7);
        SceneCatalog.RegisterAll();
        if (Worlds > 1)
        {
            StageFiles.Use(Worlds);
        }

        _host.Start(StageScene.Name);
        var ring = _host.Scene.FindWithTag("Player")!.GetComponent<PlayerC>()!;
        ring.hp = ring.maxHp = int.MaxValue / 2;
        _host.StepSeconds(1.6);
        if (!Heavy)
        {
            _host.StepSeconds(20);
            return;
        }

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

        // Warm up: bullets reach their steady count, pools and contact sets their steady size.
        _host.StepSeconds(20);
        var extra = Bullets - _host.Scene.FindAllWithTag("Bullet").Length;
        var blue = templates.Bullets.Get(ColorEnemy.blue, speed: 0.6f);
        for (var i = 0; i < extra; i++)
        {
            var bullet = blue.Instantiate(new Vec2(Rng.Range(-FieldBounce.HalfWidth, FieldBounce.HalfWidth), Rng.Range(-FieldBounce.HalfHeight, FieldBounce.HalfHeight)));
            var c = bullet.GetComponent<BulletC>()!;
            c.destroyTime = float.MaxValue;
            c.dir = Dir.none;
            var angle = Rng.Range(0f, MathF.Tau);
            c.vec_ifblue = new Vec2(MathF.Cos(angle), MathF.Sin(angle));
            bullet.AddComponent<FieldBounce>();
        }

        _host.StepSeconds(2);
        BulletsOnField = _host.Scene.FindAllWithTag("Bullet").Length;
        Console.WriteLine($"// bullets on the field: {BulletsOnField}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => GameLoop.Step();
}
