// Prints "name x y" for each control the window scripts of bench/ click: view points of the 540 × 960 view, from the game's layout.
using System.Globalization;
using System.Numerics;

var points = new (string Name, Vector2 Offset)[]
{
    ("play", ScreenLayout.Title.Play),
    ("quit", ScreenLayout.Title.Quit),
    ("options", ScreenLayout.Title.Options),
    ("sound", ScreenLayout.Options.Sound),
    ("options-back", ScreenLayout.Options.Back),
    ("pawn", ScreenLayout.Packs.Row(0)),
    ("pawn-a1", ScreenLayout.Grid.CellOnScreen(0, 2)),
    ("next", ScreenLayout.Board.Next),
    ("knight-a1", ScreenLayout.Board.Square(BoardShapes.OfPack(0), 6) - WorldLayout.ViewSize / 2),
    ("rest", new Vector2(4, 4) - WorldLayout.ViewSize / 2),
};

// The presses that solve PAWN A1 on the board, as a player makes them: the knight stays selected after a jump.
var a1 = OptimalSolver.Solve(LevelCatalog.PawnLevels[0], SolverBudget.CommandLine, out string? problem) ?? throw new InvalidOperationException(problem);
var presses = new List<int>();
int selected = -1;
foreach (var move in a1.Moves)
{
    if (move.From != selected)
    {
        presses.Add(move.From);
    }

    presses.Add(move.To);
    selected = move.To;
}

points = [.. points, .. presses.Select((square, i) => ($"a1-press-{i + 1}", ScreenLayout.Board.Square(square) - WorldLayout.ViewSize / 2))];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"view {WorldLayout.ViewSize.X} {WorldLayout.ViewSize.Y}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"a1-presses {presses.Count} 0"));
foreach (var (name, offset) in points)
{
    var p = ScreenLayout.ViewPoint(offset);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {p.X} {p.Y}"));
}
