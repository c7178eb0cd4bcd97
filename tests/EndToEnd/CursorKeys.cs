// The X key names that play a level with the board cursor and Enter, for the window tests that play by keys.
using Quarvel.Game.Tests.Support;

internal static class CursorKeys
{
    /// <summary>The X key names that solve a level with the board cursor and Enter, the cursor starting on its first knight.</summary>
    public static string[] Solving(string level, string solution)
    {
        var result = new LevelSolver().Solve(level, solution);
        Assert.Equal(SolveOutcome.Solved, result.Outcome);
        var keys = new List<string>();
        int cursor = SquareCursor.Start(level), selected = -1;
        foreach (var move in result.Moves)
        {
            if (move.From != selected)
            {
                keys.AddRange(CursorPath.Keys(level, cursor, move.From)!.Select(k => k.ToString()));
                keys.Add("Return");
                cursor = move.From;
            }

            keys.AddRange(CursorPath.Keys(level, cursor, move.To)!.Select(k => k.ToString()));
            keys.Add("Return");
            cursor = selected = move.To;
        }

        return [.. keys];
    }
}
