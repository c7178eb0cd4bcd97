// Quarter turns of a level and its solution, so generated boards do not all share one orientation.

/// <summary>
/// Turns a level string and its solution together by a multiple of a quarter turn. A knight's jump looks
/// the same after any quarter turn, so a turned level stays solvable and its turned solution stays its
/// solution. Turns only move characters; no mirror image is ever made and the centre square stays put.
/// </summary>
public static class LevelRotation
{
    public const string ErrorText = "There was an error rotating a daily level, or making it.";

    /// <summary>
    /// Turns <paramref name="level"/> and <paramref name="solutionCopy"/> by <paramref name="rotationValue"/>:
    /// 0 none, 1 a quarter turn clockwise (row 0 at the top), 2 a half turn, 3 a quarter turn the other way.
    /// <paramref name="solution"/> receives the turned solution; the turned level is returned. Any other
    /// value, or a string that is not a board, yields two empty strings (the game manager logs
    /// <see cref="ErrorText"/> for them).
    /// </summary>
    public static string Rotate(string level, string solutionCopy, ref string solution, int rotationValue)
    {
        if (rotationValue is < 0 or > 3
            || level.Length != SquareCodes.BoardSize
            || solutionCopy.Length != SquareCodes.BoardSize)
        {
            solution = string.Empty;
            return string.Empty;
        }

        if (rotationValue == 0)
        {
            solution = solutionCopy;
            return level;
        }

        solution = Turn(solutionCopy, rotationValue);
        return Turn(level, rotationValue);
    }

    /// <summary>The old index whose character lands on new index <paramref name="k"/> under the turn.</summary>
    public static int SourceIndex(int k, int rotationValue)
    {
        int row = k / SquareCodes.Side, column = k % SquareCodes.Side;
        return rotationValue switch
        {
            1 => 5 * (4 - column) + row,
            2 => 24 - k,
            3 => 5 * column + 4 - row,
            _ => k,
        };
    }

    private static string Turn(string board, int rotationValue) =>
        string.Create(SquareCodes.BoardSize, (board, rotationValue), static (result, state) =>
        {
            for (int k = 0; k < result.Length; k++)
            {
                result[k] = state.board[SourceIndex(k, state.rotationValue)];
            }
        });
}
