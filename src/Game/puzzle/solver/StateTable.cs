// The positions a search has reached, each with its move count and the move that reached it.
using System.Runtime.CompilerServices;

/// <summary>
/// Open addressing with linear probing over one flat array of key and entry side by side, so a lookup
/// touches one cache line: a search on the largest boards keeps millions of positions and spends most of
/// its time finding them again. The entry packs the
/// move count (bits 0-9), the move that reached the position (from in bits 10-14, to in 15-19, bit 20 set
/// when there is one) and bit 21 once the position has been expanded.
/// </summary>
internal sealed class StateTable
{
    public const int MoveFlag = 1 << 20, ClosedFlag = 1 << 21;

    private const ulong EmptyKey = ulong.MaxValue;

    private Slot[] _slots;
    private int _mask, _shift;

    public StateTable(int capacityBits = 16)
    {
        _slots = new Slot[1 << capacityBits];
        _mask = _slots.Length - 1;
        _shift = 64 - capacityBits;
        Array.Fill(_slots, new Slot { Position = EmptyKey });
    }

    public int Count { get; private set; }

    public static int Entry(int moves, int from, int to) => moves | from << 10 | to << 15 | MoveFlag;

    public static int Moves(int entry) => entry & 0x3FF;

    public static int From(int entry) => entry >> 10 & 0x1F;

    public static int To(int entry) => entry >> 15 & 0x1F;

    /// <summary>The entry of <paramref name="key"/>, added as 0 when it was not there (then <paramref name="added"/>).</summary>
    public ref int Find(ulong key, out bool added)
    {
        if (Count * 10 >= _slots.Length * 7)
        {
            Grow();
        }

        int index = IndexOf(key);
        while (true)
        {
            ref Slot slot = ref _slots[index];
            if (slot.Position == key)
            {
                added = false;
                return ref slot.Entry;
            }

            if (slot.Position == EmptyKey)
            {
                slot.Position = key;
                slot.Entry = 0;
                Count++;
                added = true;
                return ref slot.Entry;
            }

            index = (index + 1) & _mask;
        }
    }

    // The top bits of the product, as many as the table needs: a fixed shift would leave the upper part of a
    // large table without positions that start there, and the probes would pile up in the lower part.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int IndexOf(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> _shift);

    private void Grow()
    {
        Slot[] old = _slots;
        _slots = new Slot[old.Length * 2];
        _mask = _slots.Length - 1;
        _shift--;
        Array.Fill(_slots, new Slot { Position = EmptyKey });
        foreach (Slot slot in old)
        {
            if (slot.Position == EmptyKey)
            {
                continue;
            }

            int index = IndexOf(slot.Position);
            while (_slots[index].Position != EmptyKey)
            {
                index = (index + 1) & _mask;
            }

            _slots[index] = slot;
        }
    }

    private struct Slot
    {
        public ulong Position;
        public int Entry;
    }
}
