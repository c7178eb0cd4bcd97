// A round through the real screens: the pack locks and counters, the board's arrows and way home, the tutorial.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Plays the game through its real screens and checks what a player can see and press: pack locks
/// and counters, board arrows, the hold after a clear, and the tutorial. Each test starts a fresh
/// GameRun on a temporary data directory, presses places from ScreenLayout, and waits with Settle
/// or StepUntil, or steps a fixed time, before it looks at the state. HitAt tells which object
/// would take a press, which separates a hidden or covered control from a working one. The tutorial
/// shares Board4 with the daily levels, so the last tests also check that it leaves that board fit
/// for normal play.
/// </summary>
public sealed class RoundTests
{
    /// <summary>
    /// One character for each of the pack's 25 cells. The nine O's stand at cells 2 to 4, 7 to 9
    /// and 12 to 14, which is why the counter reads 09/09 and why the pawn tests use cell 3 for A2
    /// and cell 14 for C3.
    /// </summary>
    private const string PawnAllCleared = "EEOOOEEOOOEEOOOEEEEEEEEEE";

    [Fact]
    public void The_locked_rook_pack_takes_no_press_until_every_pawn_level_is_cleared_and_play_has_refreshed_the_packs()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
        // The array does not run one entry to a pack: 0 is ROOK's lock, 1 is ROOK's open seal and
        // 2 is BISHOP's lock.
        var rookLock = run.Layout.levelPackBlock[0]!;
        Assert.Equal("00/09", run.Layout.levelPackProgress[0]!.Text);
        Assert.True(rookLock.ActiveSelf);

        // The padlock's veil lies over the ROOK row and takes the press.
        Assert.Same(rookLock, run.HitAt(ScreenLayout.Packs.Row(1)));
        run.Press(ScreenLayout.Packs.Row(1));
        // Two seconds give a wrongly accepted press time to move the camera and be noticed.
        run.Host.StepSeconds(2f);
        Assert.True(run.IsOn(ScreenId.PackSelection));
        Assert.Equal(-1, run.Gm.selectedLevelPack);

        // Progress is set directly, which does not redraw the pack screen. Leaving for the title
        // and pressing Play again brings the counter and locks up to date.
        run.Gm.levelPacksProgress[0] = PawnAllCleared;
        run.PressAndSettle(ScreenLayout.Packs.Back, ScreenId.Title);
        run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
        Assert.Equal("09/09", run.Layout.levelPackProgress[0]!.Text);
        Assert.False(rookLock.ActiveSelf);
        Assert.True(run.Layout.levelPackBlock[1]!.ActiveSelf, "the ROOK pack's open seal shows");
        Assert.True(run.Layout.levelPackBlock[2]!.ActiveSelf, "BISHOP stays locked");

