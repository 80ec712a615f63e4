namespace Grimblefold.Engine.Core;

/// <summary>
/// Behaviours in registration (id) order, for a phase that visits each of them every step. A removed
/// one leaves a gap, closed once the gaps are many, so removing costs nothing per Behaviour kept; a new
/// Behaviour goes at the end, an older one (activated late) into its place.
/// </summary>
internal sealed class TickList
{
    private readonly List<Behaviour?> _items = [];
    private readonly bool _late;
    private int _gaps;
    private int _maxId;

    public TickList(bool late) => _late = late;

    public int Count => _items.Count;

    /// <summary>The Behaviour at <paramref name="i"/>, or null for a gap.</summary>
    public Behaviour? this[int i] => _items[i];

    public void Add(Behaviour b)
    {
        if (b.Id > _maxId)
        {
            _maxId = b.Id;
            SetSlot(b, _items.Count);
            _items.Add(b);
            return;
        }

        Close();
        int low = 0, high = _items.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (_items[mid]!.Id < b.Id)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        _items.Insert(low, b);
        for (var i = low; i < _items.Count; i++)
        {
            SetSlot(_items[i]!, i);
        }
    }

    public void Remove(Behaviour b)
    {
        var slot = Slot(b);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        SetSlot(b, -1);
        if (++_gaps > 32 && _gaps * 2 > _items.Count)
        {
            Close();
        }
    }

    public void Clear()
    {
        foreach (var b in _items)
        {
            if (b is not null)
            {
                SetSlot(b, -1);
            }
        }

        _items.Clear();
        _gaps = 0;
    }

    private void Close()
    {
        if (_gaps == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            if (_items[read] is { } b)
            {
                SetSlot(b, write);
                _items[write++] = b;
            }
        }

        _items.RemoveRange(write, _items.Count - write);
        _gaps = 0;
    }

    private int Slot(Behaviour b) => _late ? b.LateTickSlot : b.TickSlot;

    private void SetSlot(Behaviour b, int slot)
    {
        if (_late)
        {
            b.LateTickSlot = slot;
        }
        else
        {
            b.TickSlot = slot;
        }
    }
}
