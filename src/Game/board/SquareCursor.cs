// Where the keyboard's square cursor goes on a board: over playable squares only, and onto the first knight at the start.
/// <summary>
/// Pure rules over a level string. A move goes square by square in its direction, jumping over squares
/// outside the playing area, and stays put at the board's edge.
/// </summary>
public static class SquareCursor
{
    private static readonly char[] Knights = (SquareCodes.KnightOnEmpty + SquareCodes.KnightOnBlueGoal + SquareCodes.KnightOnRedGoal).ToCharArray();

    /// <summary>The first square (in reading order) holding a knight; else the first playable square.</summary>
    public static int Start(string level)
    {
        int knight = level.IndexOfAny(Knights);
        if (knight >= 0)
        {
            return knight;
        }

        for (int square = 0; square < level.Length; square++)
        {
            if (level[square] != SquareCodes.Outside)
            {
                return square;
            }
        }

        return 0;
    }

    /// <summary>The playable square reached from <paramref name="from"/> in direction (dx, dy); itself when there is none.</summary>
    public static int Move(string level, int from, int dx, int dy)
    {
        int row = from / SquareCodes.Side, column = from % SquareCodes.Side;
        for (int step = 1; step < SquareCodes.Side; step++)
        {
            int r = row + dy * step, c = column + dx * step;
            if (r < 0 || r >= SquareCodes.Side || c < 0 || c >= SquareCodes.Side)
            {
                break;
            }

            if (level[r * SquareCodes.Side + c] != SquareCodes.Outside)
            {
                return r * SquareCodes.Side + c;
            }
        }

        return from;
    }
}
