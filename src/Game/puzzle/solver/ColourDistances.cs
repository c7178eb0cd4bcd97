// For one colour alone on a board, the fewest moves from every placement of its knights to its goals.
using System.Numerics;
using System.Runtime.CompilerServices;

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
        Search(layout.NeighbourArray, goals, limits);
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Search(uint[] neighbours, List<uint> goals, SearchLimits limits)
    {
        var frontier = new List<uint>();
        var next = new List<uint>();
        foreach (uint goal in goals)
        {
            _distance[Rank(goal)] = 0;
            frontier.Add(goal);
        }

        for (byte depth = 1; frontier.Count > 0 && depth < Unreachable; depth++)
        {
            limits.ThrowIfExceeded();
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

            (frontier, next) = (next, frontier);
            next.Clear();
        }
    }
}
