// The positions a search has reached, each with its move count and whether it has been expanded.
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

/// <summary>
/// Open addressing with linear probing over one flat array of 8-byte slots: a search on the largest boards
/// keeps millions of positions and spends most of its time finding them again, waiting on memory, so the
/// smaller the slot the more of them stay in the cache. A slot packs the position plus one (bits 0-50, so
/// that 0 marks an empty slot), the move count (bits 51-62) and bit 63 once the position has been expanded.
/// The move that reached a position is not kept: the walk back from the goal finds it again
/// (<see cref="TryGetMoves"/>). A slot index stays valid until the next position is added. The table grows
/// only as far as the search's memory budget allows; when the budget refuses, the limits say so and the
/// search stops after the position it is expanding, while the slots left take its last few successors.
/// </summary>
internal sealed class StateTable
{
    /// <summary>The most moves a count can hold.</summary>
    public const int MaxMoves = (1 << 12) - 1;

    private const int KeyBits = 51;
    private const ulong KeyMask = (1UL << KeyBits) - 1, ClosedBit = 1UL << 63;

    private readonly SearchLimits _limits;
    private ulong[] _slots;
    private int _mask, _shift;
    private bool _refused;

    public StateTable(SearchLimits limits, int capacityBits = 16)
    {
        _limits = limits;
        _slots = new ulong[1 << capacityBits];
        _limits.Reserve(Bytes);
        _mask = _slots.Length - 1;
        _shift = 64 - capacityBits;
    }

    public int Count { get; private set; }

    /// <summary>Whether a position's move count was ever lowered: reached again by fewer moves.</summary>
    public bool Lowered { get; private set; }

    /// <summary>The memory the slots take.</summary>
    public long Bytes => (long)_slots.Length * sizeof(ulong);

    /// <summary>The slot of <paramref name="key"/>, added with 0 moves when it was not there (then <paramref name="added"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Find(ulong key, out bool added)
    {
        ulong stored = key + 1;
        int index = IndexOf(stored);
        while (true)
        {
            ulong slot = _slots[index];
            if ((slot & KeyMask) == stored)
            {
                added = false;
                return index;
            }

            if (slot == 0)
            {
                break;
            }

            index = (index + 1) & _mask;
        }

        added = true;
        if ((long)(Count + 1) * 10 >= (long)_slots.Length * 7 && !_refused)
        {
            if (TryGrow())
            {
                index = IndexOf(stored);
                while (_slots[index] != 0)
                {
                    index = (index + 1) & _mask;
                }
            }
            else
            {
                _refused = true;
            }
        }
        else if (_refused && (long)(Count + 1) * 20 >= (long)_slots.Length * 19)
        {
            // A caller that goes on after the refusal would soon find no empty slot at all.
            throw new SearchLimitException(SolverOutcome.OutOfMemory);
        }

        _slots[index] = stored;
        Count++;
        return index;
    }

    /// <summary>The move count of <paramref name="key"/>, when the search has reached it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryGetMoves(ulong key, out int moves)
    {
        ulong stored = key + 1;
        for (int index = IndexOf(stored); _slots[index] != 0; index = (index + 1) & _mask)
        {
            if ((_slots[index] & KeyMask) == stored)
            {
                moves = MovesAt(index);
                return true;
            }
        }

        moves = 0;
        return false;
    }

    /// <summary>
    /// Asks the processor to bring the first slot of <paramref name="key"/> into the cache, so that a
    /// <see cref="Find"/> soon after waits less; where the processor has no such request it does nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public unsafe void Prefetch(ulong key)
    {
        if (Sse.IsSupported)
        {
            fixed (ulong* slots = _slots)
            {
                Sse.Prefetch0(slots + IndexOf(key + 1));
            }
        }
    }

    public int MovesAt(int index) => (int)(_slots[index] >> KeyBits) & MaxMoves;

    public bool ClosedAt(int index) => (_slots[index] & ClosedBit) != 0;

    /// <summary>Sets the move count of the slot (at most <see cref="MaxMoves"/>), which opens it again.</summary>
    public void SetMoves(int index, int moves)
    {
        // Only the start has no moves, and it is never reached by fewer; any other count set before is lowered.
        ulong slot = _slots[index];
        Lowered |= (slot & ~KeyMask & ~ClosedBit) != 0;
        _slots[index] = (slot & KeyMask) | (ulong)moves << KeyBits;
    }

    public void Close(int index) => _slots[index] |= ClosedBit;

    // The top bits of the product, as many as the table needs: a fixed shift would leave the upper part of a
    // large table without positions that start there, and the probes would pile up in the lower part.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int IndexOf(ulong stored) => (int)((stored * 0x9E3779B97F4A7C15UL) >> _shift);

    // Doubles the slots when the budget has room for them beside the old ones while they are copied.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool TryGrow()
    {
        if (_slots.Length >= 1 << 30 || !_limits.Reserve(2 * Bytes))
        {
            return false;
        }

        ulong[] old = _slots;
        _slots = new ulong[old.Length * 2];
        _mask = _slots.Length - 1;
        _shift--;
        foreach (ulong slot in old)
        {
            if (slot == 0)
            {
                continue;
            }

            int index = IndexOf(slot & KeyMask);
            while (_slots[index] != 0)
            {
                index = (index + 1) & _mask;
            }

            _slots[index] = slot;
        }

        _limits.Release((long)old.Length * sizeof(ulong));
        return true;
    }
}
