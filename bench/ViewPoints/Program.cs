// Prints "name x y" for each control the window scripts of bench/ click: view points of the 540 × 960 view, from the game's layout.
using System.Globalization;
using System.Numerics;

var points = new (string Name, Vector2 Offset)[]
{
    ("play", ScreenLayout.Title.Play),
    ("quit", ScreenLayout.Title.Quit),
    ("pawn", ScreenLayout.Packs.Row(0)),
    ("pawn-a1", ScreenLayout.Grid.CellOnScreen(0, 2)),
    ("next", ScreenLayout.Board.Next),
    ("knight-a1", ScreenLayout.Board.Square(BoardShapes.OfPack(0), 6) - WorldLayout.ViewSize / 2),
    ("rest", new Vector2(4, 4) - WorldLayout.ViewSize / 2),
};

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"view {WorldLayout.ViewSize.X} {WorldLayout.ViewSize.Y}"));
foreach (var (name, offset) in points)
{
    var p = ScreenLayout.ViewPoint(offset);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {p.X} {p.Y}"));
}
