namespace Grimblefold.Engine.Rendering;

/// <summary>
/// The scene's drawables and, after <see cref="Build"/>, what to draw this frame, back to front. UI is
/// not a separate pass: UI objects are world objects on the UI sorting layers, seen by the same camera.
/// Once the buffers have grown to the scene's size, building allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<Drawable> _drawables = [];
    private DrawItem[] _items = new DrawItem[64];
    private int _count;
    private int _removed;

    /// <summary>The items of the last build, back to front.</summary>
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    public int Count => _count;

    /// <summary>Collects every visible drawable and sorts them back to front.</summary>
    public void Build()
    {
        Compact();
        if (_items.Length < _drawables.Count)
        {
            _items = new DrawItem[Math.Max(_drawables.Count, _items.Length * 2)];
        }

        _count = 0;
        foreach (var d in _drawables)
        {
            if (d.IsVisible)
            {
                _items[_count++] = d.ToDrawItem();
            }
        }

        _items.AsSpan(0, _count).Sort(DrawItemComparer.BackToFront);
    }

    internal void Add(Drawable drawable)
    {
        drawable.InDrawList = true;
        _drawables.Add(drawable);
    }

    internal void Remove(Drawable drawable)
    {
        if (!drawable.InDrawList)
        {
            return;
        }

        // Removal is deferred to a sweep so that destroying many objects stays linear.
        drawable.InDrawList = false;
        _removed++;
        if (_removed > 32 && _removed > _drawables.Count / 2)
        {
            Compact();
        }
    }

    internal void Clear()
    {
        foreach (var d in _drawables)
        {
            d.InDrawList = false;
        }

        _drawables.Clear();
        Array.Clear(_items, 0, _count);
        _count = 0;
        _removed = 0;
    }

    private void Compact()
    {
        if (_removed == 0)
        {
            return;
        }

        _drawables.RemoveAll(static d => !d.InDrawList);
        _removed = 0;
    }
}
