using Grimblefold.Engine.Core;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Physics;

/// <summary>
/// Bodies, colliders and trigger contacts of one scene. Each step moves the awake bodies, then finds
/// the overlapping pairs (<see cref="BroadPhase"/>) and delivers enter, stay and exit. A pair makes a
/// contact only if a Behaviour of one side's object handles a trigger hook, and each hook goes only to
/// the Behaviours that handle it.
/// A pair counts only if its colliders belong to different bodies (so at least one has a body), at
/// least one of them is a trigger, and their contact layers meet. A collider takes part while it is enabled and its object is active
/// and not being destroyed.
/// </summary>
public sealed class PhysicsWorld
{
    public const int LayerCount = 32;

    // The colliders of active objects, by contact layer, so that the broad phase takes them in one pass.
    private readonly List<Collider>[] _colliders = CreateLayers();
    private readonly List<Body> _bodies = [];
    // Sized ahead for a busy field, so the first bullets do not grow them step by step.
    private const int ExpectedContacts = 256;

    private readonly List<(ContactPair Pair, ContactPhase Phase, int Slot)> _events = new(ExpectedContacts);
    private readonly List<ContactPair> _ending = new(ExpectedContacts);
    private readonly BroadPhase _broadPhase = new();

    // This step's contacts and the last step's, in sweep order, each with its slot in the table; a
    // contact is going on while its slot's stamp is the step's own.
    private readonly ContactTable _table = new();
    private Contact[] _contacts = new Contact[ExpectedContacts];
    private Contact[] _lastContacts = new Contact[ExpectedContacts];
    private int _contactCount;
    private int _lastContactCount;
    private int _liveContacts;
    private int _stamp = FirstStamp;
    private const int FirstStamp = ContactTable.Ended + 1;

    // Bit b of _meets[a]: layers a and b make contacts.
    private readonly uint[] _meets = CreateMeets();

    /// <summary>
    /// Whether colliders on these two contact layers make contacts (both ways); for objects that never
    /// need to hear of each other, such as bullets among bullets. Takes effect at the next step, where
    /// contacts that no longer meet exit.
    /// </summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(a);
        ArgumentOutOfRangeException.ThrowIfNegative(b);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(a, LayerCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(b, LayerCount);
        if (meet)
        {
            _meets[a] |= 1u << b;
            _meets[b] |= 1u << a;
        }
        else
        {
            _meets[a] &= ~(1u << b);
            _meets[b] &= ~(1u << a);
        }
    }

    /// <summary>Contacts found by the last step that are still going on.</summary>
    public int ContactCount => _liveContacts;

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every enabled collider of an active object
    /// that contains the point: lowest world z first (nearest the camera, which looks along +z), then
    /// in creation order. Returns how many.
    /// </summary>
    public int OverlapPoint(Vec2 point, List<Collider> results)
    {
        results.Clear();
        foreach (var layer in _colliders)
        {
            foreach (var c in layer)
            {
                Overlap(c, point, results);
            }
        }

        return results.Count;
    }

    // Kept in order as they are found: nearest first, then creation.
    private static void Overlap(Collider c, Vec2 point, List<Collider> results)
    {
        if (!c.Enabled || !c.Object.ActiveInHierarchy || !c.ContainsPoint(point))
        {
            return;
        }

        var z = c.Object.Position.Z;
        var at = results.Count;
        while (at > 0 && Before(z, c.Id, results[at - 1]))
        {
            at--;
        }

        results.Insert(at, c);
    }

    internal void Add(Collider collider)
    {
        if (collider.WorldIndex >= 0)
        {
            return;
        }

        var layer = _colliders[collider.Layer];
        collider.WorldIndex = layer.Count;
        collider.WorldLayer = collider.Layer;
        layer.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        var at = collider.WorldIndex;
        if (at < 0)
        {
            return;
        }

        var layer = _colliders[collider.WorldLayer];
        var last = layer[^1];
        layer[at] = last;
        last.WorldIndex = at;
        layer.RemoveAt(layer.Count - 1);
        collider.WorldIndex = -1;
    }

    internal void Add(Body body)
    {
        if (body.WorldIndex >= 0)
        {
            return;
        }

        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
    }

