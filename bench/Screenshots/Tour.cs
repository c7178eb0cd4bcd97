// One run of the game on the virtual screen: presses where the layout says, in either arrangement, waits for the camera, keeps pictures.
using System.Globalization;
using System.Numerics;
using Quarvel.Game.Tests.Support;

internal sealed class Tour : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly GameProcess _game;
    private readonly GameWindow _window;
    private readonly string _outDir;
    private readonly List<string> _shots;

    private Tour(VirtualScreen screen, GameProcess game, GameWindow window, string outDir, List<string> shots)
    {
        _screen = screen;
        _game = game;
        _window = window;
        _outDir = outDir;
        _shots = shots;
    }

    /// <summary>Starts the game and waits past the logo until the title screen rests.</summary>
    public static Tour Launch(VirtualScreen screen, string dataDir, string outDir, List<string> shots)
    {
        var game = GameProcess.Start(screen, dataDir, "--skip-logo");
        var window = GameWindow.Find(screen, TimeSpan.FromSeconds(40));
        var tour = new Tour(screen, game, window, outDir, shots);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(40);
        while (!Colours.IsBurgundy(tour.ColourAt(window.Centred(ScreenLayout.Title.Play + new Vector2(60, 0)))))
        {
            if (DateTime.UtcNow > deadline || game.HasExited)
            {
                tour.Dispose();
                throw new TimeoutException("the title screen never showed; game log:\n" + game.LogText);
            }

            Thread.Sleep(250);
        }

        tour.WaitUntilStill();
        return tour;
    }

    /// <summary>Clicks a control of the screen in front, then waits a moment or, by default, until the camera rests.</summary>
    /// <summary>The arrangement the window's shape takes.</summary>
    public Arrangement Arrangement => ScreenShape.Of(_window.Box);

    /// <summary>The arrangement's place for a control: the portrait one, or the wide one when the window is wide.</summary>
    public Vector2 Pick(Vector2 portrait, Vector2 wide) => Arrangement == Arrangement.Wide ? wide : portrait;

    /// <summary>Where square 0–24 of a board showing a pack's shape is drawn, relative to the screen's centre.</summary>
    public Vector2 Square(int pack, int square) =>
        BoardShapes.Fit(BoardShapes.OfPack(pack)).On(BoardPlace.For(Arrangement)).Apply(WorldLayout.SquareOffset(square));

    public void Press(Vector2 offsetOnScreen, double? settle = null)
    {
        _window.Click(_window.Centred(offsetOnScreen));
        if (settle is { } seconds)
        {
            Settle(seconds);
        }
        else
        {
            WaitUntilStill();
        }
    }

    /// <summary>Waits until three pictures in a row agree at a grid of points over the view: nothing moves.</summary>
    public void WaitUntilStill()
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        var last = Sample();
        int still = 0;
        while (still < 2 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(250);
            var next = Sample();
            still = next.Zip(last).All(p => Colours.Distance(p.First, p.Second) <= 1) ? still + 1 : 0;
            last = next;
        }
    }

    public void Settle(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>Presses keys as a player at the keyboard would (X names: "Tab", "Down"), then waits a moment.</summary>
    public void Keys(params string[] keys)
    {
        _window.Keys(keys);
        Settle(0.5);
    }

    /// <summary>
    /// Plays the solver's moves on a board fitted to a pack's shape; the knight just moved stays selected, so it
    /// is pressed only when another moves.
    /// </summary>
    public void Solve(int pack, string level, string solution, int selected = -1)
    {
        var result = new LevelSolver().Solve(level, solution);
        if (result.Outcome != SolveOutcome.Solved)
        {
            throw new InvalidOperationException($"the solver found no way through {level}");
        }

        foreach (var move in result.Moves)
        {
            if (move.From != selected)
            {
                Press(Square(pack, move.From), settle: 0.15);
            }

            Press(Square(pack, move.To), settle: 0.15);
            selected = move.To;
        }
    }

    /// <summary>From the title: Play, PAWN, A1, and the moves that clear it.</summary>
    public void ClearPawnA1()
    {
        Press(ScreenLayout.Title.Play);
        Press(Pick(ScreenLayout.Packs.Row(0), WideLayout.Packs.Row(0)));
        Press(Pick(ScreenLayout.Grid.CellOnScreen(0, 2), WideLayout.Grid.CellOnScreen(0, 2)));
        Solve(0, LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0]);
    }

    /// <summary>Keeps a picture of the game's window (only the window, not the rest of the virtual screen).</summary>
    public void Keep(string name, double settle = 0)
    {
        Settle(settle);
        var (x, y, width, height) = _window.Geometry;
        string path = Path.Combine(_outDir, name + ".png");
        string crop = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}+{x}+{y}");
        Run.Program(Tools.Find("import")!, ["-window", "root", "-crop", crop, "+repage", path], _screen.Environment);
        _shots.Add(path);
        Console.WriteLine(path);
    }

    public void Dispose()
    {
        if (_game.UnexpectedErrors() is { Length: > 0 } errors)
        {
            Console.Error.WriteLine("the game logged errors:\n" + string.Join('\n', errors));
        }

        _game.Dispose();
    }

    private (int R, int G, int B) ColourAt(Vector2 viewPoint)
    {
        var (x, y) = _window.ScreenPoint(viewPoint);
        return Picture().Average(x, y);
    }

    private (int R, int G, int B)[] Sample()
    {
        var shot = Picture();
        var view = _window.Box;
        return Enumerable.Range(0, 12 * 20)
            .Select(i => _window.ScreenPoint(new Vector2((i % 12 + 0.5f) * view.X / 12, (i / 12 + 0.5f) * view.Y / 20)))
            .Select(p => shot.Average(p.X, p.Y, 1))
            .ToArray();
    }

    private Screenshot Picture()
    {
        string path = Path.Combine(Path.GetTempPath(), $"quarvel-probe-{Environment.ProcessId}.png");
        var shot = Screenshot.Take(_screen, path);
        File.Delete(path);
        return shot;
    }
}
