/*
 * Runs iterator-based routines: Start pushes one to its first yield at once, and StepAll and
 * EndOfFrame later move on those whose wait is over. The three meet in Advance, which calls
 * MoveNext and stores the yielded wait in the routine's slot for IsReady or the end-of-frame pass
 * to judge. End kills a slot at once, but its index stays in _order until Compact, at the close of
 * a pass or of Clear, frees it for reuse. Each owner also heads a linked list of its routines
 * through FirstRoutine and NextOfOwner, so they can be stopped together.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Timing;

namespace Grimblefold.Engine.Routines;

/// <summary>
/// The routines of one scene, advanced in the order they were started. Slots are reused; a handle's
/// generation tells a live routine from an ended one. Stepping allocates nothing.
/// </summary>
public sealed class RoutineScheduler
{
    // Slots in fixed chunks: one large array would double onto the large-object heap in a bullet-heavy fight.
    private const int ChunkShift = 8;
    private const int ChunkSize = 1 << ChunkShift;

    private Slot[][] _chunks = [new Slot[ChunkSize]];
    private int[] _free = new int[64];
    private int _freeCount;
    private int _used;
    /// <summary>
    /// Slot indices in start order, ended ones included until Compact; freeing a slot sooner could
    /// list the same index twice.
    /// </summary>
    private readonly List<int> _order = new(64);
    private bool _inEndOfFrame;

    private struct Slot
    {
        public IEnumerator<Wait>? Routine;
        public Behaviour? Owner;
        public int Generation;
        public bool Alive;
        public bool Executing;
        public bool StopRequested;
        public Wait Wait;
        public double ScaledStart;
        public double RealStart;
        /// <summary>
        /// The frame of the last yield; StepAll and ResumeParent require it to be past, so a
        /// routine they move on has not yielded earlier in that frame.
        /// </summary>
        public int YieldFrame;
        public int EndOfFrameDue;
        public bool ConditionDone;
        public int NextOfOwner;

        // The routine that yielded this one and waits for it to end; -1 for none.
        public int WaitedBy;
    }

    /// <summary>Number of live routines.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// The first part of the routine runs inside this call, so it may have ended by the time the
    /// caller gets the handle. The handle is built before Advance because ending raises the slot's
    /// generation.
    /// </summary>
    internal RoutineHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        if (!owner.Object.ActiveInHierarchy || owner.Object.IsRemoved)
        {
            Log.Error($"Cannot start a routine on '{owner.Object.Name}': the object is inactive.");
            return default;
        }

        var s = Allocate();
        ref var slot = ref At(s);
        slot.Routine = routine;
        slot.Owner = owner;
        slot.Alive = true;
        slot.Executing = false;
        slot.StopRequested = false;
        slot.WaitedBy = -1;
        slot.NextOfOwner = owner.FirstRoutine;
        owner.FirstRoutine = s;
        _order.Add(s);
        Count++;
        var handle = new RoutineHandle(this, s, slot.Generation);
        Advance(s);
        return handle;
    }

    internal bool IsRunning(RoutineHandle handle) =>
        handle.Slot >= 0 && handle.Slot < _used && At(handle.Slot).Alive &&
        At(handle.Slot).Generation == handle.Generation;

    internal void Stop(RoutineHandle handle)
    {
        if (IsRunning(handle))
        {
            End(handle.Slot);
        }
    }

    internal void StopAllOf(Behaviour owner)
    {
        var s = owner.FirstRoutine;
        while (s != -1)
        {
            // The link is read before End, whose Dispose can run the routine's own finally blocks.
            var next = At(s).NextOfOwner;
            End(s);
            s = next;
        }
    }

    internal void StopAllOfObject(SceneObject target)
    {
        foreach (var component in target.Components)
        {
            if (component is Behaviour { FirstRoutine: not -1 } behaviour)
            {
                StopAllOf(behaviour);
            }
        }
    }

    internal void StepAll()
    {
        var frame = Time.frameCount;
        // The count is taken up front: routines started during the pass are appended beyond it and
        // have already run to their first yield.
        var n = _order.Count;
        for (var i = 0; i < n; i++)
        {
            var s = _order[i];
            if (At(s).Alive && At(s).YieldFrame < frame && IsReady(s))
            {
                Advance(s);
            }
        }

        Compact();
    }

    internal void EndOfFrame()
    {
        var frame = Time.frameCount;
        _inEndOfFrame = true;
        var n = _order.Count;
        for (var i = 0; i < n; i++)
        {
            var s = _order[i];
            ref var slot = ref At(s);
            if (slot.Alive && slot.Wait.Kind == WaitKind.EndOfFrame && slot.EndOfFrameDue <= frame)
            {
                Advance(s);
            }
        }

        _inEndOfFrame = false;
        Compact();
    }

    internal void Clear()
    {
        foreach (var s in _order)
        {
            if (At(s).Alive)
            {
                End(s);
            }
        }

        Compact();
    }

    private bool IsReady(int s)
    {
        ref var slot = ref At(s);
        var wait = slot.Wait;
        switch (wait.Kind)
        {
            case WaitKind.NextStep:
                return true;
            case WaitKind.ScaledSeconds:
                // With a duration of 0.5 and a start at 10.0, this is ready once the scaled time
                // plus the tolerance reaches 10.5.
                return Time.ScaledNow - slot.ScaledStart + Time.WaitTolerance >= wait.Duration;
            case WaitKind.RealSeconds:
                return Time.UnscaledNow - slot.RealStart + Time.WaitTolerance >= wait.Duration;
            // These are resumed by EndOfFrame alone, never by a step.
            case WaitKind.EndOfFrame:
                return false;
            case WaitKind.Condition:
                // A condition that already answered false when yielded is not asked again; the
                // routine just goes on at its next turn.
                return slot.ConditionDone || !AskKeepWaiting(s, (IWaitCondition)wait.Target!);
            case WaitKind.Routine:
            case WaitKind.Handle:
                return !IsRunning(wait.RoutineHandle);
            default:
                return true;
        }
    }

    private bool AskKeepWaiting(int s, IWaitCondition condition)
    {
        try
        {
            return condition.KeepWaiting;
        }
        catch (Exception e)
        {
            Log.Error($"A wait condition of a routine on '{At(s).Owner?.Object.Name}' failed: {e}");
            End(s);
            // Answering "keep waiting" makes IsReady false, so the caller does not advance the
            // routine just ended.
            return true;
        }
    }

    private void Advance(int s)
    {
        var routine = At(s).Routine!;
        At(s).Executing = true;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"A routine on '{At(s).Owner?.Object.Name}' failed: {e}");
            more = false;
        }

        // Cleared before End, which would otherwise only record another stop request and leave the
        // slot alive.
        At(s).Executing = false;
        if (!more || At(s).StopRequested)
        {
            var parent = At(s).WaitedBy;
            End(s);
            ResumeParent(parent);
            return;
        }

        var wait = routine.Current;
        if (wait.Kind == WaitKind.Routine)
        {
            // The child runs on the same owner; the parent waits on its handle.
            var child = Start(At(s).Owner!, (IEnumerator<Wait>)wait.Target!);
            // Start has already run the child to its first yield. If the child ended there, its
            // handle is dead and the parent goes on in a later step.
            wait = Wait.Handle(child);
            // The child's first part may have stopped this parent, whose slot must then not be
            // given a new wait.
            if (!At(s).Alive)
            {
                return;
            }

            if (IsRunning(child))
            {
                At(child.Slot).WaitedBy = s;
            }
        }

        ref var slot = ref At(s);
        slot.Wait = wait;
        slot.ScaledStart = Time.ScaledNow;
        slot.RealStart = Time.UnscaledNow;
        slot.YieldFrame = Time.frameCount;
        // A yield during frame 7's step is due in frame 7's end-of-frame pass; one made inside
        // that pass is due in frame 8.
        slot.EndOfFrameDue = _inEndOfFrame ? Time.frameCount + 1 : Time.frameCount;
        slot.ConditionDone = false;
        if (wait.Kind == WaitKind.Condition)
        {
            slot.ConditionDone = !AskKeepWaiting(s, (IWaitCondition)wait.Target!);
        }
    }

    /// <summary>
    /// A child that ends after its parent's turn (the parent was started first, so its turn came
    /// earlier in the step) lets the parent go on at once, as if the child had returned to it; never in
    /// the step the parent yielded.
    /// </summary>
    private void ResumeParent(int parent)
    {
        // In frame 9 a parent that yielded in frame 8 may go on, one that yielded in frame 9 may
        // not. IsReady is asked too, since the parent's own wait decides.
        if (parent < 0 || !At(parent).Alive || At(parent).Executing ||
            At(parent).YieldFrame >= Time.frameCount || !IsReady(parent))
        {
            return;
        }

        Advance(parent);
    }

    /// <summary>
    /// Ends a routine once; a repeated call finds the slot dead and returns. A routine inside
    /// MoveNext is only marked, and Advance ends it when control comes back.
    /// </summary>
    private void End(int s)
    {
        ref var slot = ref At(s);
        if (!slot.Alive)
        {
            return;
        }

        if (slot.Executing)
        {
            // Disposing a running iterator does nothing; finish it once it yields.
            slot.StopRequested = true;
            return;
        }

        var routine = slot.Routine!;
        var owner = slot.Owner!;
        // The slot is dead, unlinked and uncounted before Dispose runs, so code in a finally block
        // that calls back here sees the routine as ended. Raising the generation cuts off the
        // handles given out for it.
        slot.Alive = false;
        slot.Generation++;
        slot.Routine = null;
        slot.Owner = null;
        slot.Wait = default;
        Unlink(owner, s);
        Count--;
        try
        {
            routine.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"A routine on '{owner.Object.Name}' failed while ending: {e}");
        }
    }

    /// <summary>
    /// The list is singly linked, so removing anything but the head means walking to the entry
    /// before it.
    /// </summary>
    private void Unlink(Behaviour owner, int s)
    {
        if (owner.FirstRoutine == s)
        {
            owner.FirstRoutine = At(s).NextOfOwner;
            return;
        }

        var p = owner.FirstRoutine;
        while (p != -1)
        {
            var next = At(p).NextOfOwner;
            if (next == s)
            {
                At(p).NextOfOwner = At(s).NextOfOwner;
                return;
            }

            p = next;
        }
    }

    private int Allocate()
    {
        if (_freeCount > 0)
        {
            return _free[--_freeCount];
        }

        if (_used == _chunks.Length * ChunkSize)
        {
            // Only the array of chunk references is copied. The slots stay where they are, so a
            // ref from At held across a nested Start still points at the live slot.
            Array.Resize(ref _chunks, _chunks.Length * 2);
        }

        _chunks[_used >> ChunkShift] ??= new Slot[ChunkSize];
        return _used++;
    }

    /// <summary>
    /// Slot 300 is chunk 1, place 44: 300 &gt;&gt; 8 is 1 and 300 &amp; 255 is 44.
    /// </summary>
    private ref Slot At(int s) => ref _chunks[s >> ChunkShift][s & (ChunkSize - 1)];

    /// <summary>
    /// Closes the gaps in _order without changing the start order, and hands dead slots to the free
    /// stack. The write position never passes the read position, so no unread entry is overwritten.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _order.Count; read++)
        {
            var s = _order[read];
            if (At(s).Alive)
            {
                _order[write++] = s;
            }
            else
            {
                if (_freeCount == _free.Length)
                {
                    Array.Resize(ref _free, _free.Length * 2);
                }

                _free[_freeCount++] = s;
            }
        }

        _order.RemoveRange(write, _order.Count - write);
    }
}
