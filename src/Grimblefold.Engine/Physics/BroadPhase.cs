using System.Numerics;
using System.Runtime.Intrinsics;

namespace Grimblefold.Engine.Physics;

/// <summary>
/// Finds the overlapping pairs of one step. Live colliders are grouped by contact layer, and only
/// pairs of layers that meet are searched: a few colliders against a crowd by testing each of the
/// crowd against all the few at once, lane by lane; a small group within itself pair by pair;
/// otherwise the smaller group is looked up in a uniform grid over the larger one. The pairs are then
/// put in the order a sweep along y would find them, so events come in the same order however they
/// were found.
/// </summary>
internal sealed class BroadPhase
{
    // Below this many colliders in the looked-up group a grid costs more than it saves.
    private const int GridThreshold = 24;

    // Up to this many colliders on one side, testing all of them for each collider of the other side
    // beats a grid: no grid is built over the crowd, the crowd is read once in order, and the tests
    // branch only on a hit, which keeps their cost per collider flat as the crowd grows.
    private const int LaneThreshold = 64;

    // From this many candidates on, they are put in order by counting passes (below, by comparisons).
    private const int RadixThreshold = 256;
    private const int RadixBits = 11;
    private const int RadixMask = (1 << RadixBits) - 1;

    // A run of pairs sharing the first edge this long, with at most this many first colliders, is
    // grouped by first collider before it is sorted.
    private const int GroupedRunLength = 64;
    private const int MaxFirstsInRun = 16;

    private readonly int[] _layerStart = new int[PhysicsWorld.LayerCount + 1];
    private readonly LayerGrid?[] _grids = new LayerGrid?[PhysicsWorld.LayerCount];
    private readonly int[] _gridBuiltAt = new int[PhysicsWorld.LayerCount];
    private Collider[] _byLayer = new Collider[256];
    private Aabb[] _bounds = new Aabb[256];
    private bool[] _heard = new bool[256];
    private Collected[] _collected = new Collected[256];
    private Candidate[] _candidates = new Candidate[256];
    private Candidate[] _sortBuffer = [];
    private ulong[] _secondKeys = [];
    private readonly int[] _radixStarts = new int[1 << RadixBits];
    private readonly float[] _fewMinX = new float[LaneThreshold];
    private readonly float[] _fewMinY = new float[LaneThreshold];
    private readonly float[] _fewMaxX = new float[LaneThreshold];
    private readonly float[] _fewMaxY = new float[LaneThreshold];
    private int _liveCount;
    private int _candidateCount;
    private int _search;

    /// <summary>This step's overlapping pairs, in sweep order.</summary>
    public ReadOnlySpan<Candidate> Candidates => _candidates.AsSpan(0, _candidateCount);

    /// <summary>The colliders of a candidate, the one with the lower id first.</summary>
    public ContactPair PairOf(in Candidate candidate)
    {
        var first = _byLayer[candidate.First];
        var second = _byLayer[candidate.Second];
        return (int)candidate.FirstKey < (int)candidate.SecondKey ? new(first, second) : new(second, first);
    }

    /// <summary>Takes the live colliders, layer by layer, in one pass, and brings their shapes up to date.</summary>
    public void Collect(List<Collider>[] layers)
    {
        var total = 0;
        foreach (var layer in layers)
        {
            total += layer.Count;
        }

        if (_byLayer.Length < total)
        {
            var size = Math.Max(total, _byLayer.Length * 2);
            _byLayer = new Collider[size];
            _bounds = new Aabb[size];
            _heard = new bool[size];
            _collected = new Collected[size];
        }

        var n = 0;
        for (var l = 0; l < layers.Length; l++)
        {
            _layerStart[l] = n;
            var list = layers[l];
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var c = list[i];
                if (!PhysicsWorld.IsLive(c))
                {
                    continue;
                }

                ref readonly var shape = ref c.CurrentShape();
                _byLayer[n] = c;
                var heard = c.Object.HearsTriggers;
                _bounds[n] = shape.Bounds;
                _heard[n] = heard;
                _collected[n] = new Collected(shape, c.AttachedBody, SweepKey(shape.Bounds.Min.Y, c.Id), c.IsTrigger, heard);
                n++;
            }
        }

