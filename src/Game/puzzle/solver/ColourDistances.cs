// For one colour alone on a board, the fewest moves from every placement of its knights to its goals.
using System.Numerics;

/// <summary>
/// The other knights are taken off the board, so this counts only the colour's own moves and never more
/// than it really needs: the solver adds the tables of blue and red, whose moves are disjoint. Built by a
/// breadth-first search from the goal placement (knight moves can be made in reverse). A placement of k
/// knights on the n free squares is stored at its rank among all k-subsets (the sum of C(i, j + 1) over
/// its j-th knight on the i-th free square), so the table holds C(n, k) bytes and stays in the cache
/// that the search runs in.
/// </summary>
public sealed class ColourDistances
{
    /// <summary>What the table holds for a placement from which the goals cannot be reached.</summary>
    public const byte Unreachable = byte.MaxValue;

    // Per square and per knight index j, C(free index of the square, j + 1): a placement's rank is a sum of these.
    private readonly int[] _rankPart;
    private readonly byte[] _distance;

    public ColourDistances(PuzzleLayout layout, uint goals)
    {
        int knights = BitOperations.PopCount(goals);
        _rankPart = new int[SquareCodes.BoardSize * (SquareCodes.BoardSize + 1)];
        int freeIndex = 0;
        for (int square = 0; square < SquareCodes.BoardSize; square++)
        {
            if ((layout.Free & 1u << square) == 0)
            {
                continue;
            }

            for (int j = 0; j <= SquareCodes.BoardSize - 1; j++)
            {
                _rankPart[square * (SquareCodes.BoardSize + 1) + j] = (int)Binomials.Of(freeIndex, j + 1);
            }

            freeIndex++;
        }

        _distance = new byte[Binomials.Of(freeIndex, knights)];
        Array.Fill(_distance, Unreachable);
        Search(layout.NeighbourArray, goals);
    }

    /// <summary>The fewest moves that take knights on <paramref name="mask"/> to the goals, or <see cref="Unreachable"/>.</summary>
    public int this[uint mask] => _distance[Rank(mask)];

    private int Rank(uint mask)
    {
        int rank = 0;
        for (int j = 0; mask != 0; mask &= mask - 1, j++)
        {
            rank += _rankPart[BitOperations.TrailingZeroCount(mask) * (SquareCodes.BoardSize + 1) + j];
        }

        return rank;
    }

    private void Search(uint[] neighbours, uint goals)
    {
        var frontier = new List<uint> { goals };
        var next = new List<uint>();
        _distance[Rank(goals)] = 0;
        for (byte depth = 1; frontier.Count > 0 && depth < Unreachable; depth++)
        {
            foreach (uint mask in frontier)
            {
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
