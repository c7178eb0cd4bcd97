// What a square code draws: its pieces, front one first, and the pointer hint it gives the square.

/// <summary>
/// One row of the drawing table. A knight or an outline on a goal draws the knight (or outline) first
/// and the goal tile second, both on the square's anchor. <see cref="Clickable"/> is none for a character
/// that is not a square code: such a square draws nothing and leaves its hint as it was.
/// </summary>
public readonly record struct SquareDrawing(BoardPiece First, BoardPiece Second, bool? Clickable)
{
    private static readonly SquareDrawing[] Table = BuildTable();

    /// <summary>The row of the drawing table for <paramref name="code"/>.</summary>
    public static SquareDrawing Of(char code) =>
        code < Table.Length ? Table[code] : new SquareDrawing(BoardPiece.None, BoardPiece.None, null);

    private static SquareDrawing[] BuildTable()
    {
        var table = new SquareDrawing[128];
        Array.Fill(table, new SquareDrawing(BoardPiece.None, BoardPiece.None, null));

        void Row(char code, BoardPiece first, BoardPiece second, bool clickable) =>
            table[code] = new SquareDrawing(first, second, clickable);

        const BoardPiece none = BoardPiece.None;
        Row('E', none, none, false);
        Row('I', none, none, false);
        Row('C', BoardPiece.BlueGoal, none, false);
        Row('D', BoardPiece.RedGoal, none, false);
        Row('Z', BoardPiece.BlockTile, none, false);

        // Columns: blue, red, yellow.
        BoardPiece[] knights = [BoardPiece.BlueKnight, BoardPiece.RedKnight, BoardPiece.YellowKnight];
        BoardPiece[] outlines = [BoardPiece.BlueOutline, BoardPiece.RedOutline, BoardPiece.YellowOutline];
        for (int colour = 0; colour < 3; colour++)
        {
            Row("ABY"[colour], knights[colour], none, true);
            Row("TUV"[colour], outlines[colour], none, true);
            Row("JKL"[colour], knights[colour], BoardPiece.BlueGoal, true);
            Row("MNO"[colour], knights[colour], BoardPiece.RedGoal, true);
            Row("FGH"[colour], outlines[colour], BoardPiece.BlueGoal, true);
            Row("PQR"[colour], outlines[colour], BoardPiece.RedGoal, true);
        }

        return table;
    }
}