    internal void Remove(Body body)
    {
        var at = body.WorldIndex;
        if (at < 0)
        {
            return;
        }

        var last = _bodies[^1];
        _bodies[at] = last;
        last.WorldIndex = at;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.WorldIndex = -1;
    }

    internal void Step()
    {
        MoveBodies(Time.deltaTime);
        _broadPhase.Collect(_colliders);
        _broadPhase.FindCandidates(_meets);
        FindContacts();
        Deliver();
    }

    /// <summary>
    /// Sends exit, to both sides, for every contact of a collider on these objects; called at their
    /// removal, before their destruction hooks.
    /// </summary>
    internal void EndContactsOf(List<SceneObject> removing)
    {
        if (_liveContacts == 0)
        {
            return;
        }

        var any = false;
        foreach (var o in removing)
        {
            var colliders = o.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                colliders[i].Leaving = true;
                any = true;
            }
        }

        if (!any)
        {
            return;
        }

        _ending.Clear();
        for (var i = 0; i < _contactCount; i++)
        {
            var (pair, slot) = _contacts[i];
            ref var stamp = ref _table.StampOf(slot);
            if (stamp == _stamp && (pair.A.Leaving || pair.B.Leaving))
            {
                stamp = ContactTable.Ended;
                _liveContacts--;
                _ending.Add(pair);
            }
        }

        foreach (var o in removing)
        {
            var colliders = o.Colliders;
            for (var i = 0; i < colliders.Count; i++)
            {
                colliders[i].Leaving = false;
            }
        }

        var count = _ending.Count;
        for (var i = 0; i < count; i++)
        {
            Send(_ending[i], ContactPhase.Exit);
        }

