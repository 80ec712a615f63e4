/*
 * Checks that a template with ReuseDestroyed set hands a destroyed instance back from Instantiate,
 * and that it then holds and does what a fresh copy would. The tests destroy an instance, let the
 * host step or load a scene, and look at what the next Instantiate returns. Sameness is judged by
 * reflection: AssertSameState pairs two object trees by position, and AssertSameFields compares
 * component fields, translating references through those pairs. Further tests cover the cases that
 * must give a new object, and the memory used by a warmed-up cycle.
 */
using System.Reflection;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Engine.Tests;

public class ReuseTests
{
    // Where an instance is registered (its id, routine slot, physics index, shape cache version), not
    // what it holds: two live instances differ there whatever the pool does.
    private static readonly HashSet<string> _placeFields = ["<Id>k__BackingField", "<FirstRoutine>k__BackingField", "WorldIndex", "<WorldIndex>k__BackingField", "<DrawIndex>k__BackingField", "<TickSlot>k__BackingField", "<LateTickSlot>k__BackingField", "_shapeVersion"];

    /// <summary>
    /// Mixes the kinds of state a reset has to handle: plain values, a list, a reference into the
    /// instance's own tree, a running routine and callback counters. The counters are compared with
    /// a fresh copy's, so a count left from an earlier life shows as a difference.
    /// </summary>
    private sealed class Shot : Behaviour
    {
        public int Power = 1;
        public Vec2 Heading = Vec2.UnitX;
        public List<int> Path = [1];
        public SceneObject? Eye;
        public int Creations;
        public int FirstFrames;
        public int RoutineSteps;
        public int Enters;
        public int Exits;

        protected override void OnCreated()
        {
            Creations++;
            StartRoutine(Fly());
        }

        protected override void OnFirstFrame() => FirstFrames++;

        protected override void OnTriggerEnter(Collider other) => Enters++;

        protected override void OnTriggerExit(Collider other) => Exits++;

        private IEnumerator<Wait> Fly()
        {
            // Never finishes by itself, so a routine left running from an earlier life would push
            // RoutineSteps ahead of a fresh copy's.
            while (true)
            {
                RoutineSteps++;
                yield return Wait.NextStep;
            }
        }
    }

    private sealed class Plain : Behaviour
    {
        public int Hits = 3;
        public Vec2 Heading = Vec2.UnitY;
    }

    private static Template ShotTemplate()
    {
        var template = new Template("shot") { ReuseDestroyed = true };
        var shot = template.Root.AddComponent<Shot>();
        template.Root.AddComponent<CircleCollider>().Radius = 0.5f;
        template.Root.AddComponent<Body>();
        // The child is reached both through the tree and through a field, so a copy must point Eye
        // at its own child and not at the template's.
        shot.Eye = new SceneObject("eye", template.Root);
        return template;
    }

