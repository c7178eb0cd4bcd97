// The landscape arrangement in the real window: a 1280 × 720 window and full screen on 1920 × 1080, filled to every edge.
using System.Numerics;
using Quarvel.Game.Tests.Support;

public sealed class WideWindowTests : IDisposable
{
    /// <summary>The near-black the window's bars had, beside a view that did not fill it.</summary>
    private static readonly (int R, int G, int B) Letterbox = (12, 9, 8);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("quarvel-e2e-wide-").FullName;

    public static TheoryData<int, int, bool> Windows => new()
    {
        { 1280, 720, false },
        { 1920, 1080, true },
    };

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void Every_screen_fills_the_landscape_window_and_Pawn_A1_clears_by_clicks(int width, int height, bool fullScreen)
    {
        // The full screen case starts in a smaller window and is put in full screen as the player left it.
        using var screen = fullScreen ? VirtualScreen.Start(width, height) : VirtualScreen.Start();
        var windowed = fullScreen ? (W: 900, H: 600) : (W: width, H: height);
        File.WriteAllText(Path.Combine(_dataDir, "window.cfg"), $"x=0\ny=0\nwidth={windowed.W}\nheight={windowed.H}\nfullscreen={(fullScreen ? "true" : "false")}\n");
        using var p = Player.Launch(screen, _dataDir, fullScreen ? "wide-full-screen" : "wide-window");
        p.WaitForTitle(TimeSpan.FromSeconds(30));
        var (_, _, shownWidth, shownHeight) = p.Window.Geometry;
        Assert.Equal((width, height), (shownWidth, shownHeight));
        Assert.Equal(ScreenShape.WideBox, p.Window.Box);

        Filled(p, "title");
        Visit(p, "options", ScreenLayout.Title.Options, ScreenLayout.Options.Back);
        Visit(p, "statistics", ScreenLayout.Title.Statistics, ScreenLayout.Statistics.Back);
        Visit(p, "how-to-play", ScreenLayout.Title.Tutorial, WideLayout.Tutorial.Done);

        p.Click(ScreenLayout.Title.Play);
        p.WaitUntilAtRest();
        Filled(p, "packs");
        p.Click(WideLayout.Packs.Row(0));
        p.WaitUntilAtRest();
        Filled(p, "grid");
        p.Click(WideLayout.Grid.CellOnScreen(0, 2));
        var board = p.WaitUntilAtRest();
        Filled(p, "board");
        var fit = BoardShapes.Fit(BoardShapes.OfPack(0)).On(WideLayout.Board.Place);
        Vector2 Square(int square) => p.Window.Centred(fit.Apply(WorldLayout.SquareOffset(square)));
        Assert.True(Colours.IsLightBlue(p.ColourAt(board, Square(16) + new Vector2(-30, -30) * fit.Scale)), "A1's blue goal is on square 16, in the grown board");

        // The moves that clear A1, clicked where the wide board draws its squares.
        var result = new LevelSolver().Solve(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0]);
        int selected = -1;
        foreach (var move in result.Moves)
        {
            if (move.From != selected)
            {
                p.Window.Click(Square(move.From));
                Thread.Sleep(150);
            }

            p.Window.Click(Square(move.To));
            Thread.Sleep(150);
            selected = move.To;
        }

        var ribbon = p.Window.Centred(WideLayout.Board.Banner + new Vector2(-120, 0));
        var banner = p.WaitFor("the level-clear banner", s => Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(3));
        NoBars(p, banner);
        p.WaitFor("A2 after the glide", s => !Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(8));
        Assert.Contains("\"EEOXXEEXXXEEXXXEEEEEEEEEE\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        Assert.Contains("the screens take the wide arrangement", p.Game.LogText);
        p.Game.AssertNoUnexpectedErrors();
    }

    public void Dispose()
    {
        Directory.Delete(_dataDir, recursive: true);
        GC.SuppressFinalize(this);
    }

    // Opens a screen from the title, looks at it at rest and goes back by its own way back.
    private static void Visit(Player p, string name, Vector2 opener, Vector2 wayBack)
    {
        p.Click(opener);
        p.WaitUntilAtRest();
        Filled(p, name);
        p.Click(wayBack);
        p.WaitUntilAtRest();
    }

    private static void Filled(Player p, string name) => NoBars(p, p.Shot(name));

    /// <summary>No column of the window is left in the bars' colour: the game's own ground reaches every edge.</summary>
    private static void NoBars(Player p, Screenshot shot)
    {
        var (x0, y0, width, height) = p.Window.Geometry;
        var bars = Enumerable.Range(x0, width)
            .Where(x => Enumerable.Range(y0, height).Count(y => Colours.Distance(shot.Pixel(x, y), Letterbox) <= 4) >= height * 0.98)
            .ToArray();
        Assert.True(bars.Length == 0, $"{bars.Length} columns of {shot.Path} are bars, the first at x = {bars.FirstOrDefault()}");
    }
}
