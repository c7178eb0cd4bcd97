// On a board without yellow knights, the fewest moves from every placement of blue and red to the goals.
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// On a board without yellow knights this is the exact number of moves left, so its hints cost a walk down
/// the table. With yellow knights it would still be a bound, but one hardly stronger than the two colour
/// tables added, and building it would cost more than it saves, so it is built only for boards without them
/// and only where it stays small (<see cref="Fits"/>). A placement's index is the rank of its blue knights
/// among the free squares times the number of red placements, plus the rank of its red knights among the
/// free squares: C(n, blues) x C(n, reds) bytes for n free squares, more than the placements where blue and
/// red never share a square, but each rank is four look-ups (<see cref="PlacementRanks"/>) and a blue move
/// leaves the red rank as it was, which is what the breadth-first build spends its time on.
/// </summary>
public sealed class PairDistances
{
    /// <summary>The most placements of blue and red apart a table may cover; larger boards use the colour tables alone.</summary>
    public const long MaxEntries = 1_500_000;

    // The most bytes a table may take with its index of blue and red ranked apart.
    private const long MaxBytes = 16L << 20;

    private readonly PlacementRanks _blueRanks, _redRanks;
    private readonly int _redPlacements;
    private readonly byte[] _distance;

    internal PairDistances(PuzzleLayout layout, SearchLimits limits)
    {
        int blues = BitOperations.PopCount(layout.BlueGoals), reds = BitOperations.PopCount(layout.RedGoals);
        _blueRanks = new PlacementRanks(layout.Free, blues);
        _redRanks = new PlacementRanks(layout.Free, reds);
        _redPlacements = (int)_redRanks.Count;
        long size = _blueRanks.Count * _redPlacements;
        Bytes = size + _blueRanks.Bytes + _redRanks.Bytes;
        limits.ReserveOrThrow(Bytes);
        _distance = new byte[size];
        Array.Fill(_distance, ColourDistances.Unreachable);
        Search(layout, limits);
    }

    /// <summary>The memory the table holds.</summary>
    public long Bytes { get; }

    /// <summary>Whether <paramref name="layout"/> gets a table: no yellow knights, and small enough to build.</summary>
    public static bool Fits(PuzzleLayout layout)
    {
        int n = BitOperations.PopCount(layout.Free);
        int blues = BitOperations.PopCount(layout.BlueGoals), reds = BitOperations.PopCount(layout.RedGoals);
        return layout.Yellows == 0 && blues + reds <= n
            && Binomials.Of(n, blues) * Binomials.Of(n - blues, reds) <= MaxEntries
            && Binomials.Of(n, blues) * Binomials.Of(n, reds) <= MaxBytes;
    }

    /// <summary>The fewest moves that take blue and red knights to their goals, or <see cref="ColourDistances.Unreachable"/>.</summary>
    public int this[uint blue, uint red] => _distance[_blueRanks.Of(blue) * _redPlacements + _redRanks.Of(red)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Search(PuzzleLayout layout, SearchLimits limits)
    {
        uint[] neighbours = layout.NeighbourArray;
        var frontier = new List<ulong> { Pack(layout.BlueGoals, layout.RedGoals) };
        var next = new List<ulong>();
        _distance[_blueRanks.Of(layout.BlueGoals) * _redPlacements + _redRanks.Of(layout.RedGoals)] = 0;
        for (byte depth = 1; frontier.Count > 0 && depth < ColourDistances.Unreachable; depth++)
        {
            limits.ThrowIfExceeded();
            int done = 0;
            foreach (ulong packed in frontier)
            {
                if ((++done & 0xFFFF) == 0)
                {
                    limits.ThrowIfExceeded();
                }

                uint blue = (uint)packed, red = (uint)(packed >> 32), holes = layout.Free & ~(blue | red);
                int blueBase = _blueRanks.Of(blue) * _redPlacements, redRank = _redRanks.Of(red);
                for (uint knights = blue; knights != 0; knights &= knights - 1)
                {
                    int from = BitOperations.TrailingZeroCount(knights);
                    for (uint targets = neighbours[from] & holes; targets != 0; targets &= targets - 1)
                    {
                        uint nextBlue = blue ^ (1u << from) ^ (targets & (0u - targets));
                        ref byte slot = ref _distance[_blueRanks.Of(nextBlue) * _redPlacements + redRank];
                        if (slot == ColourDistances.Unreachable)
                        {
                            slot = depth;
                            next.Add(Pack(nextBlue, red));
                        }
                    }
                }

                for (uint knights = red; knights != 0; knights &= knights - 1)
                {
                    int from = BitOperations.TrailingZeroCount(knights);
                    for (uint targets = neighbours[from] & holes; targets != 0; targets &= targets - 1)
                    {
                        uint nextRed = red ^ (1u << from) ^ (targets & (0u - targets));
                        ref byte slot = ref _distance[blueBase + _redRanks.Of(nextRed)];
                        if (slot == ColourDistances.Unreachable)
                        {
                            slot = depth;
                            next.Add(Pack(blue, nextRed));
                        }
                    }
                }
            }

            (frontier, next) = (next, frontier);
            next.Clear();
        }
    }

    private static ulong Pack(uint blue, uint red) => blue | (ulong)red << 32;
}