    [Fact]
    public void AReusedInstanceHoldsAndDoesExactlyWhatAFreshCopyDoes()
    {
        Template template = null!;
        using var host = Fixtures.Host(_ =>
        {
            template = ShotTemplate();
            // The wall surrounds the origin, where the shots are made, so each new shot enters it
            // without having to move.
            new SceneObject("wall").AddComponent<BoxCollider>().Size = new Vec2(4, 4);
        });
        var first = template.Instantiate(Vec2.Zero);
        host.StepFrames(3);
        var spent = first.GetComponent<Shot>()!;
        Assert.Equal(1, spent.Enters);
        // From here the first life is spoiled in fields, list contents, enabled flags, names,
        // transform, child activity and physics, so that a reset which misses one of them fails
        // the comparison below.
        spent.Power = 9;
        spent.Heading = -Vec2.UnitY;
        spent.Path.Add(2);
        spent.Enabled = false;
        first.Tag = "Spent";
        first.Name = "spent";
        first.LocalScale = new Vec3(2, 2, 1);
        first.LocalEulerAngles = new Vec3(0, 0, 90);
        first.FindChild("eye")!.SetActive(false);
        first.GetComponent<CircleCollider>()!.Enabled = false;
        first.Body!.velocity = Vec2.One;
        first.Body.Sleep();
        first.Destroy();
        // Destroy takes effect by the end of this step; the instance has to be gone before the
        // template can give it out again.
        host.Step();
        Assert.False(first.Exists);

        var reused = template.Instantiate(Vec2.Zero);
        // Switched off so that the next Instantiate makes a new object to compare with.
        template.ReuseDestroyed = false;
        var fresh = template.Instantiate(Vec2.Zero);

        Assert.Same(first, reused);
        // A shared list would let one shot's additions reach the template and later copies.
        Assert.NotSame(template.Root.GetComponent<Shot>()!.Path, reused.GetComponent<Shot>()!.Path);
        Assert.Same(reused.FindChild("eye"), reused.GetComponent<Shot>()!.Eye);
        // Compared once before a step, for the state at creation, and again after three frames,
        // for behaviour.
        AssertSameState(fresh, reused);

        // Both see the wall and each other, tick their new routine and get their first frame.
        host.StepFrames(3);
        // One enter for the wall and one for the other shot; the 1 left from the first life would
        // make it 3.
        Assert.Equal(2, reused.GetComponent<Shot>()!.Enters);
        Assert.True(reused.Body!.velocity == Vec2.Zero && !reused.Body.IsSleeping);
        AssertSameState(fresh, reused);
    }

    [Theory]
    [InlineData("a component added")]
    [InlineData("a child destroyed first")]
    [InlineData("a child taken out")]
    public void AnInstanceWhoseTreeChangedIsMadeAfresh(string change)
    {
        Template template = null!;
        using var host = Fixtures.Host(_ => template = ShotTemplate());
        var first = template.Instantiate(Vec2.Zero);
        var eye = first.FindChild("eye")!;
        switch (change)
        {
            case "a component added":
                first.AddComponent<Plain>();
                break;
            case "a child destroyed first":
                eye.Destroy();
                // Lets the child go first, so that the root is destroyed with its tree already
                // incomplete.
                host.Step();
                break;
            default:
                eye.SetParent(null);
                break;
        }

        first.Destroy();
        host.Step();
        var next = template.Instantiate(Vec2.Zero);

        Assert.NotSame(first, next);
        // A reused object would still carry the added component or lack its eye.
        Assert.Null(next.GetComponent<Plain>());
        Assert.NotNull(next.FindChild("eye"));
    }

    [Theory]
    [InlineData(false, true)] // released first: reused as usual
    [InlineData(true, false)] // destroyed while held: the holder keeps seeing it gone
    public void AnInstanceDestroyedWhileHeldIsNeverReused(bool heldAtDestroy, bool reused)
    {
        Template template = null!;
        using var host = Fixtures.Host(_ => template = ShotTemplate());
        var first = template.Instantiate(Vec2.Zero);
        // Holds are counted: two holds and one release leave one, so the object is still held at
        // Destroy unless the second release below runs.
        first.Hold();
        first.Hold();
        first.Release();
        if (!heldAtDestroy)
        {
            first.Release();
        }

        first.Destroy();
        host.Step();
        var next = template.Instantiate(Vec2.Zero);

        Assert.Equal(reused, ReferenceEquals(first, next));
        // The old reference sees a live object again after reuse, which is why a holder must be
        // spared it.
        Assert.Equal(reused, first.Exists);
    }

    [Fact]
    public void ObjectsOfAnUnloadedSceneAreNotKept()
    {
        var template = ShotTemplate();
        SceneObject? made = null;
        using var host = Fixtures.Host(_ => made = template.Instantiate(Vec2.Zero));
        // Loading a scene ends the one that made belongs to, with no Destroy call on the object
        // itself.
        host.Start("T");
        var next = template.Instantiate(Vec2.Zero);

        Assert.NotSame(made, next);
    }

