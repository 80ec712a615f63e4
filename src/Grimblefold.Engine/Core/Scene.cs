using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;

namespace Grimblefold.Engine.Core;

/// <summary>
/// One loaded scene: its objects in creation order, its Behaviours, routines, physics and drawing lists.
/// Runs the phases of a step after the input snapshot.
/// </summary>
public sealed class Scene
{
    private static readonly List<SceneObject> _noObjects = [];

    private readonly List<SceneObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _pointerBehaviours = [];
    private readonly Dictionary<string, List<SceneObject>> _byTag = [];
    private readonly List<SceneObject> _pendingDestroy = [];
    private readonly List<SceneObject> _removing = [];

    public Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public RoutineScheduler Routines { get; } = new();

    public PhysicsWorld Physics { get; } = new();

    public DrawList Drawing { get; } = new();

    /// <summary>True while the scene's builder runs: hooks wait until every object exists.</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>The first active object with this tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
        {
            return null;
        }

        foreach (var o in list)
        {
            if (o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Adds every active object with this tag to <paramref name="results"/>, in creation order.</summary>
    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        var found = 0;
        foreach (var o in _byTag.GetValueOrDefault(tag, _noObjects))
        {
            if (o.ActiveInHierarchy)
            {
                results.Add(o);
                found++;
            }
        }

        return found;
    }

    /// <summary>Every active object with this tag, as a new array.</summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return [.. list];
    }

    /// <summary>The first active object of that name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on an active object, in creation order.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Marks the object and its descendants for removal at the end of the step.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroying || target.IsRemoved)
        {
            return;
        }

        MarkDestroying(target);
        _pendingDestroy.Add(target);
    }

    internal void Register(SceneObject o)
    {
        _objects.Add(o);
        AddToTag(o, o.Tag);
    }

    internal void RegisterComponent(Component component)
    {
        if (component is Behaviour b)
        {
            _behaviours.Add(b);
            if (BehaviourHooks.HasPointerHooks(b.GetType()))
            {
                _pointerBehaviours.Add(b);
            }
        }

        component.AttachToScene(this);
    }

    internal void Retag(SceneObject o, string oldTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list))
        {
            list.Remove(o);
        }

        AddToTag(o, o.Tag);
    }

    /// <summary>Runs the creation and enable hooks of every active object, in creation order, after a build.</summary>
    internal void FinishBuild()
    {
        IsBuilding = false;
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.ActiveInHierarchy && !o.IsRemoved)
            {
                o.SendActivated();
            }
        }
    }

    /// <summary>Physics, pointer, first frames, ticks, routines, removals.</summary>
    internal void Step()
    {
        Physics.Step();
        PointerHooks.Update(this, _pointerBehaviours);

        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.HadFirstFrame && b.Created && b.IsActiveAndEnabled)
            {
                b.SendFirstFrame();
            }
        }

        count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.HadFirstFrame && b.IsActiveAndEnabled)
            {
                b.SendTick();
            }
        }

        Routines.StepAll();
        FlushDestroyed(keepForReuse: true);
    }

    internal void EndOfFrame() => Routines.EndOfFrame();

    /// <summary>Removes every object: destruction hooks run, routines end.</summary>
    internal void Unload()
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroying)
            {
                o.IsDestroying = true;
                _pendingDestroy.Add(o);
            }
        }

        FlushDestroyed(keepForReuse: false);
        Routines.Clear();
        Physics.Clear();
        Drawing.Clear();
    }

    private void FlushDestroyed(bool keepForReuse)
    {
        // Destruction hooks may destroy more; keep going until nothing is pending.
        while (_pendingDestroy.Count > 0)
        {
            _removing.Clear();
            foreach (var root in _pendingDestroy)
            {
                CollectSubtree(root, _removing);
            }

            _pendingDestroy.Clear();
            Physics.EndContactsOf(_removing);
            foreach (var o in _removing)
            {
                if (o.ActiveInHierarchy)
                {
                    foreach (var c in o.Components)
                    {
                        if (c is Behaviour { EnabledSent: true } b)
                        {
                            b.SendDisabled();
                        }
                    }
                }
            }

            foreach (var o in _removing)
            {
                Routines.StopAllOfObject(o);
                foreach (var c in o.Components)
                {
                    if (c is Behaviour { Created: true } b)
                    {
                        b.SendDestroyed();
                    }
                }
            }

            foreach (var o in _removing)
            {
                Routines.StopAllOfObject(o);
                o.MarkRemoved();
                foreach (var c in o.Components)
                {
                    c.RemoveFromScene(this);
                }
            }

            foreach (var o in _removing)
            {
                if (o.Parent is { IsRemoved: false })
                {
                    o.DetachFromParentForRemoval();
                }
            }

            _objects.RemoveAll(static o => o.IsRemoved);
            foreach (var list in _byTag.Values)
            {
                list.RemoveAll(static o => o.IsRemoved);
            }

            _behaviours.RemoveAll(static b => b.Object.IsRemoved);
            _pointerBehaviours.RemoveAll(static b => b.Object.IsRemoved);
            if (keepForReuse)
            {
                foreach (var o in _removing)
                {
                    if (!o.IsHeld)
                    {
                        o.ReusedBy?.KeepDestroyed(o);
                    }
                }
            }
        }
    }

    private static void CollectSubtree(SceneObject o, List<SceneObject> into)
    {
        if (o.IsRemoved || o.RemovalCollected)
        {
            return;
        }

        o.RemovalCollected = true;
        into.Add(o);
        foreach (var child in o.Children)
        {
            CollectSubtree(child, into);
        }
    }

    private static void MarkDestroying(SceneObject o)
    {
        o.IsDestroying = true;
        foreach (var child in o.Children)
        {
            MarkDestroying(child);
        }
    }

    private void AddToTag(SceneObject o, string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
        {
            list = [];
            _byTag[tag] = list;
        }

        list.Add(o);
    }
}
