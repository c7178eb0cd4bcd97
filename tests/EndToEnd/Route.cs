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
        return p.OpenCell(pack, cell);
    }

    /// <summary>From a pack's grid, the level of a cell; its board is fitted to the pack's shape.</summary>
    public static Screenshot OpenCell(this Player p, int pack, int cell)
    {
        p.Click(ScreenLayout.Grid.CellOnScreen(pack, cell));
        p.Shape = BoardShapes.OfPack(pack);
        return p.WaitUntilStill(Probes.Board);
    }

    public static void PressSquare(this Player p, int square) => p.Click(BoardShapes.SquareOffset(p.Shape, square));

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

    /// <summary>The view point of a square of the board the player has open (fitted to its pack's shape).</summary>
    public static Vector2 Square(this Player p, int square) => ScreenLayout.Board.Square(p.Shape, square);

    /// <summary>A point of a square given as an offset from its centre on an unfitted board; it grows with the board.</summary>
    public static Vector2 OnSquare(this Player p, int square, Vector2 offset) => p.Square(square) + offset * BoardShapes.Fit(p.Shape).Scale;

    /// <summary>A point on a knight standing on the square (its body, below the square's centre).</summary>
    public static Vector2 KnightBody(this Player p, int square) => p.OnSquare(square, new Vector2(0, 14));

    /// <summary>A point of a goal tile's coloured inset, away from its emblem.</summary>
    public static Vector2 GoalInset(this Player p, int square) => p.OnSquare(square, new Vector2(-30, -30));
}
