// For one colour alone on a board, the fewest moves from every placement of its knights to its goals.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

/// <summary>
/// The other knights are taken off the board, so this counts only the colour's own moves and never more
/// than it really needs: the solver adds the tables of blue, red and yellow, whose moves are disjoint. Built
/// by a breadth-first search from the goal placements at once (knight moves can be made in reverse): blue and
/// red have one, the yellow knights any placement on the squares that are no goal. A placement of k knights
/// on the n free squares is stored at its rank (<see cref="PlacementRanks"/>), so the table holds C(n, k)
/// bytes and stays in the cache that the search runs in.
/// </summary>
public sealed class ColourDistances
{
    /// <summary>What the table holds for a placement from which the goals cannot be reached.</summary>
    public const byte Unreachable = byte.MaxValue;

    private readonly PlacementRanks _ranks;
    private readonly byte[] _distance;

    /// <summary>A colour whose knights must stand on exactly <paramref name="goals"/>.</summary>
    internal ColourDistances(PuzzleLayout layout, uint goals, SearchLimits limits)
        : this(layout, BitOperations.PopCount(goals), [goals], limits)
    {
    }

    /// <summary><paramref name="knights"/> knights that may end on any squares of <paramref name="ends"/>.</summary>
    internal ColourDistances(PuzzleLayout layout, uint ends, int knights, SearchLimits limits)
        : this(layout, knights, Placements(ends, knights), limits)
    {
    }

    private ColourDistances(PuzzleLayout layout, int knights, List<uint> goals, SearchLimits limits)
    {
        _ranks = new PlacementRanks(layout.Free, knights);
        Knights = knights;
        long size = _ranks.Count;
        Bytes = size + _ranks.Bytes;
        limits.ReserveOrThrow(Bytes);
        _distance = new byte[size];
        Array.Fill(_distance, Unreachable);
        Search(layout.Free, layout.NeighbourArray, goals, limits);
    }

    /// <summary>The memory the table holds.</summary>
    public long Bytes { get; }

    /// <summary>How many knights a placement of this table holds.</summary>
    public int Knights { get; }

    /// <summary>The fewest moves that take knights on <paramref name="mask"/> to the goals, or <see cref="Unreachable"/>.</summary>
    public int this[uint mask] => _distance[Rank(mask)];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Rank(uint mask) => _ranks.Of(mask);

    // Every way to put k knights on the squares of a mask, each as a mask.
    private static List<uint> Placements(uint squares, int knights)
    {
        var placements = new List<uint>();
        AddPlacements(squares, knights, 0, placements);
        return placements;
    }

    private static void AddPlacements(uint squares, int knights, uint chosen, List<uint> into)
    {
        if (knights == 0)
        {
            into.Add(chosen);
            return;
        }

        // Each placement once: the next knight goes on a later square than the ones already chosen.
        for (uint left = squares; BitOperations.PopCount(left) >= knights; left &= left - 1)
        {
            AddPlacements(left & (left - 1), knights - 1, chosen | (left & (0u - left)), into);
        }
    }

    // Layer by layer from the goals. While a layer is small its placements are expanded forwards; once it
    // holds a large share of what is left, every placement not reached yet looks instead for one neighbour
    // in the layer and stops at the first, which needs far fewer look-ups in the wide middle layers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Search(uint free, uint[] neighbours, List<uint> goals, SearchLimits limits)
    {
        var frontier = new List<uint>();
        var next = new List<uint>();
        foreach (uint goal in goals)
        {
            ref byte slot = ref _distance[Rank(goal)];
            if (slot == Unreachable)
            {
                slot = 0;
                frontier.Add(goal);
            }
        }

        long unreached = _distance.LongLength - frontier.Count;
        for (byte depth = 1; frontier.Count > 0 && depth < Unreachable; depth++)
        {
            limits.ThrowIfExceeded();
            if (frontier.Count * BackwardsShare < unreached)
            {
                Forwards(neighbours, frontier, next, depth, limits);
            }
            else
            {
                Backwards(free, neighbours, next, depth, limits);
            }

            unreached -= next.Count;
            (frontier, next) = (next, frontier);
            next.Clear();
        }
    }

    // A layer this large against the placements not reached yet is searched from those placements.
    private const int BackwardsShare = 2;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Forwards(uint[] neighbours, List<uint> frontier, List<uint> next, byte depth, SearchLimits limits)
    {
        int done = 0;
        foreach (uint mask in frontier)
        {
            if ((++done & 0xFFFF) == 0)
            {
                limits.ThrowIfExceeded();
            }

            for (uint knights = mask; knights != 0; knights &= knights - 1)
            {
                int from = BitOperations.TrailingZeroCount(knights);
                for (uint targets = neighbours[from] & ~mask; targets != 0; targets &= targets - 1)
                {
                    uint moved = mask ^ (1u << from) ^ (targets & (0u - targets));
                    ref byte slot = ref _distance[Rank(moved)];
                    if (slot == Unreachable)
                    {
                        slot = depth;
                        next.Add(moved);
                    }
                }
            }
        }
    }

    // Walks all placements in rank order: the k-subsets of the free squares' indices in increasing order as
    // numbers are exactly the ranks 0, 1, 2, ..., each spread back onto the board's squares.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Backwards(uint free, uint[] neighbours, List<uint> next, byte depth, SearchLimits limits)
    {
        byte layer = (byte)(depth - 1);
        long count = _distance.LongLength;
        uint subset = Knights == 0 ? 0 : (1u << Knights) - 1;
        for (long rank = 0; rank < count; rank++, subset = NextSubset(subset))
        {
            if ((rank & 0xFFFF) == 0)
            {
                limits.ThrowIfExceeded();
            }

            if (_distance[rank] != Unreachable)
            {
                continue;
            }

            uint mask = Spread(subset, free);
            if (HasNeighbourAt(neighbours, mask, layer))
            {
                _distance[rank] = depth;
                next.Add(mask);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool HasNeighbourAt(uint[] neighbours, uint mask, byte layer)
    {
        for (uint knights = mask; knights != 0; knights &= knights - 1)
        {
            int from = BitOperations.TrailingZeroCount(knights);
            for (uint targets = neighbours[from] & ~mask; targets != 0; targets &= targets - 1)
            {
                if (_distance[Rank(mask ^ (1u << from) ^ (targets & (0u - targets)))] == layer)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // The next larger number with as many bits set.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint NextSubset(uint subset)
    {
        if (subset == 0)
        {
            return 0;
        }

        uint lowest = subset & (0u - subset), carried = subset + lowest;
        return carried | (((subset ^ carried) >> 2) >> BitOperations.TrailingZeroCount(lowest));
    }

    // Bit i of the subset goes to the i-th free square.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Spread(uint subset, uint free)
    {
        if (Bmi2.IsSupported)
        {
            return Bmi2.ParallelBitDeposit(subset, free);
        }

        uint mask = 0;
        for (; free != 0; free &= free - 1, subset >>= 1)
        {
            mask |= (subset & 1) * (free & (0u - free));
        }

        return mask;
    }
}
