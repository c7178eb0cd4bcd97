// Which squares of the 5 × 5 board each pack plays on (the rest hold "I" in all its levels), and how each shape sits on its board.
using System.Numerics;

/// <summary>
/// A shape smaller than the full board is moved so that its squares are centred where the full board's are,
/// and grown (up to <see cref="MaxGrowth"/>) to fill the room the full board takes. The board's anchors, its
/// pressable squares and its backdrop all move together, so every anchor stays on its square.
/// </summary>
public static class BoardShapes
{
    /// <summary>The most a small shape grows: more would make PAWN's squares look like another game's.</summary>
    public const float MaxGrowth = 1.3f;

    /// <summary>The shapes in pack order PAWN, ROOK, BISHOP, QUEEN, KING: first/last row and column.</summary>
    private static readonly (int Top, int Bottom, int Left, int Right)[] Shapes =
    [
        (1, 3, 1, 3),
        (1, 3, 0, 3),
        (1, 4, 0, 3),
        (1, 4, 0, 4),
        (0, 4, 0, 4),
    ];

    public const int Count = 5;

    /// <summary>The squares (0–24) inside shape k (0–4).</summary>
    public static IEnumerable<int> Squares(int shape)
    {
        var (top, bottom, left, right) = Shapes[shape];
        for (int row = top; row <= bottom; row++)
        {
            for (int col = left; col <= right; col++)
            {
                yield return row * 5 + col;
            }
        }
    }

    /// <summary>The shape a pack's levels are played on: its own for PAWN to KING, KING's for the reserved pack, none (-1) for the daily packs.</summary>
    public static int OfPack(int pack) => pack is >= 0 and < Count ? pack : pack == Count ? Count - 1 : -1;

    /// <summary>How shape k (-1: the full board) sits on its board: a shift of the board's centre and a scale about it.</summary>
    public static BoardFit Fit(int shape)
    {
        if (shape < 0)
        {
            return BoardFit.None;
        }

        var (top, bottom, left, right) = Shapes[shape];
        int columns = right - left + 1, rows = bottom - top + 1;
        float scale = MathF.Min(MaxGrowth, MathF.Min((float)WorldLayout.SquaresPerSide / columns, (float)WorldLayout.SquaresPerSide / rows));
        var middle = new Vector2((left + right) / 2f - 2, (top + bottom) / 2f - 2) * WorldLayout.SquareSize;
        return new BoardFit(-middle * scale, scale);
    }

    /// <summary>The centre of square 0–24 relative to its screen when the board shows shape k.</summary>
    public static Vector2 SquareOffset(int shape, int square) => Fit(shape).Apply(WorldLayout.SquareOffset(square));

    /// <summary>The smallest shape that holds every square of <paramref name="board"/> that is not outside (the full board's for any other).</summary>
    public static int Holding(string board) =>
        Enumerable.Range(0, Count).First(k => k == Count - 1
            || Enumerable.Range(0, Math.Min(board.Length, 25)).All(i => board[i] == SquareCodes.Outside || Squares(k).Contains(i)));
}
