// The rank of a placement of k knights among all placements of k knights on a board's free squares.
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// The rank is the sum of C(i, j + 1) over the placement's j-th knight on the i-th free square, so the
/// placements of k knights on n free squares fill 0 to C(n, k) - 1 without a gap. The sum over the knights
/// of one byte of the mask depends only on that byte and on how many knights lie below it, so a rank is
/// four look-ups, one per byte, however many knights there are: the tables that hold distances per
/// placement find their entries in a few steps.
/// </summary>
internal sealed class PlacementRanks
{
    private const int MaskBytes = 4, Values = 256;
    private readonly int[] _bytePart;
    private readonly int _offsets;

    public PlacementRanks(uint free, int knights)
    {
        int[] freeIndex = new int[SquareCodes.BoardSize];
        int squares = 0;
        for (int square = 0; square < SquareCodes.BoardSize; square++)
        {
            freeIndex[square] = squares;
            squares += (int)(free >> square & 1);
        }

        _offsets = knights + 1;
        _bytePart = new int[MaskBytes * Values * _offsets];
        for (int part = 0; part < MaskBytes; part++)
        {
            for (int value = 0; value < Values; value++)
            {
                uint inByte = (uint)value << (8 * part) & free;
                for (int below = 0; below < _offsets; below++)
                {
                    int sum = 0, j = below;
                    for (uint mask = inByte; mask != 0 && j < knights; mask &= mask - 1, j++)
                    {
                        sum += (int)Binomials.Of(freeIndex[BitOperations.TrailingZeroCount(mask)], j + 1);
                    }

                    _bytePart[(part * Values + value) * _offsets + below] = sum;
                }
            }
        }

        Count = Binomials.Of(squares, knights);
    }

    /// <summary>How many placements there are: one more than the highest rank.</summary>
    public long Count { get; }

    /// <summary>The memory of the look-up table.</summary>
    public long Bytes => (long)_bytePart.Length * sizeof(int);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Of(uint mask)
    {
        uint low = mask & 0xFF, second = mask >> 8 & 0xFF, third = mask >> 16 & 0xFF;
        int below1 = BitOperations.PopCount(low), below2 = below1 + BitOperations.PopCount(second);
        int below3 = below2 + BitOperations.PopCount(third);
        return _bytePart[(int)low * _offsets]
            + _bytePart[(Values + (int)second) * _offsets + below1]
            + _bytePart[(2 * Values + (int)third) * _offsets + below2]
            + _bytePart[(3 * Values + (int)(mask >> 24)) * _offsets + below3];
    }
}
