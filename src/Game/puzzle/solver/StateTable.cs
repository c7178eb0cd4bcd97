// The positions a search has reached, each with its move count and the move that reached it.
using System.Runtime.CompilerServices;

/// <summary>
/// Open addressing with linear probing over two flat arrays, twelve bytes a position: a search on the
/// largest boards keeps millions of them, and a general dictionary costs twice that. The entry packs the
/// move count (bits 0-9), the move that reached the position (from in bits 10-14, to in 15-19, bit 20 set
/// when there is one) and bit 21 once the position has been expanded.
/// </summary>
internal sealed class StateTable
{
    public const int MoveFlag = 1 << 20, ClosedFlag = 1 << 21;

    private const ulong EmptyKey = ulong.MaxValue;

    private ulong[] _keys;
    private int[] _entries;
    private int _mask;

    public StateTable(int capacityBits = 16)
    {
        _keys = new ulong[1 << capacityBits];
        _entries = new int[1 << capacityBits];
        _mask = _keys.Length - 1;
        Array.Fill(_keys, EmptyKey);
    }

    public int Count { get; private set; }

    public static int Entry(int moves, int from, int to) => moves | from << 10 | to << 15 | MoveFlag;

    public static int Moves(int entry) => entry & 0x3FF;

    public static int From(int entry) => entry >> 10 & 0x1F;

    public static int To(int entry) => entry >> 15 & 0x1F;

    /// <summary>The entry of <paramref name="key"/>, added as 0 when it was not there (then <paramref name="added"/>).</summary>
    public ref int Find(ulong key, out bool added)
    {
        if (Count * 10 >= _keys.Length * 7)
        {
            Grow();
        }

        int slot = Slot(key);
        while (true)
        {
            ulong held = _keys[slot];
            if (held == key)
            {
                added = false;
                return ref _entries[slot];
            }

            if (held == EmptyKey)
            {
                _keys[slot] = key;
                _entries[slot] = 0;
                Count++;
                added = true;
                return ref _entries[slot];
            }

            slot = (slot + 1) & _mask;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Slot(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> 40) & _mask;

    private void Grow()
    {
        ulong[] keys = _keys;
        int[] entries = _entries;
        _keys = new ulong[keys.Length * 2];
        _entries = new int[keys.Length * 2];
        _mask = _keys.Length - 1;
        Array.Fill(_keys, EmptyKey);
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == EmptyKey)
            {
                continue;
            }

            int slot = Slot(keys[i]);
            while (_keys[slot] != EmptyKey)
            {
                slot = (slot + 1) & _mask;
            }

            _keys[slot] = keys[i];
            _entries[slot] = entries[i];
        }
    }
}
