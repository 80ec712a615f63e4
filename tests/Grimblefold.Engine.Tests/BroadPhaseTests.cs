using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Physics;

namespace Grimblefold.Engine.Tests;

public class BroadPhaseTests
{
    private const int BulletLayer = 1;

    /// <summary>
    /// A crowded field, enough for the grids: bullets that do not meet each other, turned boxes and
    /// circles of many sizes, long walls, a child collider sharing its parent's body. Over a few moving
    /// steps the enter and stay events equal a pair-by-pair search, in sweep order, and the exits are
    /// the pairs that ended. With few other colliders the bullets are tested against all of them at once.
    /// The longer run fills the contact table with ended keys, so it is built afresh while contacts go on.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 60, 4)]
    [InlineData(2, 900, 60, 4)]
    [InlineData(3, 900, 13, 4)]
    [InlineData(2, 900, 60, 12)]
    public void CrowdedFieldMakesTheSameContactsAsAPairByPairSearch(int seed, int bullets, int statics, int steps)
    {
        GameLoop.Reset();
        var colliders = new List<Collider>();
        var random = new Random(seed);
        float R(float lo, float hi) => lo + ((float)random.NextDouble() * (hi - lo));
        using var host = Fixtures.Host(scene =>
        {
            scene.Physics.SetLayersMeet(BulletLayer, BulletLayer, false);
            for (var i = 0; i < bullets; i++)
            {
                var o = Logged($"b{i}", new Vec2(R(-3f, 3f), R(-5f, 5f)), body: true);
                o.Body!.velocity = new Vec2(R(-3f, 3f), R(-3f, 3f));
                var c = o.AddComponent<CircleCollider>();
                c.Radius = R(0.03f, 0.12f);
                c.Layer = BulletLayer;
                colliders.Add(c);
            }

            for (var i = 0; i < statics; i++)
            {
                var o = Logged($"s{i}", new Vec2(R(-3f, 3f), R(-5f, 5f)), body: i % 3 == 0);
                o.LocalEulerAngles = new Vec3(0, 0, R(0f, 360f));
                Collider c = i % 2 == 0
                    ? o.AddComponent<BoxCollider>()
                    : o.AddComponent<CircleCollider>();
                if (c is BoxCollider box)
                {
                    box.Size = new Vec2(R(0.1f, 1.5f), R(0.1f, 1.5f));
                }

                c.IsTrigger = i % 5 != 0;
                colliders.Add(c);
                if (i % 10 == 0)
                {
                    var child = new SceneObject($"k{i}", o) { LocalPosition = new Vec3(0.2f, 0f, 0f) };
                    child.AddComponent<ContactLog>().Label = child.Name;
                    colliders.Add(child.AddComponent<CircleCollider>());
                }
            }

            foreach (var (name, at, size) in new[] { ("wl", new Vec2(-3f, 0f), new Vec2(0.2f, 10f)), ("wt", new Vec2(0f, 5f), new Vec2(6f, 0.2f)) })
            {
                var wall = Logged(name, at, body: false);
                wall.AddComponent<BoxCollider>().Size = size;
                colliders.Add(wall.Colliders[0]);
            }
        });

        var previous = new HashSet<string>();
        for (var step = 0; step < steps; step++)
        {
            if (step > 0)
            {
                Fixtures.Journal.Clear();
                host.Step();
            }

            var expected = ExpectedPairs(colliders);
            var lines = Fixtures.Journal.Select(static l => l[(l.IndexOf(':') + 1)..]).ToList();
            var ongoing = expected.Select(static p => $"{p.A.Object.Name}|{p.B.Object.Name}").ToHashSet();
            var entersAndStays = expected.SelectMany(p =>
            {
                var phase = previous.Contains($"{p.A.Object.Name}|{p.B.Object.Name}") ? "stay" : "enter";
                return new[] { $"{p.A.Object.Name}.{phase}({p.B.Object.Name})", $"{p.B.Object.Name}.{phase}({p.A.Object.Name})" };
            });

            Assert.Equal(entersAndStays, lines.Where(static l => !l.Contains(".exit(", StringComparison.Ordinal)));
            var exits = previous.Except(ongoing).SelectMany(static k => k.Split('|') is [var a, var b] ? new[] { $"{a}.exit({b})", $"{b}.exit({a})" } : []);
            Assert.Equal(exits.Order(), lines.Where(static l => l.Contains(".exit(", StringComparison.Ordinal)).Order());
            Assert.Equal(expected.Count, host.Scene.Physics.ContactCount);
            previous = ongoing;
        }

        Assert.NotEmpty(previous);
    }

    /// <summary>
    /// Two boxes whose bottom edges are equal, each under hundreds of bullets: every pair of the box
    /// made first comes before every pair of the other, though the crowd finds them bullet by bullet.
    /// </summary>
    [Fact]
    public void PairsOfCollidersWithEqualBottomEdgesKeepTheirOrderInACrowd()
    {
        GameLoop.Reset();
        var colliders = new List<Collider>();
        var random = new Random(4);
        using var host = Fixtures.Host(scene =>
        {
            scene.Physics.SetLayersMeet(BulletLayer, BulletLayer, false);
            foreach (var (name, x) in new[] { ("left", -2f), ("right", 2f) })
            {
                var box = Logged(name, new Vec2(x, 0f), body: false);
                box.AddComponent<BoxCollider>().Size = new Vec2(3f, 3f);
                colliders.Add(box.Colliders[0]);
            }

            for (var i = 0; i < 400; i++)
            {
                var side = i % 2 == 0 ? -2f : 2f;
                var o = Logged($"b{i}", new Vec2(side + ((float)random.NextDouble() * 2f) - 1f, ((float)random.NextDouble() * 2f) - 1f), body: true);
                var c = o.AddComponent<CircleCollider>();
                c.Radius = 0.05f;
                c.Layer = BulletLayer;
                colliders.Add(c);
            }
        });

        var expected = ExpectedPairs(colliders).SelectMany(static p => new[] { $"{p.A.Object.Name}.enter({p.B.Object.Name})", $"{p.B.Object.Name}.enter({p.A.Object.Name})" });
        Assert.Equal(expected, Fixtures.Journal.Select(static l => l[(l.IndexOf(':') + 1)..]));
    }

    private static SceneObject Logged(string name, Vec2 at, bool body)
    {
        var o = new SceneObject(name) { LocalPosition = new Vec3(at, 0) };
        if (body)
        {
            o.AddComponent<Body>();
        }

        o.AddComponent<ContactLog>().Label = name;
        return o;
    }

    /// <summary>Every pair that makes a contact, lower id first, in the order of a sweep along y.</summary>
    private static List<(Collider A, Collider B)> ExpectedPairs(List<Collider> colliders)
    {
        var pairs = new List<(Collider First, Collider Second)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                if (a.AttachedBody == b.AttachedBody || !(a.IsTrigger || b.IsTrigger) ||
                    (a.Layer == BulletLayer && b.Layer == BulletLayer) ||
                    !WorldShape.Overlap(a.CurrentShape(), b.CurrentShape()))
                {
                    continue;
                }

                pairs.Add(SweepKey(a).CompareTo(SweepKey(b)) <= 0 ? (a, b) : (b, a));
            }
        }

        return [.. pairs
            .OrderBy(static p => SweepKey(p.First)).ThenBy(static p => SweepKey(p.Second))
            .Select(static p => p.First.Id < p.Second.Id ? (p.First, p.Second) : (p.Second, p.First))];
    }

    private static (float, int) SweepKey(Collider c) => (c.Bounds.Min.Y, c.Id);
}
