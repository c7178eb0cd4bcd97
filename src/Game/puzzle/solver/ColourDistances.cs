// For one colour alone on a board, the fewest moves from every placement of its knights to its goals.
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// The other knights are taken off the board, so this counts only the colour's own moves and never more
/// than it really needs: the solver adds the tables of blue, red and yellow, whose moves are disjoint. Built
/// by a breadth-first search from the goal placements at once (knight moves can be made in reverse): blue and
/// red have one, the yellow knights any placement on the squares that are no goal. A placement of k knights
/// on the n free squares is stored at its rank among all k-subsets (the sum of C(i, j + 1) over its j-th
/// knight on the i-th free square), so the table holds C(n, k) bytes and stays in the cache that the search
/// runs in; the rank takes four look-ups, one per byte of the mask, however many knights there are.
/// </summary>
public sealed class ColourDistances
{
    /// <summary>What the table holds for a placement from which the goals cannot be reached.</summary>
    public const byte Unreachable = byte.MaxValue;

    // The rank of a placement is a sum over its knights in square order; the knights of one byte of the mask
    // add a sum that depends only on that byte and on how many knights lie below it, so it is four look-ups:
    // per byte of the mask, per byte value and per count of knights below, the byte's part.
    private const int MaskBytes = 4, Values = 256;
    private readonly int[] _bytePart;
    private readonly int _offsets;
    private readonly byte[] _distance;

    /// <summary>A colour whose knights must stand on exactly <paramref name="goals"/>.</summary>
    public ColourDistances(PuzzleLayout layout, uint goals)
        : this(layout, BitOperations.PopCount(goals), [goals], null)
    {
    }

    /// <summary><paramref name="knights"/> knights that may end on any squares of <paramref name="ends"/>.</summary>
    public ColourDistances(PuzzleLayout layout, uint ends, int knights)
        : this(layout, knights, Placements(ends, knights), null)
    {
    }

    internal ColourDistances(PuzzleLayout layout, uint goals, SearchLimits? limits)
        : this(layout, BitOperations.PopCount(goals), [goals], limits)
    {
    }

    internal ColourDistances(PuzzleLayout layout, uint ends, int knights, SearchLimits? limits)
        : this(layout, knights, Placements(ends, knights), limits)
    {
    }

    private ColourDistances(PuzzleLayout layout, int knights, List<uint> goals, SearchLimits? limits)
    {
        int[] freeIndex = new int[SquareCodes.BoardSize];
        int free = 0;
        for (int square = 0; square < SquareCodes.BoardSize; square++)
        {
            freeIndex[square] = free;
            free += (int)(layout.Free >> square & 1);
        }

        _offsets = knights + 1;
        _bytePart = new int[MaskBytes * Values * _offsets];
        for (int part = 0; part < MaskBytes; part++)
        {
            for (int value = 0; value < Values; value++)
            {
                uint squares = (uint)value << (8 * part) & layout.Free;
                for (int below = 0; below < _offsets; below++)
                {
                    int sum = 0, j = below;
                    for (uint mask = squares; mask != 0 && j < knights; mask &= mask - 1, j++)
                    {
                        sum += (int)Binomials.Of(freeIndex[BitOperations.TrailingZeroCount(mask)], j + 1);
                    }

                    _bytePart[(part * Values + value) * _offsets + below] = sum;
                }
            }
        }

        Knights = knights;
        long size = Binomials.Of(free, knights);
        Bytes = size + (long)_bytePart.Length * sizeof(int);
        limits?.ReserveOrThrow(Bytes);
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
    private int Rank(uint mask)
    {
        uint low = mask & 0xFF, second = mask >> 8 & 0xFF, third = mask >> 16 & 0xFF;
        int below1 = BitOperations.PopCount(low), below2 = below1 + BitOperations.PopCount(second);
        int below3 = below2 + BitOperations.PopCount(third);
        return _bytePart[(int)low * _offsets]
            + _bytePart[(Values + (int)second) * _offsets + below1]
            + _bytePart[(2 * Values + (int)third) * _offsets + below2]
            + _bytePart[(3 * Values + (int)(mask >> 24)) * _offsets + below3];
    }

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
    private void Search(uint[] neighbours, List<uint> goals, SearchLimits? limits)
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
            limits?.ThrowIfExceeded();
            int done = 0;
            foreach (uint mask in frontier)
            {
                if ((++done & 0xFFFF) == 0)
                {
                    limits?.ThrowIfExceeded();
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