        _layerStart[PhysicsWorld.LayerCount] = n;
        Array.Clear(_byLayer, n, Math.Max(0, _liveCount - n));
        Array.Clear(_collected, n, Math.Max(0, _liveCount - n));
        _liveCount = n;
    }

    /// <summary>Finds every overlapping pair on layers that meet (bit b of <paramref name="meets"/>[a]).</summary>
    public void FindCandidates(uint[] meets)
    {
        _candidateCount = 0;
        _search++;
        for (var a = 0; a < PhysicsWorld.LayerCount; a++)
        {
            if (Count(a) == 0)
            {
                continue;
            }

            for (var b = a; b < PhysicsWorld.LayerCount; b++)
            {
                if (Count(b) > 0 && (meets[a] & (1u << b)) != 0)
                {
                    Search(a, b);
                }
            }
        }

        SortInSweepOrder();
    }

    public void Clear()
    {
        Array.Clear(_byLayer, 0, _liveCount);
        Array.Clear(_collected, 0, _liveCount);
        _liveCount = 0;
        _candidateCount = 0;
        _layerStart.AsSpan().Clear();
    }

    private int Count(int layer) => _layerStart[layer + 1] - _layerStart[layer];

    /// <summary>
    /// Puts the candidates in sweep order. A comparison sort of a crowd's pairs spends most of its time
    /// on comparisons the processor guesses wrong, more so the larger the crowd; so a large set is
    /// first ordered by the first collider's bottom edge (the upper half of its key) in three stable
    /// counting passes, which compare nothing, and then only each run of pairs sharing that edge is
    /// sorted by the whole keys.
    /// </summary>
    private void SortInSweepOrder()
    {
        var n = _candidateCount;
        if (n < RadixThreshold)
        {
            _candidates.AsSpan(0, n).Sort();
            return;
        }

        if (_sortBuffer.Length < n)
        {
            _sortBuffer = new Candidate[_candidates.Length];
        }

        // Digits at bits 32, 43 and 54 of the first key.
        for (var shift = 32; shift < 64; shift += RadixBits)
        {
            CountingPass(n, shift);
        }

        var sorted = _candidates.AsSpan(0, n);
        for (var start = 0; start < n;)
        {
            var end = start + 1;
            var inOrder = true;
            while (end < n && sorted[end].FirstKey >> 32 == sorted[start].FirstKey >> 32)
            {
                inOrder &= sorted[end - 1].CompareTo(sorted[end]) < 0;
                end++;
            }

            if (!inOrder)
            {
                SortRun(sorted[start..end]);
            }

            start = end;
        }
    }

    /// <summary>
    /// Sorts pairs that share the first collider's bottom edge. A long run is mostly the pairs of a
    /// few colliders standing in a row, each with its crowd: they are grouped by first collider in one
    /// stable pass, and each group is sorted by its second keys alone, as plain numbers (a collider
    /// makes one pair with another, so they differ within a group).
    /// </summary>
    private void SortRun(Span<Candidate> run)
    {
        Span<uint> firsts = stackalloc uint[MaxFirstsInRun];
        var distinct = 0;
        if (run.Length >= GroupedRunLength)
        {
            foreach (ref readonly var c in run)
            {
                if (firsts[..distinct].IndexOf((uint)c.FirstKey) < 0)
                {
                    if (distinct == MaxFirstsInRun)
                    {
                        distinct = 0;
                        break;
                    }

                    firsts[distinct++] = (uint)c.FirstKey;
                }
            }
        }

        if (distinct < 2)
        {
            run.Sort();
            return;
        }

        var groups = firsts[..distinct];
        groups.Sort();
        Span<int> starts = stackalloc int[MaxFirstsInRun + 1];
        starts.Clear();
        foreach (ref readonly var c in run)
        {
            starts[groups.IndexOf((uint)c.FirstKey) + 1]++;
        }

        for (var g = 1; g <= distinct; g++)
        {
            starts[g] += starts[g - 1];
        }

        var grouped = _sortBuffer.AsSpan(0, run.Length);
        var at = starts[..distinct];
        foreach (ref readonly var c in run)
        {
            grouped[at[groups.IndexOf((uint)c.FirstKey)]++] = c;
        }

        grouped.CopyTo(run);
        if (_secondKeys.Length < run.Length)
        {
            _secondKeys = new ulong[_sortBuffer.Length];
        }

        for (var g = 0; g < distinct; g++)
        {
            var group = run[(g == 0 ? 0 : at[g - 1])..at[g]];
            var keys = _secondKeys.AsSpan(0, group.Length);
            for (var i = 0; i < group.Length; i++)
            {
                keys[i] = group[i].SecondKey;
            }

            keys.Sort(group);
        }
    }

    /// <summary>One stable pass from the candidates to the buffer by one digit of the first key; then they swap.</summary>
    private void CountingPass(int n, int shift)
    {
        var starts = _radixStarts.AsSpan();
        starts.Clear();
        var from = _candidates.AsSpan(0, n);
        foreach (ref readonly var c in from)
        {
            starts[Digit(c, shift)]++;
        }

        var at = 0;
        for (var d = 0; d < starts.Length; d++)
        {
            (starts[d], at) = (at, at + starts[d]);
        }

        var to = _sortBuffer.AsSpan(0, n);
        foreach (ref readonly var c in from)
        {
            to[starts[Digit(c, shift)]++] = c;
        }

        (_candidates, _sortBuffer) = (_sortBuffer, _candidates);
    }

    private static int Digit(in Candidate c, int shift) => (int)(c.FirstKey >> shift) & RadixMask;

    /// <summary>Pairs between layers a and b (a ≤ b); within one layer each pair once.</summary>
    private void Search(int a, int b)
    {
        var (few, many) = Count(a) <= Count(b) ? (a, b) : (b, a);
        if (a != b && Count(few) <= LaneThreshold)
        {
            SearchByLanes(few, many);
            return;
        }

        var queryStart = _layerStart[few];
        var queryEnd = _layerStart[few + 1];
        var gridStart = _layerStart[many];
        var gridEnd = _layerStart[many + 1];
        var same = a == b;
        if (gridEnd - gridStart < GridThreshold)
        {
            for (var i = queryStart; i < queryEnd; i++)
            {
                for (var j = same ? i + 1 : gridStart; j < gridEnd; j++)
                {
                    TryPair(i, j);
                }
            }

            return;
        }

        var cells = GridOf(many);
        for (var i = queryStart; i < queryEnd; i++)
        {
            cells.Query(i, same, _bounds, this);
        }
    }

    /// <summary>
    /// Every collider of <paramref name="many"/> against all of <paramref name="few"/>, eight of the
    /// few per instruction (their edges laid out one array per edge). The hits are read as one bit a
    /// lane, so eight misses cost one branch and a hit only its own.
    /// </summary>
    private void SearchByLanes(int few, int many)
    {
        var width = Vector256<float>.Count;
        var fewStart = _layerStart[few];
        var fewCount = Count(few);
        var padded = (fewCount + width - 1) / width * width;
        var minX = _fewMinX.AsSpan(0, padded);
        var minY = _fewMinY.AsSpan(0, padded);
        var maxX = _fewMaxX.AsSpan(0, padded);
        var maxY = _fewMaxY.AsSpan(0, padded);
        Span<uint> heardLanes = stackalloc uint[LaneThreshold / 8];
        heardLanes.Clear();
        for (var k = 0; k < padded; k++)
        {
            // Lanes past the few hold a box that nothing overlaps.
            var box = k < fewCount ? _bounds[fewStart + k] : new Aabb(new Vec2(float.PositiveInfinity), new Vec2(float.NegativeInfinity));
            minX[k] = box.Min.X;
            minY[k] = box.Min.Y;
            maxX[k] = box.Max.X;
            maxY[k] = box.Max.Y;
            if (k < fewCount && _heard[fewStart + k])
            {
                heardLanes[k / width] |= 1u << (k % width);
            }
        }

        for (var i = _layerStart[many]; i < _layerStart[many + 1]; i++)
        {
            // A pair where neither side is heard makes no contact: such a collider is tested only
            // against the few that are heard, and not at all when none is.
            var heard = _heard[i];
            var q = _bounds[i];
            var qMinX = Vector256.Create(q.Min.X);
            var qMinY = Vector256.Create(q.Min.Y);
            var qMaxX = Vector256.Create(q.Max.X);
            var qMaxY = Vector256.Create(q.Max.Y);
            for (var k = 0; k < padded; k += width)
            {
                var listened = heard ? uint.MaxValue : heardLanes[k / width];
                if (listened == 0)
                {
                    continue;
                }

                var hit = Vector256.LessThanOrEqual(Vector256.Create<float>(minX[k..]), qMaxX) &
                          Vector256.LessThanOrEqual(qMinX, Vector256.Create<float>(maxX[k..])) &
                          Vector256.LessThanOrEqual(Vector256.Create<float>(minY[k..]), qMaxY) &
                          Vector256.LessThanOrEqual(qMinY, Vector256.Create<float>(maxY[k..]));
                // One bit a lane; the lanes past the few never hit.
                for (var lanes = hit.ExtractMostSignificantBits() & listened; lanes != 0; lanes &= lanes - 1)
                {
                    TryOverlapping(fewStart + k + BitOperations.TrailingZeroCount(lanes), i);
                }
            }
        }
    }

    private LayerGrid GridOf(int layer)
    {
        var grid = _grids[layer] ??= new LayerGrid();
        if (_gridBuiltAt[layer] != _search)
        {
            grid.Build(_bounds.AsSpan(_layerStart[layer], Count(layer)), _layerStart[layer]);
            _gridBuiltAt[layer] = _search;
        }

        return grid;
    }

    /// <summary>
    /// Records the pair if it makes a contact: different bodies, a trigger, overlapping shapes. It reads
    /// only what <see cref="Collect"/> copied, so a crowded search does not visit every collider object.
    /// </summary>
    private void TryPair(int i, int j)
    {
        if (_bounds[i].Overlaps(_bounds[j]))
        {
            TryOverlapping(i, j);
        }
    }

    /// <summary><see cref="TryPair"/> for bounds known to overlap.</summary>
    private void TryOverlapping(int i, int j)
    {
        ref readonly var a = ref _collected[i];
        ref readonly var b = ref _collected[j];
        if (!(a.Heard || b.Heard) || a.Body == b.Body || !(a.IsTrigger || b.IsTrigger) || !WorldShape.Overlap(a.Shape, b.Shape))
        {
            return;
        }

        if (_candidateCount == _candidates.Length)
        {
            Array.Resize(ref _candidates, _candidateCount * 2);
        }

        _candidates[_candidateCount++] = a.SweepKey < b.SweepKey
            ? new Candidate(a.SweepKey, b.SweepKey, i, j)
            : new Candidate(b.SweepKey, a.SweepKey, j, i);
    }

    /// <summary>
    /// Where a sweep along y reaches a collider, as one number: its bottom edge, then its creation.
    /// The float's bits are flipped so that unsigned order is numeric order.
    /// </summary>
    private static ulong SweepKey(float y, int id)
    {
        var bits = BitConverter.SingleToUInt32Bits(y + 0f); // + 0 makes -0 equal to 0
        var ordered = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ((ulong)ordered << 32) | (uint)id;
    }

    /// <summary>What the search needs of a live collider, copied once a step.</summary>
    private readonly record struct Collected(WorldShape Shape, Body? Body, ulong SweepKey, bool IsTrigger, bool Heard);

    /// <summary>
    /// A pair found this step, by the places of its colliders in this step's collection: <see cref="First"/>
    /// is the one a sweep along y reaches first. The low half of each key is the collider's id, so
    /// the contact's key needs neither collider. Only values, so that sorting moves no references.
    /// </summary>
    internal readonly record struct Candidate(ulong FirstKey, ulong SecondKey, int First, int Second) : IComparable<Candidate>
    {
        public ContactKey Key => (int)FirstKey < (int)SecondKey ? new((int)FirstKey, (int)SecondKey) : new((int)SecondKey, (int)FirstKey);

        /// <summary>By the first collider's place in the sweep, then the second's.</summary>
        public int CompareTo(Candidate other) =>
            FirstKey != other.FirstKey ? FirstKey.CompareTo(other.FirstKey) : SecondKey.CompareTo(other.SecondKey);
    }

    /// <summary>
    /// A uniform grid over one layer's bounds, rebuilt each step in two counting passes. A pair that
    /// shares several cells is kept only in the cell holding the corner of their common box.
    /// </summary>
    private sealed class LayerGrid
    {
        private const int MaxCellsPerAxis = 64;

        private int[] _cellStart = [];
        private int[] _entries = new int[64];
        private float _originX;
        private float _originY;
        private float _inverseCell;
        private int _columns;
        private int _rows;

        public void Build(ReadOnlySpan<Aabb> bounds, int firstIndex)
        {
            var min = bounds[0].Min;
            var max = bounds[0].Max;
            var sizes = 0f;
            foreach (ref readonly var b in bounds)
            {
                min = Vec2.Min(min, b.Min);
                max = Vec2.Max(max, b.Max);
                var size = b.Size;
                sizes += MathF.Max(size.X, size.Y);
            }

            var extent = max - min;
            // Cells about as large as a typical collider, but not so many that the counts outweigh the search.
            var cell = MathF.Max(sizes / bounds.Length, MathF.Max(extent.X, extent.Y) / MaxCellsPerAxis);
            if (!(cell > 0) || !float.IsFinite(cell))
            {
                cell = 1f;
            }

            _originX = min.X;
            _originY = min.Y;
            _inverseCell = 1f / cell;
            _columns = Math.Clamp((int)(extent.X * _inverseCell) + 1, 1, MaxCellsPerAxis);
            _rows = Math.Clamp((int)(extent.Y * _inverseCell) + 1, 1, MaxCellsPerAxis);
            var cellCount = _columns * _rows;
            if (_cellStart.Length < cellCount + 1)
            {
                _cellStart = new int[(MaxCellsPerAxis * MaxCellsPerAxis) + 1];
            }

            // Counting sort: counts become each cell's end, then filling backwards moves them to its start.
            var starts = _cellStart.AsSpan(0, cellCount + 1);
            starts.Clear();
            foreach (ref readonly var b in bounds)
            {
                Range(b, out var x0, out var y0, out var x1, out var y1);
                for (var y = y0; y <= y1; y++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        starts[(y * _columns) + x]++;
                    }
                }
            }

            for (var c = 1; c < cellCount; c++)
            {
                starts[c] += starts[c - 1];
            }

            var total = starts[cellCount - 1];
            starts[cellCount] = total;
            if (_entries.Length < total)
            {
                _entries = new int[Math.Max(total, _entries.Length * 2)];
            }

            for (var i = bounds.Length - 1; i >= 0; i--)
            {
                Range(bounds[i], out var x0, out var y0, out var x1, out var y1);
                for (var y = y0; y <= y1; y++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        _entries[--starts[(y * _columns) + x]] = firstIndex + i;
                    }
                }
            }
        }

        /// <summary>Every pair of collider <paramref name="i"/> with the grid's colliders (within one layer, only later ones).</summary>
        public void Query(int i, bool sameLayer, Aabb[] bounds, BroadPhase owner)
        {
            ref readonly var q = ref bounds[i];
            Range(q, out var x0, out var y0, out var x1, out var y1);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var cell = (y * _columns) + x;
                    for (var e = _cellStart[cell]; e < _cellStart[cell + 1]; e++)
                    {
                        var j = _entries[e];
                        if (sameLayer && j <= i)
                        {
                            continue;
                        }

                        ref readonly var b = ref bounds[j];
                        if (!q.Overlaps(b) ||
                            Column(MathF.Max(q.Min.X, b.Min.X)) != x || Row(MathF.Max(q.Min.Y, b.Min.Y)) != y)
                        {
                            continue;
                        }

                        owner.TryOverlapping(i, j);
                    }
                }
            }
        }

        private void Range(in Aabb b, out int x0, out int y0, out int x1, out int y1)
        {
            x0 = Column(b.Min.X);
            y0 = Row(b.Min.Y);
            x1 = Column(b.Max.X);
            y1 = Row(b.Max.Y);
        }

        private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _originX) * _inverseCell), 0, _columns - 1);

        private int Row(float y) => Math.Clamp((int)MathF.Floor((y - _originY) * _inverseCell), 0, _rows - 1);
    }
}
