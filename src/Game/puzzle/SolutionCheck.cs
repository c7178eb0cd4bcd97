// Whether a solution is a level's own: the board the level's knights can be brought to, square for square.

/// <summary>
/// A stored level and solution belong together when they are the same board: every square has the same
/// kind in both (blocked, outside, empty, blue goal, red goal), the solution holds only bare squares and
/// knights standing on their own goals (no yellow knights: the completion view counts them as empty), and
/// the level has as many blue and red knights as the solution has goals of those colours. Anything else
/// (a pair shifted out of step, a solution of another day, a flipped letter) is a level that can never be
/// cleared.
/// </summary>
public static class SolutionCheck
{
    public static bool IsSolutionOf(string level, string solution)
    {
        if (level.Length != SquareCodes.BoardSize || solution.Length != SquareCodes.BoardSize)
        {
            return false;
        }

        int blueKnights = 0, redKnights = 0, blueGoals = 0, redGoals = 0;
        for (int i = 0; i < SquareCodes.BoardSize; i++)
        {
            char square = KindOf(level[i]);
            char wanted = solution[i] switch
            {
                'J' => SquareCodes.BlueGoal,
                'N' => SquareCodes.RedGoal,
                SquareCodes.Empty or SquareCodes.Blocked or SquareCodes.Outside => solution[i],
                _ => '?',
            };
            if (square != wanted)
            {
                return false;
            }

            blueKnights += SquareCodes.BlueKnight.Contains(level[i]) ? 1 : 0;
            redKnights += SquareCodes.RedKnight.Contains(level[i]) ? 1 : 0;
            blueGoals += solution[i] == 'J' ? 1 : 0;
            redGoals += solution[i] == 'N' ? 1 : 0;
        }

        return blueKnights == blueGoals && redKnights == redGoals;
    }

    // The kind of square a stored level's code stands for; outlines are never stored, so they match nothing.
    private static char KindOf(char code) => code switch
    {
        'E' or 'A' or 'B' or 'Y' => SquareCodes.Empty,
        'C' or 'J' or 'K' or 'L' => SquareCodes.BlueGoal,
        'D' or 'M' or 'N' or 'O' => SquareCodes.RedGoal,
        SquareCodes.Blocked or SquareCodes.Outside => code,
        _ => '?',
    };
}
