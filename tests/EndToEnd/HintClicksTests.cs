// Hints with real clicks: the hint button marks the knight and its target, and following the hints solves PAWN A1.
using System.Numerics;

/// <summary>
/// Plays a two-move level with the mouse, knight from 6 to 13 to 16, asking for a hint before each
/// move and judging each step from screenshots. The pictures kept in board, moved and banner are
/// what later checks compare with or sample, so the steps depend on their order. The results file
/// is read last, once the banner has shown.
/// </summary>
public sealed class HintClicksTests : WindowTest
{
    [WindowFact]
    public void The_hint_button_on_pawn_a1_marks_the_next_move_and_following_it_twice_solves_the_level()
    {
        using var p = Player.Launch(Screen, _dataDir, "hint-pawn-a1");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        var board = p.ToLevel(pack: 0, cell: 2);
        Assert.True(CreamPixels(p, board, ScreenLayout.Board.MovesAndPar, new Vector2(300, 34)) > 150, "the line \"Moves 0 · Par 2\" is drawn in the header");

        p.Click(ScreenLayout.Board.Hint);
        // Measured against the board before any hint, so the test need not know the highlight's
        // own colour.
        bool Marked(Screenshot s, int square) => Colours.Distance(p.ColourAt(board, p.GoalInset(square)), p.ColourAt(s, p.GoalInset(square))) > 25;
        // Square 16 must stay as it was: the first hint gives away one move, not the whole
        // solution.
        p.WaitFor("the knight on 6 and its target 13 marked", s => Marked(s, 6) && Marked(s, 13) && !Marked(s, 16), TimeSpan.FromSeconds(3));

        p.PressSquare(6);
        Thread.Sleep(150);
        p.PressSquare(13);
        var moved = p.WaitFor("the knight on 13", s => Colours.IsBlueKnight(p.ColourAt(s, p.KnightBody(13))), TimeSpan.FromSeconds(3));
        p.Click(ScreenLayout.Board.Hint);
        // Compared with the picture taken after the first move, so only a change since then
        // counts.
        p.WaitFor("the knight on 13 and the goal 16 marked", s => Colours.Distance(p.ColourAt(moved, p.GoalInset(16)), p.ColourAt(s, p.GoalInset(16))) > 25, TimeSpan.FromSeconds(3));
        p.PressSquare(16);

        var ribbon = ScreenLayout.ViewPoint(ScreenLayout.Board.Banner + new Vector2(-120, 0));
        var banner = p.WaitFor("the level-clear banner", s => Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(3));
        // Stars 0, 1 and 2 are sampled at x -46, 0 and 46 from the banner's centre, the middle one
        // at y -80, the others at -72.
        bool Lit(int star) => Colours.IsGold(p.ColourAt(banner, ScreenLayout.ViewPoint(ScreenLayout.Board.Banner + new Vector2((star - 1) * 46, -72 + (star == 1 ? -8 : 0))), 2));

        // Solved in par, but with a hint: a hinted clear earns at most two stars.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(Lit));
        // Two presses of the hint button within one level are expected to leave a count of 1.
        Assert.Contains("hints 1", File.ReadAllText(Path.Combine(_dataDir, "results.cfg")));
        p.Game.AssertNoUnexpectedErrors();
    }

    /// <summary>
    /// Maps two opposite corners of the box to screen pixels and includes both edges, so the count
    /// grows with the window's size.
    /// </summary>
    private static int CreamPixels(Player p, Screenshot shot, Vector2 centre, Vector2 size)
    {
        var (x0, y0) = p.Window.ScreenPoint(ScreenLayout.ViewPoint(centre - size / 2));
        var (x1, y1) = p.Window.ScreenPoint(ScreenLayout.ViewPoint(centre + size / 2));
        int count = 0;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                count += Colours.IsCream(shot.Pixel(x, y)) ? 1 : 0;
            }
        }

        return count;
    }
}
