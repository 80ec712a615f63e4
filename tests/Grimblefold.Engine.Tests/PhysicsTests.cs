/*
 * Moves and overlaps simple shapes in a headless host and checks which contacts begin, last and
 * end, how bodies move, and what the point queries answer. Host builds a scene from a callback and
 * has taken step 1 when it returns, so StepFrames(n) ends at step n + 1. Objects made by Logged
 * write their trigger hooks to the shared journal as step:label.phase(other), and tests compare
 * that list with lines from Expected or written out. The journal and the game loop are static, so
 * one scene must end before the next is built.
 */
using System.Globalization;
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Used for distances in world units and, in the spin check, for degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>The previous test's scene is unloaded first, so its exits and destructions stay out of the journal.</summary>
    private static HeadlessHost Host(Action<Scene> build)
    {
        GameLoop.Reset();
        return Fixtures.Host(build);
    }

    /// <summary>Shape specs: "box:W×H" or "circle:R".</summary>
    private static Collider AddShape(SceneObject o, string spec)
    {
        // A spec that does not start with circle is read as a box: "box:2x0.2" splits into box and
        // 2x0.2, then into width 2 and height 0.2. Invariant culture keeps the point a decimal
        // sign on all machines.
        var parts = spec.Split(':');
        if (parts[0] == "circle")
        {
            var circle = o.AddComponent<CircleCollider>();
            circle.Radius = float.Parse(parts[1], CultureInfo.InvariantCulture);
            return circle;
        }

        var size = parts[1].Split('x');
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vec2(float.Parse(size[0], CultureInfo.InvariantCulture), float.Parse(size[1], CultureInfo.InvariantCulture));
        return box;
    }

    /// <summary>
    /// Makes an object that overlaps, listens and journals under its own name. Without a body it
    /// can still be met by something that has one, but two such objects make no contact with each
    /// other.
    /// </summary>
    private static SceneObject Logged(string name, Vec2 at, string shape, bool body = false)
    {
        var o = new SceneObject(name) { LocalPosition = new Vec3(at, 0) };
        if (body)
        {
            o.AddComponent<Body>();
        }

        AddShape(o, shape);
        o.AddComponent<ContactLog>().Label = name;
        return o;
    }

    /// <summary>Enter at <paramref name="enter"/>, stay until exit at <paramref name="exit"/>, each heard by m then s.</summary>
    private static List<string> Expected(int enter, int exit)
    {
        var lines = new List<string>();
        for (var f = enter; f <= exit; f++)
        {
            // Enter is tested first, so equal steps would give an enter and no exit. Expected(5,
            // 7) gives enter at 5, stay at 6 and exit at 7, two lines each.
            var phase = f == enter ? "enter" : f == exit ? "exit" : "stay";
            lines.Add($"{f}:m.{phase}(s)");
            lines.Add($"{f}:s.{phase}(m)");
        }

        return lines;
    }

    // The mover starts at x = -3.25 and moves 0.5 per step along the lane, through a static shape at the
    // origin. Rows in pairs show rotation making and breaking a contact; 45° rows catch a test that
    // stops at the bounds (the bounds meet one step before the shapes do).
    [Theory]
    [InlineData("box:1x1", 0f, "box:1x1", 0f, 5, 9)]
    [InlineData("circle:0.5", 0f, "circle:0.5", 0f, 5, 9)]
    [InlineData("box:1x1", 0f, "circle:0.5", 0f, 5, 9)]
    [InlineData("circle:0.5", 0f, "box:1x1", 0f, 5, 9)]
    [InlineData("box:0.5x0.5", 0.8f, "box:2x0.2", 90f, 6, 8)]
    [InlineData("box:0.5x0.5", 0.8f, "box:2x0.2", 0f, 0, 0)]
    [InlineData("box:0.5x0.5", 0.8f, "box:0.2x2", 0f, 6, 8)]
    [InlineData("box:0.5x0.5", 0.8f, "box:0.2x2", 90f, 0, 0)]
    [InlineData("box:0.5x0.5", 0.75f, "box:1x1", 45f, 6, 8)]
    [InlineData("circle:0.25", 0.75f, "box:1x1", 45f, 6, 8)]
    public void ContactStepsFollowTheShapes(string mover, float lane, string fixedShape, float rotation, int enter, int exit)
    {
        using var host = Host(_ =>
        {
            var m = Logged("m", new Vec2(-3.25f, lane), mover, body: true);
            // 30 units a second is 0.5 a step, so after step n the mover is at x = -3.25 + 0.5n.
            // Two unit boxes touch while |x| < 1: step 4 is at -1.25, step 5 at -0.75, step 8 at
            // 0.75 and step 9 at 1.25, hence enter 5 and exit 9.
            m.Body!.velocity = new Vec2(30f, 0f);
            Logged("s", Vec2.Zero, fixedShape).LocalEulerAngles = new Vec3(0, 0, rotation);
        });
        host.StepFrames(14);

        // An enter step of 0 marks a row without contact, where the journal must stay empty for
        // the whole pass.
        Assert.Equal(enter == 0 ? [] : Expected(enter, exit), Fixtures.Journal);
    }

    // Done between steps 3 and 4: the exit comes in step 4's physics, to both sides, and then nothing.
    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("disable collider")]
    [InlineData("destroy")]
    public void EndingASideSendsExitToBothSidesNextStep(string ending)
    {
        SceneObject m = null!;
        using var host = Host(_ =>
        {
            var root = new SceneObject("root");
            // The body sits on the parent, so m takes part through an ancestor's body, and the
            // parent can be switched off as one of the endings.
            root.AddComponent<Body>();
            m = Logged("m", Vec2.Zero, "box:1x1");
            m.SetParent(root);
            Logged("s", new Vec2(0.5f, 0f), "circle:0.5");
        });
        host.StepFrames(2);
        switch (ending)
        {
            case "deactivate":
                m.SetActive(false);
                break;
            case "deactivate parent":
                m.Parent!.SetActive(false);
                break;
            case "disable collider":
                m.Colliders[0].Enabled = false;
                break;
            default:
                m.Destroy();
                break;
        }

        // Covers steps 4 to 6: the exit belongs to step 4, and the two further steps must add
        // nothing.
        host.StepFrames(3);

        // Destruction adds one line, and it comes after both exits, so the other side hears of the
        // end before m's own hook runs.
        Assert.Equal([.. Expected(1, 4), .. ending == "destroy" ? ["4:m.destroyed"] : Array.Empty<string>()], Fixtures.Journal);
    }

    /// <summary>Destroys its own object in the tick of one step.</summary>
    private sealed class SelfDestruct : Behaviour
    {
        /// <summary>
        /// Compared with the step counter, which is already 1 when Host returns, so a value of 3
        /// means the second step taken by the test.
        /// </summary>
        public int AtFrame;

        protected override void OnTick()
        {
            if (Time.frameCount == AtFrame)
            {
                Object.Destroy();
            }
        }
    }

    [Fact]
    public void DestroyedInATickGetsExitAtRemovalBeforeItsDestructionHook()
    {
        using var host = Host(_ =>
        {
            Logged("m", Vec2.Zero, "box:1x1", body: true).AddComponent<SelfDestruct>().AtFrame = 3;
            Logged("s", Vec2.Zero, "box:1x1");
        });
        host.StepFrames(5);

        // Dropping the last two lines of Expected(1, 4) removes the exits of step 4 and leaves the
        // stays of step 3. The exits then follow those stays within step 3, because removal at the
        // end of the step does not wait for the next physics pass.
        Assert.Equal([.. Expected(1, 4)[..^2], "3:m.exit(s)", "3:s.exit(m)", "3:m.destroyed"], Fixtures.Journal);
        Assert.Equal(0, host.Scene.Physics.ContactCount);
    }

    [Fact]
    public void CallbackThatDestroysTheOtherSideIsSafe()
    {
        using var host = Host(_ =>
        {
            Logged("m", Vec2.Zero, "box:1x1", body: true);
            // Both static boxes are set to destroy what they meet, and both overlap m in step 1.
            // The enter reaches both sides before the exits begin, even though m is destroyed from
            // inside one of those calls.
            Logged("s1", new Vec2(0f, -0.3f), "box:1x1").GetComponent<ContactLog>()!.DestroyOtherOnEnter = true;
            Logged("s2", new Vec2(0f, 0.3f), "box:1x1").GetComponent<ContactLog>()!.DestroyOtherOnEnter = true;
        });
        host.StepFrames(4);

        // s1 comes first in the sweep; its enter destroys m, so s2 never meets it.
        Assert.Equal(["1:m.enter(s1)", "1:s1.enter(m)", "1:m.exit(s1)", "1:s1.exit(m)", "1:m.destroyed"], Fixtures.Journal);
        // The pattern accepts a null result as well as an object that no longer exists.
        Assert.False(host.Scene.Find("m") is { Exists: true });
    }

    [Fact]
    public void ReactivatedBeforeTheNextStepKeepsItsContact()
    {
        SceneObject m = null!;
        using var host = Host(_ =>
        {
            m = Logged("m", Vec2.Zero, "box:1x1", body: true);
            Logged("s", Vec2.Zero, "box:1x1");
        });
        // Off and on again between two steps leaves nothing for physics to notice, so step 2
        // reports a stay and not an exit with a new enter.
        m.SetActive(false);
        m.SetActive(true);
        host.Step();

        Assert.Equal(["1:m.enter(s)", "1:s.enter(m)", "2:m.stay(s)", "2:s.stay(m)"], Fixtures.Journal);
    }

    // Which pairs count: a body on either side (or on an ancestor, but not the same one), and a trigger.
    [Theory]
    [InlineData("none", true, true, false)]
    [InlineData("self", true, false, true)]
    [InlineData("self", false, true, true)]
    [InlineData("self", false, false, false)]
    [InlineData("parent", true, true, true)]
    [InlineData("shared", true, true, false)]
    public void PairCountsOnlyWithABodyAndATrigger(string body, bool moverTrigger, bool otherTrigger, bool contact)
    {
        using var host = Host(_ =>
        {
            var parent = new SceneObject("parent");
            var m = new SceneObject("m", parent);
            // In the shared case s hangs under the same parent as m, so both colliders belong to
            // one body and must not meet. In the other cases s is a root object without a body.
            var s = new SceneObject(body == "shared" ? "s-shared" : "s", body == "shared" ? parent : null);
            if (body is "parent" or "shared")
            {
                parent.AddComponent<Body>();
            }
            else if (body == "self")
            {
                m.AddComponent<Body>();
            }

            AddShape(m, "box:1x1").IsTrigger = moverTrigger;
            AddShape(s, "circle:0.5").IsTrigger = otherTrigger;
            // A contact is made only if a Behaviour on one side handles a trigger hook. Without
            // this listener the count would be 0 in all rows and the true ones would fail.
            m.AddComponent<ContactLog>();
        });

        Assert.Equal(contact ? 1 : 0, host.Scene.Physics.ContactCount);
    }

    [Fact]
    public void LayersThatDoNotMeetMakeNoContactsAndAContactEndsWhenTheyStop()
    {
        Collider a = null!, b = null!;
        using var host = Host(_ =>
        {
            a = Logged("a", Vec2.Zero, "circle:0.5", body: true).GetComponent<Collider>()!;
            b = Logged("b", new Vec2(0.3f, 0), "circle:0.5", body: true).GetComponent<Collider>()!;
            Logged("w", new Vec2(0, 0.3f), "box:2x0.2");
        });
        // The pairs are a with b, a with w and b with w; w needs no body because the circles have
        // one.
        Assert.Equal(3, host.Scene.Physics.ContactCount);

        a.Layer = 3;
        b.Layer = 3;

        // Switches off layer 3 against itself only. The pair of layers 3 and 0 is untouched, which
        // is why both circles keep their contact with w.
        host.Scene.Physics.SetLayersMeet(3, 3, false);
        // Clears the enters of step 1, so the checks below see only what the next step reports.
        Fixtures.Journal.Clear();
        host.Step();

        // a and b stop meeting and hear the exit; each still meets the wall on layer 0.
        Assert.Contains(Fixtures.Journal, l => l.EndsWith("a.exit(b)", StringComparison.Ordinal));
        Assert.Contains(Fixtures.Journal, l => l.EndsWith("b.exit(a)", StringComparison.Ordinal));
        Assert.Equal(2, host.Scene.Physics.ContactCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Layer = 32);
    }

    /// <summary>
    /// The template is built before Host resets the loop, and instances made afterwards must still
    /// bring along its body, velocity and collider.
    /// </summary>
    [Fact]
    public void InstancesOfATemplateMakeTheirOwnContacts()
    {
        var bullet = new Template("bullet");
        bullet.Root.AddComponent<Body>().velocity = new Vec2(0f, 30f);
        AddShape(bullet.Root, "circle:0.25");
        using var host = Host(_ => Logged("s", Vec2.Zero, "box:1x1"));
        // The copies have no ContactLog, so only s writes lines; the names tell them apart there.
        // At step 3 they are at y = -1.1 with their tops at -0.85, still below the box's edge at
        // -0.5.
        bullet.Instantiate(new Vec2(-0.2f, -2.1f)).Name = "a";
        bullet.Instantiate(new Vec2(0.2f, -2.1f)).Name = "b";
        host.StepFrames(3);

        // 0.5 per step from step 2: step 4 puts both at y = -0.6, reaching into the box's bottom edge.
        Assert.Equal(["4:s.enter(a)", "4:s.enter(b)"], Fixtures.Journal);
    }

    [Fact]
    public void BodiesMoveByScaledStepOnlyWhileAwake()
    {
        Body body = null!;
        using var host = Host(_ =>
        {
            body = new SceneObject("m").AddComponent<Body>();
            body.velocity = new Vec2(6f, -3f);
            body.angularVelocity = 90f;
        });
        var o = body.Object;
        // Read after step 1 has already moved the body, so the distances below count only the
        // steps taken from here on. Ten steps at 6 and -3 units a second give 1 and -0.5.
        var start = o.Position;

        host.StepFrames(10);
        AssertNear(start + new Vec3(1f, -0.5f, 0f), o.Position);
        body.Sleep();
        host.StepFrames(10);
        Assert.True(body.IsSleeping);
        AssertNear(start + new Vec3(1f, -0.5f, 0f), o.Position);
        body.WakeUp();
        Time.timeScale = 0.5f;
        // Twenty steps at half scale move the body as far as ten full ones. The ten steps asleep
        // add nothing to position or angle.
        host.StepFrames(20);
        AssertNear(start + new Vec3(2f, -1f, 0f), o.Position);
        // 11 unscaled steps (the build step too) and 20 half steps: 21/60 s at 90°/s.
        Assert.Equal(31.5f, o.LocalEulerAngles.Z, Tolerance);
    }

    [Fact]
    public void BodyCarriesItsChildrenAndTheirColliders()
    {
        SceneObject child = null!;
        using var host = Host(_ =>
        {
            var root = new SceneObject("root") { LocalEulerAngles = new Vec3(0, 0, 90) };
            root.AddComponent<Body>().velocity = new Vec2(6f, 0f);
            child = new SceneObject("child", root) { LocalPosition = new Vec3(1f, 0f, 0f) };
            AddShape(child, "circle:0.1");
        });
        host.StepFrames(9);

        // Ten steps of 0.1 in world x; the child sits one unit along the root's turned x axis (world +y).
        AssertNear(new Vec3(1f, 1f, 0f), child.Position);
        // The point is about 0.07 from the child's centre, inside the radius of 0.1, so the
        // collider has moved along with the root.
        Assert.True(child.Colliders[0].ContainsPoint(new Vec2(1.05f, 1.05f)));
    }

    [Fact]
    public void OverlapPointOrdersByZThenCreation()
    {
        using var host = Host(_ =>
        {
            // Lower z comes first, and back precedes back2 at equal z because it was made first.
            // The others must be left out: off has its collider disabled, far lies elsewhere, and
            // hidden is inactive although its z would put it in front.
            foreach (var (name, z) in new[] { ("back", 1f), ("front", -1f), ("back2", 1f), ("off", 0f), ("far", 0f), ("hidden", -5f) })
            {
                var o = new SceneObject(name) { LocalPosition = new Vec3(name == "far" ? 5f : 0f, 0f, z) };
                AddShape(o, "box:1x1").Enabled = name != "off";
                o.SetActive(name != "hidden");
            }
        });
        // Starts with a null entry to show that the query empties the list first; if it stayed,
        // reading the names would fail.
        var found = new List<Collider> { null! };

        var count = host.Scene.Physics.OverlapPoint(new Vec2(0.4f, -0.4f), found);

        Assert.Equal(3, count);
        Assert.Equal(["front", "back", "back2"], found.Select(static c => c.Object.Name));
    }

    /// <summary>
    /// A 2 by 1 box turned by 90° at (1, 1) covers x 0.5 to 1.5 and y 0 to 2, so (1, 3) is pulled
    /// down to (1, 2). A query inside the shape comes back unchanged. The unit box at 45° has its
    /// corner at √0.5, about 0.707, on the x axis.
    /// </summary>
    public static TheoryData<string, float, Vec2, Vec2, Vec2> Closest => new()
    {
        // shape, z rotation, object position, query, expected
        { "box:2x1", 90f, new Vec2(1f, 1f), new Vec2(1f, 3f), new Vec2(1f, 2f) },
        { "box:2x1", 90f, new Vec2(1f, 1f), new Vec2(3f, 1f), new Vec2(1.5f, 1f) },
        { "box:2x1", 90f, new Vec2(1f, 1f), new Vec2(1.2f, 1.5f), new Vec2(1.2f, 1.5f) },
        { "box:1x1", 45f, Vec2.Zero, new Vec2(2f, 0f), new Vec2(MathF.Sqrt(0.5f), 0f) },
        { "circle:1", 0f, Vec2.Zero, new Vec2(0f, -4f), new Vec2(0f, -1f) },
        { "circle:1", 30f, new Vec2(1f, 0f), new Vec2(1.5f, 0.5f), new Vec2(1.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Closest))]
    public void ClosestPointLiesOnTheTurnedShape(string shape, float rotation, Vec2 position, Vec2 query, Vec2 expected)
    {
        using var host = Host(_ => { });
        var o = new SceneObject("o") { LocalPosition = new Vec3(position, 0), LocalEulerAngles = new Vec3(0, 0, rotation) };

        // No step is taken between placing the object and asking, so the answer must come from its
        // transform as it is now.
        var closest = AddShape(o, shape).ClosestPoint(query);

        Assert.Equal(expected.X, closest.X, Tolerance);
        Assert.Equal(expected.Y, closest.Y, Tolerance);
    }

    /// <summary>
    /// The object sits at local x = 1 under a parent scaled by 2 in x, so its centre is at world
    /// (2, 0). The half turn about x sends the box's offset from +1 to -1 in y.
    /// </summary>
    [Fact]
    public void ShapesFollowOffsetScaleAndFlip()
    {
        using var host = Host(_ => { });
        var parent = new SceneObject("p") { LocalScale = new Vec3(2f, 1f, 1f) };
        var o = new SceneObject("o", parent) { LocalPosition = new Vec3(1f, 0f, 0f), LocalEulerAngles = new Vec3(180f, 0f, 0f) };
        var box = (BoxCollider)AddShape(o, "box:1x1");
        box.Offset = new Vec2(0f, 1f);
        var circle = (CircleCollider)AddShape(o, "circle:0.5");

        // Parent scale doubles x; the flip about x mirrors the offset below the object.
        Assert.Equal(new Aabb(new Vec2(1f, -1.5f), new Vec2(3f, -0.5f)), box.Bounds);
        // A circle under uneven scale stays a circle and takes the larger factor: radius 0.5 times
        // 2 is 1 in both directions. That is why the point 0.9 above the centre lies inside it.
        Assert.Equal(new Aabb(new Vec2(1f, -1f), new Vec2(3f, 1f)), circle.Bounds);
        Assert.True(circle.ContainsPoint(new Vec2(2f, 0.9f)));
        Assert.False(box.ContainsPoint(new Vec2(2f, 0.9f)));
    }
}
