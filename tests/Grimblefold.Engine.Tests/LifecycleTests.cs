/*
 * Pins down when the engine calls a behaviour's hooks and when destroyed or inactive objects stop
 * being found. Scenes are built in a Fixtures.Host callback, and creation hooks wait until that
 * callback has finished. The host then takes step 1 before the test continues, so the first
 * expected journal lines start with "1:". Finder and Killer report through lists the test owns,
 * while Recorder writes to the journal.
 */
using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void BuiltObjectsAreCreatedInOrderOnceTheWholeSceneExists()
    {
        var seen = new List<string>();
        using var host = Fixtures.Host(scene =>
        {
            var a = new SceneObject("a").AddComponent<Finder>();
            // Assigning the list after AddComponent is early enough, because OnCreated does not
            // run during the build.
            a.Seen = seen;
            var b = new SceneObject("b").AddComponent<Finder>();
            b.Seen = seen;
        });

        // Each creation hook found the other object although "b" was made after "a".
        Assert.Equal(["a saw b", "b saw a"], seen);
    }

    private sealed class Finder : Behaviour
    {
        public List<string> Seen = [];

        protected override void OnCreated()
        {
            var other = Object.Name == "a" ? "b" : "a";
            // A partner that is not found adds no line, so a hook running too early would appear
            // as a missing entry in the comparison.
            if (Object.Scene!.Find(other) is not null)
            {
                Seen.Add($"{Object.Name} saw {other}");
            }
        }
    }

    [Fact]
    public void HooksRunInTheirStepsAndAnInactiveObjectIsCreatedWhenFirstActivated()
    {
        SceneObject sleeper = null!;
        using var host = Fixtures.Host(_ =>
        {
            new SceneObject("awake").AddComponent<Recorder>().Label = "awake";
            sleeper = new SceneObject("sleeper");
            sleeper.AddComponent<Recorder>().Label = "sleeper";
            // Switched off during the build, so step 1 gives it no hooks at all and its creation
            // waits for the first activation.
            sleeper.SetActive(false);
        });
        host.Step();
        // Activation happens between steps while the count is still 2. Created and enabled follow
        // at once, but the first-frame hook waits for step 3.
        sleeper.SetActive(true);
        host.Step();
        // The object has been created by now, so going off and on repeats only disabled and
        // enabled, and step 4 brings no second first-frame line.
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        host.Step();

        Assert.Equal(
        [
            "1:awake.created", "1:awake.enabled", "1:awake.first",
            "2:sleeper.created", "2:sleeper.enabled", "3:sleeper.first",
            "3:sleeper.disabled", "3:sleeper.enabled",
        ], Fixtures.Journal);
    }

    [Fact]
    public void DestructionIsDeferredToTheEndOfTheStepAndTakesTheChildren()
    {
        SceneObject parent = null!;
        SceneObject child = null!;
        var existedInStep = new List<bool>();
        using var host = Fixtures.Host(_ =>
        {
            parent = new SceneObject("parent") { Tag = "Enemy" };
            parent.AddComponent<Recorder>().Label = "parent";
            child = new SceneObject("child", parent);
            child.AddComponent<Recorder>().Label = "child";
            var killer = new SceneObject("killer").AddComponent<Killer>();
            killer.Target = parent;
            // Shares the test's list, so what the killer saw during the step can be checked after
            // the step has ended.
            killer.Seen = existedInStep;
        });

        // The killer ticks in the building step itself.
        Assert.Equal([true, true], existedInStep); // still there after Destroy, within the step
        Assert.False(parent.Exists);
        Assert.False(child.Exists);
        Assert.Null(host.Scene.FindWithTag("Enemy"));
        Assert.Contains("1:parent.destroyed", Fixtures.Journal);
        Assert.Contains("1:child.destroyed", Fixtures.Journal);
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? Target;
        public List<bool> Seen = [];

        protected override void OnTick()
        {
            if (Target is null)
            {
                return;
            }

            Target.Destroy();
            // Both checks run right after Destroy and in the same tick, where the object still
            // exists and can still be found by its tag.
            Seen.Add(Target.Exists);
            Seen.Add(Object.Scene!.FindWithTag("Enemy") is not null);
            // Cleared so that later ticks return early and add no further entries.
            Target = null;
        }
    }

    [Fact]
    public void FindingByTagSkipsInactiveObjectsButChildSearchDoesNot()
    {
        SceneObject root = null!;
        using var host = Fixtures.Host(_ =>
        {
            root = new SceneObject("root");
            // This one is off itself, while "underOff" below is off only through its parent. The
            // search by tag must leave out both.
            new SceneObject("hidden", root) { Tag = "Item" }.SetActive(false);
            var parentOff = new SceneObject("parentOff");
            new SceneObject("underOff", parentOff) { Tag = "Item" };
            parentOff.SetActive(false);
            new SceneObject("shown") { Tag = "Item" };
        });

        Assert.Equal(["shown"], host.Scene.FindAllWithTag("Item").Select(o => o.Name));
        Assert.Equal("hidden", root.FindChild("hidden")?.Name);
        Assert.Null(root.FindChild("underOff")); // direct children only
    }

    [Fact]
    public void DisablingABehaviourStopsItsTicksButNotItsRoutines()
    {
        Runner runner = null!;
        using var host = Fixtures.Host(_ => runner = new SceneObject("o").AddComponent<Runner>());
        var ticks = 0;
        // Started after step 1, so the three steps below are the only ones that can count.
        runner.Run(Counting(() => ticks++));
        runner.Enabled = false;
        host.StepFrames(3);
        Assert.Equal(3, ticks);
    }

    private static IEnumerator<Routines.Wait> Counting(Action each)
    {
        while (true)
        {
            // Waiting comes before the call, so starting the routine counts nothing and three
            // steps give exactly 3.
            yield return Routines.Wait.NextStep;
            each();
        }
    }
}
