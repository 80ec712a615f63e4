using Grimblefold.Engine.Physics;
using Grimblefold.Engine.Rendering;
using Grimblefold.Engine.Routines;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Core;

/// <summary>
/// One loaded scene: its objects in creation order, its Behaviours, routines, physics and drawing lists.
/// Runs the phases of a step after the input snapshot.
/// </summary>
public sealed class Scene
{
    private static readonly SlotList _noObjects = new(tags: true);

    private static readonly Comparison<Behaviour> _byId = static (a, b) => a.Id.CompareTo(b.Id);

    // Removed objects leave a gap, filled in when gaps are many, so removing costs nothing per object kept.
    private readonly SlotList _objects = new();
    private readonly List<Behaviour> _pointerBehaviours = [];

    // Only Behaviours whose type has a first frame or a tick are visited, in registration order: those
    // made active and enabled since the last first-frame phase, and those that tick.
    private List<Behaviour> _awaitingFirstFrame = [];
    private List<Behaviour> _awaitingNext = [];
    private readonly TickList _ticking = new(late: false);
    private readonly TickList _lateTicking = new(late: true);
    private bool _inFirstFrames;
    private int _firstFrameCursor;
    private int _firstFrameLimit;
    // The active objects of each tag, in the order they took the tag (creation, or a later retag).
    private readonly Dictionary<string, SlotList> _byTag = [];
    private int _tagOrder;
    private readonly List<SceneObject> _pendingDestroy = [];
    private readonly List<SceneObject> _removing = [];

    public Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<SceneObject> Objects => _objects.Compacted();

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

