namespace Grimblefold.Engine.Rendering;

/// <summary>
/// The drawables of the scene's active objects and, after <see cref="Build"/>, what to draw this frame, back to front. UI is
/// not a separate pass: UI objects are world objects on the UI sorting layers, seen by the same camera.
/// Once the buffers have grown to the scene's size, building allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<Drawable> _drawables = [];
    private DrawItem[] _items = new DrawItem[64];
    private DrawItem[] _unsorted = new DrawItem[64];
    private SortKey[] _keys = new SortKey[64];
    private int _count;

    /// <summary>The items of the last build, back to front.</summary>
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    public int Count => _count;

    /// <summary>Collects every visible drawable and sorts them back to front.</summary>
    public void Build()
    {
        if (_items.Length < _drawables.Count)
        {
            var size = Math.Max(_drawables.Count, _items.Length * 2);
            _items = new DrawItem[size];
            _unsorted = new DrawItem[size];
            _keys = new SortKey[size];
        }

        var n = 0;
        foreach (var d in _drawables)
        {
            if (d.IsVisible)
            {
                ref var item = ref _unsorted[n];
                item = d.ToDrawItem();
                _keys[n] = new SortKey(item.Layer, item.Order, item.Sequence, n);
                n++;
            }
        }

        // Sorting small keys and copying once beats moving the large items through the sort.
        var keys = _keys.AsSpan(0, n);
        keys.Sort(SortKey.BackToFront);
        for (var i = 0; i < n; i++)
        {
            _items[i] = _unsorted[keys[i].Index];
        }

        Array.Clear(_items, n, Math.Max(0, _count - n));
        _count = n;
    }

    internal void Add(Drawable drawable)
    {
        if (drawable.DrawIndex >= 0)
        {
            return;
        }

        drawable.DrawIndex = _drawables.Count;
        _drawables.Add(drawable);
    }

    // The list's order does not matter (the build sorts by layer, order and creation): the last one fills the gap.
    internal void Remove(Drawable drawable)
    {
        var at = drawable.DrawIndex;
        if (at < 0)
        {
            return;
        }

        var last = _drawables[^1];
        _drawables[at] = last;
        last.DrawIndex = at;
        _drawables.RemoveAt(_drawables.Count - 1);
        drawable.DrawIndex = -1;
    }

    internal void Clear()
    {
        foreach (var d in _drawables)
        {
            d.DrawIndex = -1;
        }

        _drawables.Clear();
        Array.Clear(_items, 0, _count);
        Array.Clear(_unsorted);
        _count = 0;
    }

    private readonly record struct SortKey(int Layer, int Order, int Sequence, int Index)
    {
        /// <summary>Back to front: layer, then order in layer, then creation. One cached delegate: a comparer struct would be boxed.</summary>
        public static readonly Comparison<SortKey> BackToFront = static (a, b) =>
            a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : a.Sequence.CompareTo(b.Sequence);
    }
}
