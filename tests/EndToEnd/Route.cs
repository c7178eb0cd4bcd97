// The clicks a player makes to get somewhere, each followed by waiting for the camera to arrive.
using System.Numerics;
using Quarvel.Game.Tests.Support;

internal static class Route
{
    public static Screenshot ToPackScreen(this Player p)
    {
        p.Click(ScreenLayout.Title.Play);
        return p.WaitUntilStill(Probes.Packs);
    }

    public static Screenshot ToLevel(this Player p, int pack, int cell)
    {
        p.Click(ScreenLayout.Packs.Row(pack));
        p.WaitUntilStill(Probes.Grid);
        p.Click(ScreenLayout.Grid.CellOnScreen(pack, cell));
        return p.WaitUntilStill(Probes.Board);
    }

    public static void PressSquare(this Player p, int square) => p.Click(WorldLayout.SquareOffset(square));

    /// <summary>Plays the solver's moves; the knight just moved stays selected, so it is only pressed when another moves.</summary>
    public static void Solve(this Player p, string level, string solution, int selected = -1)
    {
        var result = new LevelSolver().Solve(level, solution);
        Assert.Equal(SolveOutcome.Solved, result.Outcome);
        foreach (var move in result.Moves)
        {
            if (move.From != selected)
            {
                p.PressSquare(move.From);
                Thread.Sleep(150);
            }

            p.PressSquare(move.To);
            Thread.Sleep(150);
            selected = move.To;
        }
    }

    public static Vector2 Square(int square) => ScreenLayout.Board.Square(square);

    /// <summary>A point on a knight standing on the square (its body, below the square's centre).</summary>
    public static Vector2 KnightBody(int square) => ScreenLayout.Board.Square(square) + new Vector2(0, 14);

    /// <summary>A point of a goal tile's coloured inset, away from its emblem.</summary>
    public static Vector2 GoalInset(int square) => ScreenLayout.Board.Square(square) + new Vector2(-30, -30);
}
