// A position of the knights as one 64-bit number: which squares hold a blue, red or yellow knight.
using System.Runtime.CompilerServices;

/// <summary>
/// Two 25-bit planes: the low plane marks blue and yellow knights, the high plane red and yellow ones, so a
/// yellow knight sets both. Fifty bits in all, so a position is a plain hashable number, and each colour's
/// mask comes back with two masks and a complement. Square s is bit s of a plane.
/// </summary>
public static class PackedState
{
    public const uint AllSquares = (1u << SquareCodes.BoardSize) - 1;

    public static ulong Pack(uint blue, uint red, uint yellow) =>
        (blue | yellow) | (ulong)(red | yellow) << SquareCodes.BoardSize;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Low(ulong state) => (uint)state & AllSquares;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint High(ulong state) => (uint)(state >> SquareCodes.BoardSize) & AllSquares;

    public static uint Blue(ulong state) => Low(state) & ~High(state);

    public static uint Red(ulong state) => High(state) & ~Low(state);

    public static uint Yellow(ulong state) => Low(state) & High(state);

    /// <summary>Every square that holds a knight of any colour.</summary>
    public static uint Occupied(ulong state) => Low(state) | High(state);

    /// <summary>
    /// The knight on <paramref name="from"/> jumps to <paramref name="to"/>: its bits move in whichever
    /// planes it has them, which keeps its colour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Move(ulong state, int from, int to)
    {
        ulong planes = (state >> from & 1) | (state >> (from + SquareCodes.BoardSize) & 1) << SquareCodes.BoardSize;
        ulong both = 1UL | 1UL << SquareCodes.BoardSize;
        return state & ~(both << from) | planes << to;
    }
}
