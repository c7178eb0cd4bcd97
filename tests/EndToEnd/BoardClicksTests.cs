// Playing a board with real clicks: a level solved with its banner and glide, undo, redo and restart.
using System.Numerics;

/// <summary>
/// Plays PAWN A1, whose knight starts on square 6, with real clicks and judges the result by
/// colours sampled from screenshots. Each test starts the game on its own data directory and goes
/// through the title and the pack screen to the board. Every action is followed by a wait for its
/// visible effect, so a click that does nothing fails as a timeout naming the missing picture.
/// </summary>
public sealed class BoardClicksTests : WindowTest
{
    [WindowFact]
    public void Pawn_A1_solved_with_clicks_shows_the_banner_and_glides_to_A2()
    {
        using var p = Player.Launch(Screen, _dataDir, "solve-pawn-a1");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        var board = p.ToLevel(pack: 0, cell: 2);
        Assert.True(Colours.IsLightBlue(p.ColourAt(board, p.GoalInset(16))), "A1's blue goal is on square 16");

        p.PressSquare(6);
        var selected = p.WaitFor("the knight selected", s => Colours.IsGold(p.ColourAt(s, p.OnSquare(6, new Vector2(-41, 0)), 1)), TimeSpan.FromSeconds(3));
        // The same square is compared with the picture taken before the press, so only a change
        // made by selecting counts.
        Assert.True(Colours.Distance(p.ColourAt(board, p.Square(13), 12), p.ColourAt(selected, p.Square(13), 12)) > 25, "the knight's target square is marked");

        p.Solve(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0], selected: 6);
        var ribbon = ScreenLayout.ViewPoint(ScreenLayout.Board.Banner + new Vector2(-120, 0));
        p.WaitFor("the level-clear banner", s => Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(3));
        // Both conditions are needed: A2's goal on square 8 and the ribbon's burgundy gone, so a
        // picture with the banner still up is not taken for A2.
        var a2 = p.WaitFor("level A2 after the glide", s => Colours.IsLightBlue(p.ColourAt(s, p.GoalInset(8))) && !Colours.IsBurgundy(p.ColourAt(s, ribbon)), TimeSpan.FromSeconds(8));
        Assert.True(Colours.IsBlueKnight(p.ColourAt(a2, p.KnightBody(18))), "A2's knight stands on square 18");
        // A fresh save has EEXXX here; clearing A1 turns index 2 from X to O and leaves the other
        // levels as they were.
        Assert.Contains("\"EEOXXEEXXXEEXXXEEEEEEEEEE\"", File.ReadAllText(Path.Combine(_dataDir, "QUARVEL.xml")));
        p.Game.AssertNoUnexpectedErrors();
    }

    [WindowFact]
    public void Undo_redo_and_restart_put_the_knight_back_and_forth()
    {
        using var p = Player.Launch(Screen, _dataDir, "undo-redo-restart");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        p.ToLevel(pack: 0, cell: 2);
        // True when the knight's colour is at that square. The waits below also ask that the other
        // square lacks it, so the knight must have left one and reached the other.
        bool On(Screenshot s, int square) => Colours.IsBlueKnight(p.ColourAt(s, p.KnightBody(square)));

        p.PressSquare(6);
        Thread.Sleep(150);
        p.PressSquare(13);
        p.WaitFor("the knight on 13", s => On(s, 13) && !On(s, 6), TimeSpan.FromSeconds(3));
        p.Click(ScreenLayout.Board.Undo);
        p.WaitFor("the knight back on 6 after undo", s => On(s, 6) && !On(s, 13), TimeSpan.FromSeconds(3));
        p.Click(ScreenLayout.Board.Redo);
        p.WaitFor("the knight on 13 again after redo", s => On(s, 13) && !On(s, 6), TimeSpan.FromSeconds(3));
        // The redo before this matters: with the knight already on 6, the wait after restart would
        // pass even if the button did nothing.
        p.Click(ScreenLayout.Board.Restart);
        p.WaitFor("the knight back on 6 after restart", s => On(s, 6) && !On(s, 13), TimeSpan.FromSeconds(3));
        p.Game.AssertNoUnexpectedErrors();
    }
}
