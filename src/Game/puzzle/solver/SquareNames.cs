// Names of the 25 squares as a player reads them: a column letter and a row number.

/// <summary>
/// Columns a-e from left to right, rows 1-5 from the bottom row up, as on a chess board; square 0, the
/// top-left one, is a5 and square 24 is e1.
/// </summary>
public static class SquareNames
{
    /// <summary>The name of square <paramref name="square"/> (0-24).</summary>
    public static string Name(int square)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(square);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(square, SquareCodes.BoardSize);
        return $"{(char)('a' + square % SquareCodes.Side)}{SquareCodes.Side - square / SquareCodes.Side}";
    }
}
