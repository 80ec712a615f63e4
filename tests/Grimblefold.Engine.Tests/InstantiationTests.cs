/*
 * Checks what Template.Instantiate copies, which references it redirects, and when the hooks of
 * the copies run. Build makes an "enemy" tree whose Holder points inside the tree, outside it and
 * back at its own template. It returns the originals in a Made record, so the tests can tell a
 * copied value from a shared one. Hook timing is read from the Fixtures journal.
 */
using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Tests;

public class InstantiationTests
{
    /// <summary>
    /// The fields cover the kinds of value that copying must tell apart: lists and arrays, objects
    /// and behaviours in or out of the tree, and a template.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public List<int> Numbers = [];
        public int[] Table = [];
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Holder? Sibling;
        public Template? Spawns;
        public List<SceneObject> Pieces = [];
        public string Seen = "";

        protected override void OnCreated() => Fixtures.Note($"{Object.Name}.created");

        /// <summary>
        /// Seen is read only here, so the line shows whether a value set after Instantiate arrives
        /// in time.
        /// </summary>
        protected override void OnFirstFrame() => Fixtures.Note($"{Object.Name}.first:{Seen}");
    }

    private sealed record Made(Template template, Holder holder, SceneObject outside);

    private static Made Build(Scene _)
    {
        var outside = new SceneObject("outside");
        var template = new Template("enemy");
        var eye = new SceneObject("Eye", template.Root);
        var holder = template.Root.AddComponent<Holder>();
        holder.Numbers.AddRange([1, 2]);
        holder.Table = [7];
        holder.Inside = eye;
        holder.Outside = outside;
        holder.Sibling = eye.AddComponent<Holder>();
        // The template refers to itself; the copy has to keep this reference instead of following
        // it into another copy.
        holder.Spawns = template;
        holder.Pieces.Add(eye);
        // One piece inside the tree and one outside, so remapping is decided for each element and
        // not for the list as a whole.
        holder.Pieces.Add(outside);
        return new Made(template, holder, outside);
    }

    [Fact]
    public void CopiesListsAndRemapsReferencesInsideTheTreeOnly()
    {
        Made made = null!;
        using var host = Fixtures.Host(scene => made = Build(scene));
        var copy = made.template.Instantiate(new Vec3(1, 2, 0)).GetComponent<Holder>()!;

        Assert.NotSame(made.holder.Numbers, copy.Numbers);
        Assert.Equal([1, 2], copy.Numbers);
        Assert.NotSame(made.holder.Table, copy.Table);
        var copiedEye = copy.Object.FindChild("Eye");
        Assert.Same(copiedEye, copy.Inside);
        Assert.Same(copiedEye!.GetComponent<Holder>(), copy.Sibling);
        Assert.Same(made.outside, copy.Outside);
        Assert.Same(made.template, copy.Spawns);
        Assert.Equal<SceneObject>([copiedEye, made.outside], copy.Pieces);
        Assert.Equal(new Vec3(1, 2, 0), copy.Object.Position);

        // Different list instances are not enough by themselves; adding to the copy shows that the
        // contents are separate too.
        copy.Numbers.Add(3);
        Assert.Equal([1, 2], made.holder.Numbers);
    }

    [Fact]
    public void CreationRunsBeforeInstantiateReturnsAndTheFirstFrameComesLater()
    {
        Made made = null!;
        using var host = Fixtures.Host(scene => made = Build(scene));
        // Drops what the building step wrote, leaving only the lines caused by Instantiate.
        Fixtures.Journal.Clear();
        var copy = made.template.Instantiate(Vec2.Zero).GetComponent<Holder>()!;
        // Both lines carry step 1 because no step has run since the build, and the root is created
        // before its child.
        Assert.Equal(["1:enemy.created", "1:Eye.created"], Fixtures.Journal);

        copy.Seen = "set by the spawner";
        host.Step();
        Assert.Contains("2:enemy.first:set by the spawner", Fixtures.Journal);
    }

    [Fact]
    public void ChangingTheTemplateChangesLaterInstancesOnly()
    {
        Made made = null!;
        using var host = Fixtures.Host(scene => made = Build(scene));
        var before = made.template.Instantiate(Vec2.Zero).GetComponent<Holder>()!;
        // Edits the template between two instantiations: the first copy keeps [1, 2], the second
        // is made from [1, 2, 9].
        made.holder.Numbers.Add(9);
        var after = made.template.Instantiate(Vec2.Zero).GetComponent<Holder>()!;

        Assert.Equal([1, 2], before.Numbers);
        Assert.Equal([1, 2, 9], after.Numbers);
        Assert.Null(made.template.Root.Scene); // the template itself never joins the scene
    }
}
