// Prints "name x y" for each control the window scripts of bench/ click, from the game's layout: points of the
// portrait 540 × 960 box, then the same controls in the wide box, each name prefixed with "wide:".
using System.Globalization;
using System.Numerics;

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

var wideFit = BoardShapes.Fit(BoardShapes.OfPack(0)).On(WideLayout.Board.Place);
Print("", WorldLayout.ViewSize, Points(
    ScreenLayout.Packs.Row(0), ScreenLayout.Grid.CellOnScreen(0, 2), ScreenLayout.Board.Next,
    ScreenLayout.Board.Square(BoardShapes.OfPack(0), 6) - WorldLayout.ViewSize / 2, square => ScreenLayout.Board.Square(square) - WorldLayout.ViewSize / 2, WorldLayout.ViewSize));
Print("wide:", ScreenShape.WideBox, Points(
    WideLayout.Packs.Row(0), WideLayout.Grid.CellOnScreen(0, 2), WideLayout.Board.Next,
    wideFit.Apply(WorldLayout.SquareOffset(6)), square => wideFit.Apply(WorldLayout.SquareOffset(square)), ScreenShape.WideBox));

// The title's and the options' controls keep their offsets in both boxes; the rest have places of their own.
(string Name, Vector2 Offset)[] Points(Vector2 pawn, Vector2 pawnA1, Vector2 next, Vector2 knight, Func<int, Vector2> press, Vector2 box) =>
[
    ("play", ScreenLayout.Title.Play),
    ("quit", ScreenLayout.Title.Quit),
    ("options", ScreenLayout.Title.Options),
    ("sound", ScreenLayout.Options.Sound),
    ("options-back", ScreenLayout.Options.Back),
    ("pawn", pawn),
    ("pawn-a1", pawnA1),
    ("next", next),
    ("knight-a1", knight),
    ("rest", new Vector2(4, 4) - box / 2),
    .. presses.Select((s, i) => ($"a1-press-{i + 1}", press(s))),
];

void Print(string prefix, Vector2 box, (string Name, Vector2 Offset)[] points)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{prefix}view {box.X} {box.Y}"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{prefix}a1-presses {presses.Count} 0"));
    foreach (var (name, offset) in points)
    {
        var p = box / 2 + offset;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{prefix}{name} {p.X} {p.Y}"));
    }
}
