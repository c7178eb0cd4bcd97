// A code typed into "Enter a code", and `quarvel play <code>`, open PAWN A1's board in the real window.
using System.Numerics;

public sealed class CollectionTests : WindowTest
{
    private static readonly string PawnA1Code = BoardCode.Of(LevelCatalog.PawnLevels[0]);

    // The code as a player types it: lower case, no dashes, one key a character.
    private static string[] CodeKeys => [.. PawnA1Code.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant().Select(c => c.ToString())];

    [WindowFact]
    public void The_code_of_PAWN_A1_typed_into_Enter_a_code_opens_PAWN_A1s_board()
    {
        using var p = Player.Launch(Screen, _dataDir, "enter-code");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        var level = p.ToLevel(0, 2);
        var levelAt = p.Window.Geometry;
        p.Keys("Escape", "Escape", "Escape");
        p.WaitForTitle(TitleTimeout);

        p.Click(ScreenLayout.Title.EnterCode);
        p.WaitUntilAtRest();
        p.Keys(CodeKeys);
        p.Keys("Return");
        var custom = p.WaitUntilAtRest(TimeSpan.FromSeconds(15));

        Assert.Contains($"custom board {PawnA1Code} opened", p.Game.LogText);
        Assert.True(BoardDiffers(p, level, levelAt, custom) < 50,
            $"the custom board shows PAWN A1's board ({level.Path}, {custom.Path})");
        p.Game.AssertNoUnexpectedErrors();
    }

    [WindowFact]
    public void Play_with_the_code_of_PAWN_A1_starts_the_game_on_its_board()
    {
        using var p = Player.Attach(Screen, GameProcess.Start(Screen, _dataDir, "--skip-logo", "play", PawnA1Code), "play-code");
        // The window is up before the game scene is: the board opens once the scene has started.
        var opened = System.Diagnostics.Stopwatch.StartNew();
        while (!p.Game.LogText.Contains($"custom board {PawnA1Code} opened", StringComparison.Ordinal) && opened.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(100);
        }

        Assert.Contains($"custom board {PawnA1Code} opened", p.Game.LogText);
        var custom = p.WaitUntilAtRest(TimeSpan.FromSeconds(30));
        var customAt = p.Window.Geometry;

        // Its house leads to the title, and from there PAWN A1 itself shows the same board.
        p.Keys("Escape");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        var level = p.ToLevel(0, 2);

        Assert.True(BoardDiffers(p, custom, customAt, level) < 50,
            $"the game opens on PAWN A1's board ({custom.Path}, {level.Path})");
        p.Game.AssertNoUnexpectedErrors();
    }

    // Pixels of the middles of the board's squares that differ clearly between an earlier picture and the
    // latest, each read where the window stood when it was taken. The edges are left out: the keys' ring may
    // stand round a square in one picture and not in the other.
    private static int BoardDiffers(Player p, Screenshot earlier, (int X, int Y, int Width, int Height) earlierAt, Screenshot latest)
    {
        var now = p.Window.Geometry;
        int dx = earlierAt.X - now.X, dy = earlierAt.Y - now.Y, count = 0;
        float half = WorldLayout.SquareSize * BoardShapes.Fit(0).Scale / 4;
        foreach (int square in BoardShapes.Squares(0))
        {
            var centre = ScreenLayout.Board.Square(0, square);
            var (x0, y0) = p.Window.ScreenPoint(centre - new Vector2(half));
            var (x1, y1) = p.Window.ScreenPoint(centre + new Vector2(half));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (Colours.Distance(earlier.Pixel(x + dx, y + dy), latest.Pixel(x, y)) > 90)
                    {
                        count++;
                    }
                }
            }
        }

        return count;
    }
}
