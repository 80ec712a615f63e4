namespace Grimblefold.Engine.Physics;

/// <summary>
/// The keys of the contacts a step has seen, each with the number of the last step that found it
/// going on, in one open-addressing table: finding a pair and learning whether it stays is one probe,
/// and a contact ends by its stamp falling behind, so nothing is removed or cleared step by step.
/// Keys of ended contacts stay until the table fills, when it is built afresh from the live ones.
/// </summary>
internal sealed class ContactTable
{
    /// <summary>The stamp of a slot that holds a key but no contact going on.</summary>
    public const int Ended = 1;

    // Stamp 0 marks an empty slot; step stamps start above Ended.
    private const int Empty = 0;

    private Slot[] _slots = new Slot[512];
    private int _used;

    /// <summary>The stamp of the slot: the last step whose contacts include it, or <see cref="Ended"/>.</summary>
    public ref int StampOf(int slot) => ref _slots[slot].Stamp;

    /// <summary>Whether <paramref name="adding"/> more keys fit before the table has to be built afresh.</summary>
    public bool Fits(int adding) => (_used + adding) * 2 <= _slots.Length;

    /// <summary>The slot of the key, taken with stamp <see cref="Ended"/> if the key is new; the table must fit it.</summary>
    public int FindOrAdd(ContactKey key)
    {
        var mask = _slots.Length - 1;
        for (var at = Hash(key) & mask; ; at = (at + 1) & mask)
        {
            ref var slot = ref _slots[at];
            if (slot.Stamp == Empty)
            {
                slot = new Slot(key, Ended);
                _used++;
                return at;
            }

            if (slot.Key == key)
            {
                return at;
            }
        }
    }

    /// <summary>Empties the table, sized so that <paramref name="keys"/> keys fill at most a quarter of it.</summary>
    public void Reset(int keys)
    {
        var size = _slots.Length;
        while (size < keys * 4)
        {
            size *= 2;
        }

        if (size != _slots.Length)
        {
            _slots = new Slot[size];
        }
        else
        {
            Array.Clear(_slots);
        }

        _used = 0;
    }

    private static int Hash(ContactKey key) =>
        (int)((((ulong)(uint)key.Low << 32) | (uint)key.High) * 0x9E37_79B9_7F4A_7C15UL >> 33);

    private struct Slot(ContactKey key, int stamp)
    {
        public ContactKey Key = key;
        public int Stamp = stamp;
    }
}
