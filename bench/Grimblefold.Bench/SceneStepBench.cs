/*
 * Measures a single GameLoop.Step on a scene filled with randomly placed static boxes and moving
 * circles. Setup registers Build as the scene's builder, starts the scene and runs 600 steps
 * before anything is measured. The scene is not rebuilt between measured steps, so each one
 * carries on from the state the last one left.
 */
using BenchmarkDotNet.Attributes;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Bench;

/// <summary>
/// One step of a heavy stage: 600 bouncing circle-trigger bullets with a routine each, 20 static
/// boxes, all in the 5.6 × 9.5 field.
/// </summary>
[MemoryDiagnoser]
public class SceneStepBench
{
    private const int Bullets = 600;
    private const int Boxes = 20;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7);
        _host.Register("Bench", Build);
        _host.Start("Bench");
        // Warm up: contact sets, sweep order and routine slots reach their steady size.
        _host.StepFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => GameLoop.Step();

    private static void Build(Scene scene)
    {
        // Placement, size and speed all come from Rng, so adding or reordering calls here changes
        // the layout being measured, even with the same seed.
        for (var i = 0; i < Boxes; i++)
        {
            var box = new SceneObject("box")
            {
                LocalPosition = new Vec3(Rng.Range(-2.5f, 2.5f), Rng.Range(-4.5f, 4.5f), 0f),
                LocalEulerAngles = new Vec3(0f, 0f, Rng.Range(0f, 90f)),
            };
            var collider = box.AddComponent<BoxCollider>();
            collider.Size = new Vec2(Rng.Range(0.3f, 1.2f), Rng.Range(0.2f, 0.6f));
            collider.IsTrigger = false;
        }

        for (var i = 0; i < Bullets; i++)
        {
            var bullet = new SceneObject("bullet")
            {
                LocalPosition = new Vec3(Rng.Range(-Bullet.HalfWidth, Bullet.HalfWidth), Rng.Range(-Bullet.HalfHeight, Bullet.HalfHeight), 0f),
            };
            var angle = Rng.Range(0f, MathF.Tau);
            // Cosine and sine of one angle form a unit vector, so the factor alone sets the speed:
            // angle 0 with factor 2 gives (2, 0).
            bullet.AddComponent<Body>().velocity = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * Rng.Range(1f, 4f);
            bullet.AddComponent<CircleCollider>().Radius = 0.08f;
            bullet.AddComponent<Bullet>();
        }
    }
}