        _ending.Clear();
    }

    internal void Clear()
    {
        foreach (var layer in _colliders)
        {
            foreach (var c in layer)
            {
                c.WorldIndex = -1;
            }

            layer.Clear();
        }

        foreach (var b in _bodies)
        {
            b.WorldIndex = -1;
        }

        _bodies.Clear();
        _table.Reset(0);
        Array.Clear(_contacts, 0, _contactCount);
        Array.Clear(_lastContacts, 0, _lastContactCount);
        _contactCount = _lastContactCount = _liveContacts = 0;
        _stamp = FirstStamp;
        _events.Clear();
        _broadPhase.Clear();
    }

    /// <summary>A collider in the world moved to another contact layer.</summary>
    internal void Relayer(Collider collider)
    {
        if (collider.WorldIndex >= 0)
        {
            Remove(collider);
            Add(collider);
        }
    }

    private static List<Collider>[] CreateLayers()
    {
        var layers = new List<Collider>[LayerCount];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = [];
        }

        return layers;
    }

    private static uint[] CreateMeets()
    {
        var meets = new uint[LayerCount];
        Array.Fill(meets, uint.MaxValue);
        return meets;
    }

    private static bool Before(float z, int id, Collider other)
    {
        var otherZ = other.Object.Position.Z;
        return z < otherZ || (z == otherZ && id < other.Id);
    }

    internal static bool IsLive(Collider c) => c.Enabled && c.Object.ActiveInHierarchy && !c.Object.IsDestroying;

    private void MoveBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            var o = body.Object;
            if (body.IsSleeping || !o.ActiveInHierarchy)
            {
                continue;
            }

            var v = body.velocity;
            if (v != Vec2.Zero)
            {
                var step = new Vec3(v.X * dt, v.Y * dt, 0f);
                if (o.Parent is null)
                {
                    o.LocalPosition += step;
                }
                else
                {
                    o.Position += step;
                }
            }

            if (body.angularVelocity != 0f)
            {
                var e = o.LocalEulerAngles;
                o.LocalEulerAngles = new Vec3(e.X, e.Y, e.Z + body.angularVelocity * dt);
            }
        }
    }

    /// <summary>
    /// Records this step's events: a pair found again stays, a new one enters, a contact of the last
    /// step not found again exits. Pairs come in the order of a sweep along y: by the lower collider's
    /// bottom edge, then the upper one's; exits follow in the last step's order.
    /// </summary>
    private void FindContacts()
    {
        var candidates = _broadPhase.Candidates;
        (_lastContacts, _contacts) = (_contacts, _lastContacts);
        _lastContactCount = _contactCount;
        var last = _stamp++;
        if (!_table.Fits(candidates.Length))
        {
            RebuildTable(last, candidates.Length);
        }

        if (_contacts.Length < candidates.Length)
        {
            _contacts = new Contact[Math.Max(candidates.Length, _contacts.Length * 2)];
        }

        _events.Clear();
        for (var i = 0; i < candidates.Length; i++)
        {
            ref readonly var candidate = ref candidates[i];
            var pair = _broadPhase.PairOf(candidate);
            var slot = _table.FindOrAdd(candidate.Key);
            ref var stamp = ref _table.StampOf(slot);
            _events.Add((pair, stamp == last ? ContactPhase.Stay : ContactPhase.Enter, slot));
            stamp = _stamp;
            _contacts[i] = new Contact(pair, slot);
        }

        _contactCount = _liveContacts = candidates.Length;
        for (var i = 0; i < _lastContactCount; i++)
        {
            var (pair, slot) = _lastContacts[i];
            if (slot >= 0 && _table.StampOf(slot) == last)
            {
                _events.Add((pair, ContactPhase.Exit, slot));
            }
        }

        Array.Clear(_lastContacts, 0, _lastContactCount);
    }

    /// <summary>
    /// Builds the table afresh from the last step's live contacts, with room for <paramref name="adding"/>
    /// more; the contacts that had ended lose their slot.
    /// </summary>
    private void RebuildTable(int last, int adding)
    {
        var live = 0;
        for (var i = 0; i < _lastContactCount; i++)
        {
            ref var contact = ref _lastContacts[i];
            if (_table.StampOf(contact.Slot) == last)
            {
                live++;
            }
            else
            {
                contact = contact with { Slot = -1 };
            }
        }

        _table.Reset(live + adding);
        for (var i = 0; i < _lastContactCount; i++)
        {
            ref var contact = ref _lastContacts[i];
            if (contact.Slot >= 0)
            {
                contact = contact with { Slot = _table.FindOrAdd(contact.Pair.Key) };
                _table.StampOf(contact.Slot) = last;
            }
        }
    }

    /// <summary>
    /// Delivers the events recorded before any callback ran. A side that a callback has deactivated,
    /// destroyed or disabled gets no enter or stay; an enter skipped that way forgets the contact,
    /// a stay skipped that way leaves it to end by the usual rules.
    /// </summary>
    private void Deliver()
    {
        var count = _events.Count;
        for (var i = 0; i < count; i++)
        {
            var (pair, phase, slot) = _events[i];
            if (phase != ContactPhase.Exit && !(IsLive(pair.A) && IsLive(pair.B)))
            {
                if (phase == ContactPhase.Enter)
                {
                    _table.StampOf(slot) = ContactTable.Ended;
                    _liveContacts--;
                }

                continue;
            }

            Send(pair, phase);
        }

        _events.Clear();
    }

    private static void Send(ContactPair pair, ContactPhase phase)
    {
        SendTo(pair.A, pair.B, phase);
        SendTo(pair.B, pair.A, phase);
    }

    /// <summary>
    /// Every enabled Behaviour of the collider's object that handles the phase hears it. Activity is checked per pair before,
    /// so both sides hear an event even if the first one's callback deactivates the second, and an
    /// exit reaches an object that has just been deactivated, since that is why the contact ended.
    /// </summary>
    private static void SendTo(Collider to, Collider other, ContactPhase phase)
    {
        var o = to.Object;
        if (!o.HearsTriggers)
        {
            return;
        }

        var hook = phase switch
        {
            ContactPhase.Enter => Hooks.TriggerEnter,
            ContactPhase.Stay => Hooks.TriggerStay,
            _ => Hooks.TriggerExit,
        };
        var components = o.Components;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (components[i] is not Behaviour { Enabled: true } b || (b.Hooks & hook) == 0)
            {
                continue;
            }

            switch (phase)
            {
                case ContactPhase.Enter:
                    b.SendTriggerEnter(other);
                    break;
                case ContactPhase.Stay:
                    b.SendTriggerStay(other);
                    break;
                default:
                    b.SendTriggerExit(other);
                    break;
            }
        }
    }

    private readonly record struct Contact(ContactPair Pair, int Slot);
}