        foreach (var o in list.Items)
        {
            if (o is { ActiveInHierarchy: true })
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
        foreach (var o in _byTag.GetValueOrDefault(tag, _noObjects).Items)
        {
            if (o is { ActiveInHierarchy: true })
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
        foreach (var o in _objects.Items)
        {
            if (o is { ActiveInHierarchy: true } && o.Name == name)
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
        foreach (var o in _objects.Items)
        {
            if (o is { ActiveInHierarchy: true } && o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Marks the object and its descendants for removal at the end of the step.</summary>
    public void Destroy(SceneObject target)
    {
        // Descendants are marked too, so destroying a child of an already doomed parent adds
        // nothing to the queue.
        if (target.IsDestroying || target.IsRemoved)
        {
            return;
        }

        MarkDestroying(target);
        _pendingDestroy.Add(target);
    }

    internal void Register(SceneObject o)
    {
        o.SceneSlot = _objects.Add(o);
        o.TagOrder = ++_tagOrder;
        if (o.ActiveInHierarchy)
        {
            AddToTag(o);
        }
    }

    internal void RegisterComponent(Component component)
    {
        if (component is Behaviour b)
        {
            // Looked up once per type, and only for what is registered: the types of a Template's
            // Behaviours cost nothing until an instance is made.
            b.Hooks = BehaviourHooks.Of(b.GetType());
            if ((b.Hooks & Hooks.Triggers) != 0)
            {
                b.Object.HearsTriggers = true;
            }

            if ((b.Hooks & Hooks.Pointer) != 0)
            {
                _pointerBehaviours.Add(b);
            }
        }

        component.AttachToScene(this);
    }

    internal void Retag(SceneObject o, string oldTag)
    {
        if (o.IsRemoved)
        {
            return;
        }

        if (o.TagSlot >= 0)
        {
            _byTag[oldTag].RemoveAt(o.TagSlot);
            o.TagSlot = -1;
        }

        o.TagOrder = ++_tagOrder;
        if (o.ActiveInHierarchy)
        {
            AddToTag(o);
        }
    }

    /// <summary>Runs the creation and enable hooks of every active object, in creation order, after a build.</summary>
    internal void FinishBuild()
    {
        IsBuilding = false;
        var objects = _objects.Items;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is { ActiveInHierarchy: true, IsRemoved: false })
            {
                o.SendActivated();
            }
        }
    }

    /// <summary>Physics, pointer, first frames, ticks, routines, late ticks, removals.</summary>
    internal void Step()
    {
        Physics.Step();
        PointerHooks.Update(this, _pointerBehaviours);

        FirstFrames();
        var count = _ticking.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _ticking[i];
            if (b is { IsActiveAndEnabled: true })
            {
                b.SendTick();
            }
        }

        Routines.StepAll();
        PlayClock.Observe();
        count = _lateTicking.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _lateTicking[i];
            if (b is { IsActiveAndEnabled: true })
            {
                b.SendLateTick();
            }
        }

        FlushDestroyed(keepForReuse: true);
    }

    internal void EndOfFrame() => Routines.EndOfFrame();

    /// <summary>
    /// A Behaviour became active and enabled before its first frame. During the first-frame phase one
    /// that was registered after the Behaviour being visited, and before the phase began, still gets
    /// its first frame in this phase, as a walk over every Behaviour in registration order would give it.
    /// </summary>
    internal void AwaitFirstFrame(Behaviour b)
    {
        if (b.AwaitingFirstFrame)
        {
            return;
        }

        b.AwaitingFirstFrame = true;
        if (!_inFirstFrames)
        {
            _awaitingFirstFrame.Add(b);
        }
        else if (b.Id > _awaitingFirstFrame[_firstFrameCursor].Id && b.Id < _firstFrameLimit)
        {
            _awaitingFirstFrame.Insert(SortedPlace(_awaitingFirstFrame, b, _firstFrameCursor + 1), b);
        }
        else
        {
            _awaitingNext.Add(b);
        }
    }

    private void FirstFrames()
    {
        if (_awaitingFirstFrame.Count == 0)
        {
            return;
        }

        _awaitingFirstFrame.Sort(_byId);
        _inFirstFrames = true;
        _firstFrameLimit = Component.NextId;
        for (_firstFrameCursor = 0; _firstFrameCursor < _awaitingFirstFrame.Count; _firstFrameCursor++)
        {
            var b = _awaitingFirstFrame[_firstFrameCursor];
            b.AwaitingFirstFrame = false;
            if (b.HadFirstFrame || !b.Created || !b.IsActiveAndEnabled)
            {
                continue;
            }

            b.SendFirstFrame();
            if ((b.Hooks & Hooks.Tick) != 0)
            {
                _ticking.Add(b);
            }

            if ((b.Hooks & Hooks.LateTick) != 0)
            {
                _lateTicking.Add(b);
            }
        }

        _inFirstFrames = false;
        _awaitingFirstFrame.Clear();
        (_awaitingFirstFrame, _awaitingNext) = (_awaitingNext, _awaitingFirstFrame);
    }

    /// <summary>Where <paramref name="b"/> goes in a list sorted by registration, searching from <paramref name="from"/>; at the end when it is the latest.</summary>
    private static int SortedPlace(List<Behaviour> list, Behaviour b, int from)
    {
        if (list.Count == from || list[^1].Id < b.Id)
        {
            return list.Count;
        }

        int low = from, high = list.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (list[mid].Id < b.Id)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    /// <summary>Removes every object: destruction hooks run, routines end.</summary>
    internal void Unload()
    {
        foreach (var o in _objects.Items)
        {
            if (o is { IsDestroying: false })
            {
                o.IsDestroying = true;
                _pendingDestroy.Add(o);
            }
        }

        FlushDestroyed(keepForReuse: false);
        _awaitingFirstFrame.Clear();
        _awaitingNext.Clear();
        _ticking.Clear();
        _lateTicking.Clear();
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

            foreach (var o in _removing)
            {
                _objects.RemoveAt(o.SceneSlot);
                if (o.TagSlot >= 0)
                {
                    _byTag[o.Tag].RemoveAt(o.TagSlot);
                    o.TagSlot = -1;
                }
            }

            foreach (var o in _removing)
            {
                foreach (var c in o.Components)
                {
                    if (c is Behaviour b)
                    {
                        _ticking.Remove(b);
                        _lateTicking.Remove(b);
                    }
                }
            }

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

    /// <summary>
    /// RemovalCollected keeps an object from entering twice. If a child and then its parent are
    /// destroyed in one step, both are queued: the child is collected from its own entry and
    /// skipped when the parent is walked.
    /// </summary>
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

    /// <summary>An object of this scene became active in its hierarchy or stopped being so: it joins or leaves its tag's list.</summary>
    internal void ActivityChanged(SceneObject o, bool active)
    {
        if (o.TagOrder == 0)
        {
            return; // not registered yet: registration adds it
        }

        if (active)
        {
            AddToTag(o);
        }
        else if (o.TagSlot >= 0)
        {
            _byTag[o.Tag].RemoveAt(o.TagSlot);
            o.TagSlot = -1;
        }
    }

    private void AddToTag(SceneObject o)
    {
        if (o.TagSlot >= 0)
        {
            return;
        }

        if (!_byTag.TryGetValue(o.Tag, out var list))
        {
            list = new SlotList(tags: true);
            _byTag[o.Tag] = list;
        }

        list.Insert(o, o.TagOrder);
    }

    /// <summary>
    /// Objects in the order they were added, each knowing its slot: a removal leaves a gap, and the
    /// gaps are closed (and the slots renumbered) once they are as many as the objects.
    /// </summary>
    private sealed class SlotList
    {
        private readonly List<SceneObject?> _items = [];
        private readonly bool _tags;
        private int _gaps;

        public SlotList(bool tags = false) => _tags = tags;

        /// <summary>The objects with gaps (null) where removed ones were.</summary>
        public List<SceneObject?> Items => _items;

        private int _maxKey;

        public int Add(SceneObject o)
        {
            _items.Add(o);
            return _items.Count - 1;
        }

        /// <summary>Puts the object in its place by <paramref name="key"/>, the order it took the tag in, and sets its slot.</summary>
        public void Insert(SceneObject o, int key)
        {
            if (key > _maxKey)
            {
                _maxKey = key;
                SetSlot(o, _items.Count);
                _items.Add(o);
                return;
            }

            Close();
            int low = 0, high = _items.Count;
            while (low < high)
            {
                var mid = (low + high) >>> 1;
                if (_items[mid]!.TagOrder < key)
                {
                    low = mid + 1;
                }
                else
                {
                    high = mid;
                }
            }

            _items.Insert(low, o);
            for (var i = low; i < _items.Count; i++)
            {
                SetSlot(_items[i]!, i);
            }
        }

        public void RemoveAt(int slot)
        {
            _items[slot] = null;
            if (++_gaps > 16 && _gaps * 2 > _items.Count)
            {
                Close();
            }
        }

        public IReadOnlyList<SceneObject> Compacted()
        {
            if (_gaps > 0)
            {
                Close();
            }

            return _items!;
        }

        private void Close()
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                if (_items[read] is { } o)
                {
                    SetSlot(o, write);
                    _items[write++] = o;
                }
            }

            _items.RemoveRange(write, _items.Count - write);
            _gaps = 0;
        }

        private void SetSlot(SceneObject o, int slot)
        {
            if (_tags)
            {
                o.TagSlot = slot;
            }
            else
            {
                o.SceneSlot = slot;
            }
        }
    }
}
