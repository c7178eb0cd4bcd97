// On a board without yellow knights, the fewest moves from every placement of blue and red to the goals.
using System.Runtime.CompilerServices;
using System.Numerics;

/// <summary>
/// On a board without yellow knights this is the exact number of moves left, so its hints cost a walk down
/// the table. With yellow knights it would still be a bound, but one hardly stronger than the two colour
/// tables added, and building it would cost more than it saves, so it is built only for boards without them
/// and only where it stays small (<see cref="Fits"/>): C(n, blues) x C(n - blues, reds) bytes for n free
/// squares. A placement's index is the rank of its blue knights among the free squares, then the rank of its
/// red knights among the free squares the blues leave.
/// </summary>
public sealed class PairDistances
{
    /// <summary>The most entries a table may have; larger boards use the colour tables alone.</summary>
    public const long MaxEntries = 1_500_000;

    // C(i, j) at i * Stride + j, flat so that a rank is plain array steps.
    private const int Stride = SquareCodes.BoardSize + 1;
    private static readonly int[] Choose = MakeChoose();

    private readonly int[] _freeIndex = new int[SquareCodes.BoardSize];
    private readonly int _redPlacements;
    private readonly byte[] _distance;

    internal PairDistances(PuzzleLayout layout, SearchLimits limits)
    {
        int n = 0;
        for (int square = 0; square < SquareCodes.BoardSize; square++)
        {
            _freeIndex[square] = n;
            n += (int)(layout.Free >> square & 1);
        }

        int blues = BitOperations.PopCount(layout.BlueGoals), reds = BitOperations.PopCount(layout.RedGoals);
        _redPlacements = (int)Binomials.Of(n - blues, reds);
        Bytes = Binomials.Of(n, blues) * _redPlacements;
        limits.ReserveOrThrow(Bytes);
        _distance = new byte[Bytes];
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
        return layout.Yellows == 0 && blues + reds <= n && Binomials.Of(n, blues) * Binomials.Of(n - blues, reds) <= MaxEntries;
    }

    /// <summary>The fewest moves that take blue and red knights to their goals, or <see cref="ColourDistances.Unreachable"/>.</summary>
    public int this[uint blue, uint red] => _distance[Index(blue, red)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Index(uint blue, uint red) => BlueRank(blue) * _redPlacements + RedRank(blue, red);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int BlueRank(uint blue)
    {
        int rank = 0, j = 1;
        for (uint mask = blue; mask != 0; mask &= mask - 1, j++)
        {
            rank += Choose[_freeIndex[BitOperations.TrailingZeroCount(mask)] * Stride + j];
        }

        return rank;
    }

    // The reds are ranked among the free squares that the blues leave.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int RedRank(uint blue, uint red)
    {
        int rank = 0, j = 1;
        for (uint mask = red; mask != 0; mask &= mask - 1, j++)
        {
            int square = BitOperations.TrailingZeroCount(mask);
            int below = BitOperations.PopCount(blue & ((1u << square) - 1));
            rank += Choose[(_freeIndex[square] - below) * Stride + j];
        }

        return rank;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Search(PuzzleLayout layout, SearchLimits limits)
    {
        uint[] neighbours = layout.NeighbourArray;
        var frontier = new List<ulong> { Pack(layout.BlueGoals, layout.RedGoals) };
        var next = new List<ulong>();
        _distance[Index(layout.BlueGoals, layout.RedGoals)] = 0;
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
                int blueBase = BlueRank(blue) * _redPlacements;
                for (uint knights = blue | red; knights != 0; knights &= knights - 1)
                {
                    int from = BitOperations.TrailingZeroCount(knights);
                    bool isBlue = (blue >> from & 1) != 0;
                    for (uint targets = neighbours[from] & holes; targets != 0; targets &= targets - 1)
                    {
                        uint jump = 1u << from | (targets & (0u - targets));
                        uint nextBlue = isBlue ? blue ^ jump : blue, nextRed = isBlue ? red : red ^ jump;
                        ref byte slot = ref _distance[isBlue ? Index(nextBlue, nextRed) : blueBase + RedRank(blue, nextRed)];
                        if (slot == ColourDistances.Unreachable)
                        {
                            slot = depth;
                            next.Add(Pack(nextBlue, nextRed));
                        }
                    }
                }
            }

            (frontier, next) = (next, frontier);
            next.Clear();
        }
    }

    private static int[] MakeChoose()
    {
        var choose = new int[Stride * Stride];
        for (int i = 0; i < Stride; i++)
        {
            for (int j = 0; j < Stride; j++)
            {
                choose[i * Stride + j] = (int)Binomials.Of(i, j);
            }
        }

        return choose;
    }

    private static ulong Pack(uint blue, uint red) => blue | (ulong)red << 32;
}