        run.PressAndSettle(ScreenLayout.Packs.Row(1), ScreenId.LevelGrid);
        Assert.Equal(1, run.Gm.selectedLevelPack);
        Assert.True(run.Layout.selectedPackGrid[1]!.ActiveSelf, "the grid shows the ROOK pack's levels");
        run.AssertClean();
    }

    [Fact]
    public void A_board_hides_the_arrow_past_each_end_of_its_pack_and_home_returns_to_the_grid_clearing_the_board_after_half_a_second()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();

        // Arrows 1 and 4 are the previous and next arrows of the board played on.
        var arrows = InfiniteLoopController.instance.Alive()!.movementButtons;
        var (previous, next) = (arrows[1]!, arrows[4]!);
        Assert.Equal((false, true), (previous.ActiveSelf, next.ActiveSelf));
        // Being inactive is not enough for the player: the place where the arrow would be must not
        // give the press to it either.
        Assert.NotSame(previous, run.HitAt(ScreenLayout.Board.Previous));
        Assert.Same(next, run.HitAt(ScreenLayout.Board.Next));

        run.Press(ScreenLayout.Board.Home);
        double pressedAt = run.Now;
        // The board is still drawn right after the press, so the removal timed below is a delayed
        // one and not part of the press itself.
        Assert.NotEmpty(run.DrawnOn(1));
        double clearedAt = run.StepUntil(() => run.Gm.currentPieces.Count == 0, 2f, "the board's removal");
        // Time moves in whole frames, so the half second is allowed half a frame early and two
        // frames late.
        Assert.InRange(clearedAt - pressedAt, 0.5 - GameRun.Frame / 2, 0.5 + 2 * GameRun.Frame);
        run.Settle(ScreenId.LevelGrid);

        // Cell 14 is row 2, column 4. Levels fill columns 2 to 4, so its index is 2 * 3 + (4 - 2)
        // = 8, the last of the nine.
        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(0, 14), ScreenId.Board1);
        Assert.Equal(LevelCatalog.PawnLevels[8], run.Gm.currentLevel);
        Assert.Equal("- C3", run.Layout.levelText[1]!.Text);
        Assert.Equal((true, false), (previous.ActiveSelf, next.ActiveSelf));
        Assert.Same(previous, run.HitAt(ScreenLayout.Board.Previous));
        run.AssertClean();
    }

    [Theory]
    [InlineData("Next")]
    [InlineData("Home")]
    public void After_a_clear_the_boards_controls_take_no_press_until_the_carousel_has_moved_on(string control)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        run.SolveByPresses();
        // Steps a little way into the hold, and the next assertion makes sure it has not already
        // run out; after it the press would test something else.
        run.Host.StepSeconds(0.3f);
        Assert.True(run.Carousel.waitBeforeCountdown > 0f, "the hold after the clear is under way");

        // A click during the hold reaches neither control: it only ends the wait, and A2 is on the middle board.
        run.Press(control == "Next" ? ScreenLayout.Board.Next : ScreenLayout.Board.Home);
        Assert.Equal(-1, run.Carousel.currentPosition);
        Assert.Equal(LevelCatalog.PawnLevels[1], run.Gm.currentLevel);
        // A second for a press that got through to take effect: Home would have left the board,
        // and Next would have gone on from A2, cell 3, to A3, cell 4.
        run.Host.StepSeconds(1f);
        Assert.Equal(3, run.Gm.selectedLevel);
        Assert.True(run.IsOn(ScreenId.Board1));
        Assert.Equal(GameRun.Pieces(0, (8, 2), (11, 8), (12, 8), (18, 0)), run.DrawnOn(1));
        run.AssertClean();
    }

    [Fact]
    public void The_level_grids_help_button_shows_how_to_play()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
        run.PressAndSettle(ScreenLayout.Packs.Row(0), ScreenId.LevelGrid);
        // Checks first that the button itself lies on top at that place, so a failure below points
        // to the tutorial and not to a covered button.
        Assert.Equal("Help", run.HitAt(ScreenLayout.Grid.HelpButton(0))?.Name);

        run.Press(ScreenLayout.Grid.HelpButton(0));
        run.Host.StepSeconds(0.5f);
        Assert.True(run.Find("World/Board4/Tutorial").ActiveSelf, "the tutorial shows");
        Assert.Equal(Tutorial.TutorialLevel, run.Gm.currentLevel);
        run.AssertClean();
    }

    [Fact]
    public void How_to_play_runs_the_one_move_tutorial_on_the_daily_board_and_got_it_returns_to_the_title()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.Press(ScreenLayout.Title.Tutorial);

        var tutorial = run.Host.FindFirstObjectOfType<Tutorial>()!;
        var guide = tutorial.GetComponent<TutorialGuide>()!.step!;
        // No Settle comes before this, so a camera that travelled to the board would fail here.
        Assert.True(run.IsOn(ScreenId.Board4), "the camera is put on the daily board at once");
        Assert.Equal(Tutorial.TutorialLevel, run.Gm.currentLevel);
        Assert.Equal(GameRun.Pieces(0, (12, 0), (23, 2)), run.DrawnOn(Tutorial.TutorialArea));
        // The tutorial swaps its own area and text for the ones used in normal play; the end of
        // the test checks the swap back.
        Assert.Equal((true, true), (tutorial.tutorialArea!.ActiveSelf, tutorial.tutorialAreaText!.ActiveSelf));
        Assert.Equal((false, false), (tutorial.nonTutorialArea!.ActiveSelf, tutorial.nonTutorialText!.ActiveSelf));
        Assert.Equal(TutorialGuide.PressKnight, guide.Text);

        // On the five-wide board square 12 is row 2, column 2 and square 23 is row 4, column 3:
        // two rows and one column apart, a knight's move. The guide's text moves on with each
        // press.
        run.PressSquare(12);
        Assert.Equal(TutorialGuide.PressTarget, guide.Text);
        run.PressSquare(23);
        Assert.Equal(TutorialGuide.Solved, guide.Text);
        // What was drawn is known only after a frame, so one is stepped before the finished board
        // is compared.
        run.Host.Step(GameRun.Frame);
        // Done: the knight on its goal is let go, with no marks and no selection left on the board.
        Assert.Equal(GameRun.Pieces(0, (23, 0), (23, 2)), run.DrawnOn(Tutorial.TutorialArea));
        Assert.Equal((-1, "EEEEEEEEEEEEEEEEEEEEEEEJE"), (run.Gm.currentSelectedPiece, run.Gm.currentLevel));

        run.PressAndSettle(ScreenLayout.Tutorial.Done, ScreenId.Title);
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.Equal((false, false), (tutorial.tutorialArea.ActiveSelf, tutorial.tutorialAreaText.ActiveSelf));
        Assert.Equal((true, true), (tutorial.nonTutorialArea.ActiveSelf, tutorial.nonTutorialText.ActiveSelf));
        Assert.Empty(run.Gm.currentPieces);
        run.AssertClean();
    }

    [Fact]
    public void After_the_tutorial_a_daily_level_is_drawn_upright_as_before_it()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // Opens the daily packs by marking 16 levels of pack 3 cleared, and has to come before the
        // pack screen is entered.
        run.Gm.levelPacksProgress[3] = new string('O', 16) + "XXXXEEEEE";
        run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
        run.PressAndSettle(ScreenLayout.Packs.Daily(6), ScreenId.DailyGrid);
        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(6, 0), ScreenId.Board4);
        // Checked once before the tutorial, so that a failure after it can be laid to the
        // tutorial.
        AssertPiecesDrawnUpright(run);

        run.PressAndSettle(ScreenLayout.Board.Home, ScreenId.DailyGrid);
        run.PressAndSettle(ScreenLayout.Grid.BackButton(6), ScreenId.PackSelection);
        run.PressAndSettle(ScreenLayout.Packs.Back, ScreenId.Title);
        run.Press(ScreenLayout.Title.Tutorial);
        // Leaves without making a move, so the way back to normal play must not depend on the
        // tutorial being solved.
        run.PressAndSettle(ScreenLayout.Tutorial.Done, ScreenId.Title);
        run.PressAndSettle(ScreenLayout.Title.Play, ScreenId.PackSelection);
        run.PressAndSettle(ScreenLayout.Packs.Daily(6), ScreenId.DailyGrid);
        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(6, 0), ScreenId.Board4);
        Assert.NotEmpty(run.Gm.currentPieces);
        AssertPiecesDrawnUpright(run); // the tutorial turned the anchors, but pieces stand facing the player
        run.AssertClean();
    }

    private static void AssertPiecesDrawnUpright(GameRun run)
    {
        // Draw records carry the name of their source, so the pieces on the board are picked out
        // by name from everything drawn in the last frame.
        var names = run.Gm.currentPieces.Select(p => p!.Name).ToHashSet();
        var drawn = run.Host.Headless().LastDrawn.Where(c => names.Contains(c.Source)).ToArray();
        // Assert.All passes on an empty list, so without this line a board with no piece drawn
        // would count as upright.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, c => Assert.Equal(0f, c.Rotation));
    }
}
