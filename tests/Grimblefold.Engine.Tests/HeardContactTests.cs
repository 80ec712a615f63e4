using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Engine.Tests;

// A contact is made only where a Behaviour of one side handles a trigger hook, and only such
// Behaviours hear it; what is heard comes as it came when every pair made a contact.
public class HeardContactTests
{
    private sealed class Quiet : Behaviour
    {
    }

    private sealed class EnterOnly : Behaviour
    {
        public string Label = "e";

        protected override void OnTriggerEnter(Collider other) => Fixtures.Note($"{Label}.enter({other.Object.Name})");
    }

    // Five enemies in a row and a ring on layer 0; a crowd of bullets on layer 1 sweeping through them,
    // so the search goes lane by lane.
    private static List<string> Run(bool bulletsListen, bool enemiesListen)
    {
        GameLoop.Reset();
        using var host = Fixtures.Host(_ =>
        {
            for (var e = 0; e < 5; e++)
            {
                var enemy = new SceneObject($"enemy{e}") { LocalPosition = new Vec3(-2 + e, 0, 0) };
                enemy.AddComponent<BoxCollider>().Size = new Vec2(0.6f, 0.6f);
                enemy.AddComponent<Quiet>();
                if (enemiesListen)
                {
                    enemy.AddComponent<ContactLog>().Label = enemy.Name;
                }
            }

            var ring = new SceneObject("ring") { LocalPosition = new Vec3(0, -1, 0) };
            ring.AddComponent<CircleCollider>().Radius = 0.3f;
            ring.AddComponent<ContactLog>().Label = "ring";
            for (var b = 0; b < 120; b++)
            {
                var bullet = new SceneObject($"bullet{b}") { LocalPosition = new Vec3(-2.5f + (b % 12 * 0.45f), -2f - (b / 12 * 0.3f), 0) };
                bullet.AddComponent<Body>().velocity = new Vec2(0, 6);
                var circle = bullet.AddComponent<CircleCollider>();
                circle.Radius = 0.1f;
                circle.Layer = 1;
                if (bulletsListen)
                {
                    bullet.AddComponent<ContactLog>().Label = bullet.Name;
                }
            }
        });
        host.StepFrames(60);
        return [.. Fixtures.Journal];
    }

    [Fact]
    public void AnOverlapNobodyHearsMakesNoContactAndWhatIsHeardComesInTheOrderOfBefore()
    {
        static bool OfEnemyOrRing(string line) => line.Contains(":enemy", StringComparison.Ordinal) || line.Contains(":ring.", StringComparison.Ordinal);

        // Every side heard: every overlapping pair makes its contact, as all did before.
        var everyone = Run(bulletsListen: true, enemiesListen: true);
        Assert.Contains(everyone, l => l.Contains(":enemy2.enter(bullet", StringComparison.Ordinal));

        // Bullets and enemies quiet: the ring alone hears, exactly what it heard before.
        var ringOnly = Run(bulletsListen: false, enemiesListen: false);
        Assert.Equal(everyone.Where(l => l.Contains(":ring.", StringComparison.Ordinal)), ringOnly);

        // The enemies listening, the bullets not: the enemies' events, and the ring's, in the order of before.
        var enemies = Run(bulletsListen: false, enemiesListen: true);
        Assert.Equal(everyone.Where(OfEnemyOrRing), enemies);
    }

    [Fact]
    public void AContactWithoutAListenerIsNotCountedAndEachHookGoesOnlyToItsHandlers()
    {
        using var host = Fixtures.Host(_ =>
        {
            var a = new SceneObject("a");
            a.AddComponent<Body>();
            a.AddComponent<CircleCollider>();
            a.AddComponent<Quiet>();
            var b = new SceneObject("b") { LocalPosition = new Vec3(0.2f, 0, 0) };
            b.AddComponent<CircleCollider>();
            var c = new SceneObject("c") { LocalPosition = new Vec3(5, 0, 0) };
            c.AddComponent<Body>();
            c.AddComponent<CircleCollider>();
            c.AddComponent<EnterOnly>().Label = "c";
            var d = new SceneObject("d") { LocalPosition = new Vec3(5.2f, 0, 0) };
            d.AddComponent<CircleCollider>();
        });
        host.StepFrames(3);

        // a–b: nobody hears; c–d: c hears its enter once, and no stay reaches it.
        Assert.Equal(1, host.Scene.Physics.ContactCount);
        Assert.Equal(["1:c.enter(d)"], Fixtures.Journal);
    }
}
