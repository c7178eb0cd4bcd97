// Which squares of the 5 × 5 board each pack plays on (the rest hold "I" in all its levels).
public static class BoardShapes
{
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
}