    [Fact]
    public void MakingAndDestroyingReusedInstancesAllocatesNothing()
    {
        var template = new Template("plain") { ReuseDestroyed = true };
        // Plain and not Shot, because Shot starts a routine on creation and calling an iterator
        // method allocates an object.
        template.Root.AddComponent<Plain>();
        template.Root.AddComponent<CircleCollider>().Radius = 0.1f;
        template.Root.AddComponent<Body>();
        new SceneObject("spark", template.Root);
        using var host = Fixtures.Host(_ => { });
        void Cycle()
        {
            for (var i = 0; i < 50; i++)
            {
                template.Instantiate(new Vec2(i * 0.01f, 0)).Destroy();
            }

            host.Step();
        }

        // Warms up first, so that filling the pool, growing lists and first-call costs fall
        // outside the measurement.
        for (var i = 0; i < 10; i++)
        {
            Cycle();
        }

        // Counts this thread's allocations only. The measured part makes 20 times 50, or 1000,
        // instances, and a single allocation among them fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Cycle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Same names, activity, transforms and component fields; references into each instance's own tree
    // point to the same places in both.
    private static void AssertSameState(SceneObject expected, SceneObject actual)
    {
        var expectedObjects = Flatten(expected);
        var actualObjects = Flatten(actual);
        Assert.Equal(expectedObjects.Count, actualObjects.Count);
        // Leads from an object or component of the actual tree to its counterpart in the expected
        // one, by identity, so an Equals override cannot merge two keys.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < expectedObjects.Count; i++)
        {
            map[actualObjects[i]] = expectedObjects[i];
            for (var c = 0; c < actualObjects[i].Components.Count; c++)
            {
                map[actualObjects[i].Components[c]] = expectedObjects[i].Components[c];
            }
        }

        // Needs the whole map first, since a field can name an object later in the list, as Eye on
        // the root names the child.
        for (var i = 0; i < expectedObjects.Count; i++)
        {
            var e = expectedObjects[i];
            var a = actualObjects[i];
            Assert.Equal(
                (e.Name, e.Tag, e.ActiveSelf, e.ActiveInHierarchy, e.Exists, e.IsDestroying, e.LocalPosition, e.LocalEulerAngles, e.LocalScale, e.Parent is null),
                (a.Name, a.Tag, a.ActiveSelf, a.ActiveInHierarchy, a.Exists, a.IsDestroying, a.LocalPosition, a.LocalEulerAngles, a.LocalScale, a.Parent is null));
            Assert.Equal(e.Components.Count, a.Components.Count);
            for (var c = 0; c < e.Components.Count; c++)
            {
                AssertSameFields(e.Components[c], a.Components[c], map);
            }
        }
    }

    private static void AssertSameFields(Component expected, Component actual, Dictionary<object, object> map)
    {
        Assert.Equal(expected.GetType(), actual.GetType());
        // Climbs the base types one by one, because reflection on a derived type does not return
        // the private fields of its bases.
        for (var type = expected.GetType(); type != typeof(object); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (_placeFields.Contains(field.Name))
                {
                    continue;
                }

                var e = field.GetValue(expected);
                var a = field.GetValue(actual);
                var where = $"{type.Name}.{field.Name}";
                // Each instance has its own list object, so lists and arrays are compared entry by
                // entry, with the actual side's references translated.
                if (e is System.Collections.IList expectedList && a is System.Collections.IList actualList)
                {
                    Assert.Equal(expectedList.Cast<object?>().ToArray(), actualList.Cast<object?>().Select(x => Mapped(x, map)).ToArray());
                }
                else
                {
                    Assert.True(Equals(e, Mapped(a, map)), $"{where}: {e} against {a}");
                }
            }
        }
    }

    /// <summary>
    /// Null and whatever is outside the tree pass through unchanged. A boxed number is never found
    /// in the map, since keys match by identity.
    /// </summary>
    private static object? Mapped(object? value, Dictionary<object, object> map) =>
        value is not null && map.TryGetValue(value, out var mapped) ? mapped : value;

    /// <summary>
    /// Lists a parent before its children, in child order, so equal trees give the same index to
    /// the same place.
    /// </summary>
    private static List<SceneObject> Flatten(SceneObject root)
    {
        var all = new List<SceneObject> { root };
        foreach (var child in root.Children)
        {
            all.AddRange(Flatten(child));
        }

        return all;
    }
}
