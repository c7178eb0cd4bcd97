// The move milestones of every press and the sequence that runs on the press that solves a level.
using System.Numerics;
using Quarvel.Engine;
using Quarvel.Game.Tests.Board;
using Quarvel.Game.Tests.Support;
using static AchievementManager;

namespace Quarvel.Game.Tests.Round;

/// <summary>
/// Plays presses on real boards and checks what they set off: milestone requests on any press, and
/// the clear sequence on a solving one. A test opens a level, lets OneMoveFromSolution bring the
/// board one move short, and plays that move. The clear marks the level in the pack's progress
/// string, empties the histories, requests achievements, saves and starts the carousel. In progress
/// strings O is a cleared level, X an uncleared one and E a cell without a level. Unlocks are read
/// back from the AchievementManager's own string.
/// </summary>
public sealed class LevelClearTests
{
    /// <summary>
    /// Achievement values count from 1 and string positions from 0, hence the minus one; 'O' is
    /// unlocked and 'X' locked.
    /// </summary>
    private static bool Unlocked(Achievement id) => AchievementManager.instance!.achievements[(int)id - 1] == 'O';

    private static void Relock(Achievement id) =>
        AchievementManager.instance!.achievements = BoardRules.ChangeCharAtPosition(AchievementManager.instance.achievements, (int)id - 1, "X");

    /// <summary>
    /// The move is counted before the comparison: 39 becomes 40 and unlocks, 38 becomes 39 and does
    /// not. At 400 and 4000 only the highest milestone reached is requested.
    /// </summary>
    [Theory]
    [InlineData(38, null)]
    [InlineData(39, Achievement.MOVE40)]
    [InlineData(399, Achievement.MOVE400)]
    [InlineData(3999, Achievement.MOVE4000)]
    public void The_move_that_reaches_a_milestone_requests_it_and_no_lower_one(int movedBefore, Achievement? expected)
    {
        using var play = PlayScene.Start();
        play.OpenLevel(4, 0);
        play.PressSquare(2);
        // Set after the piece is picked up, together with a fully locked string, so that only the
        // next press can raise the count or request anything.
        play.Gm.piecesMoved = movedBefore;
        AchievementManager.instance!.achievements = new string('X', 20);

        play.PressSquare(5); // the move

        Achievement[] milestones = [Achievement.MOVE40, Achievement.MOVE400, Achievement.MOVE4000];
        Assert.Equal(milestones.Where(m => m == expected), milestones.Where(Unlocked));
    }

    [Fact]
    public void Every_later_press_asks_again_for_the_highest_milestone_whatever_it_did()
    {
        using var play = PlayScene.Start();
        play.OpenLevel(4, 0);
        play.Gm.piecesMoved = 450;

        play.PressSquare(5); // an empty square: no move
        Assert.True(Unlocked(Achievement.MOVE400));
        // Locked again by hand, so finding it open after the next press shows that the request is
        // repeated.
        Relock(Achievement.MOVE400);
        play.PressSquare(8);
        Assert.True(Unlocked(Achievement.MOVE400));
        Assert.False(Unlocked(Achievement.MOVE40));
    }

    [Fact]
    public void The_solving_press_empties_the_histories_marks_the_level_shows_the_banner_steps_on_and_saves()
    {
        using var play = PlayScene.Start();
        play.OpenLevel(0, 3);
        play.PlayMoves([new KnightMove(18, 7)]); // leaves an entry in the undo history
        var solve = play.OneMoveFromSolution();
        // Brings up the click cursor first, so that the normal cursor after the clear is a real
        // change.
        play.Host.Headless().MovePointer(play.Host.ViewPointOf(play.FixedSquares[7].Position));
        play.Host.StepFrames(1);
        Assert.Same(play.ClickCursor, play.Host.Headless().Cursor);
        int sounds = play.Played.Count;

        play.PlayMoves([solve]);

        var gm = play.Gm;
        Assert.Equal('O', gm.levelPacksProgress[0][3]);
        Assert.Equal((0, 0), (play.History.currentSize, play.History.undoedSize));
        Assert.True(play.LevelClearBanner.ActiveSelf);
        // The save goes through the shared writer, so it is flushed before the file is looked for
        // and read.
        SaveWriter.Shared.Flush();
        Assert.True(File.Exists(play.SavePath));
        // Pack 0's progress with cell 3, the level just solved, turned from X to O.
        Assert.Contains("EEXOXEEXXXEEXXXEEEEEEEEEE", File.ReadAllText(play.SavePath));
        Assert.Equal(-1, gm.currentSelectedPiece);
        Assert.False(gm.touchedYellow);
        Assert.Same(play.NormalCursor, play.Host.Headless().Cursor);
        Assert.All(play.DailySquares, square => Assert.False(square.ActiveSelf));
        Assert.All(play.FixedSquares, square => Assert.False(square.ActiveSelf));
        Assert.All(play.Arrows.Select(a => a.GetComponent<Clickable>()).OfType<Clickable>(), hint => Assert.False(hint.clickable));
        Assert.True(play.Crowns[3].ActiveSelf);

        // The carousel holds for a second, then steps on to the next level (cell 4).
        Assert.Equal(play.Carousel.clearLevelWaitTime, play.Carousel.waitBeforeCountdown, 0.02f);
        Assert.Equal((true, 1, 1), (play.Carousel.issueCommand, play.Carousel.currentPosition, play.Carousel.movementValue));
        Assert.Equal(4, gm.selectedLevel);
        Assert.Contains(play.Drawn(), d => d.Area == 2);

        // Put down, the undo history emptied with its clip, then the level-clear clip.
        var clips = play.Played.Skip(sounds).Select(p => p.Clip).ToArray();
        Assert.Equal(3, clips.Length);
        Assert.Contains(clips[0], play.PutPieceClips);
        Assert.Contains(clips[1], play.PutPieceClips);
        Assert.Same(play.LevelClearClip, clips[2]);
    }

    [Theory]
    [InlineData(0, Achievement.DAILY1)]
    [InlineData(4, Achievement.DAILY5)]
    [InlineData(9, Achievement.DAILY10)]
    [InlineData(24, Achievement.DAILY25)]
    public void The_first_clear_of_a_daily_slot_counts_once_and_requests_the_daily_achievement(int clearedBefore, Achievement expected)
    {
        using var play = PlayScene.Start();
        play.Gm.dailyLevelsCleared = clearedBefore;
        play.OpenLevel(6, 0);

        play.PlayMoves([play.OneMoveFromSolution()], daily: true);

        Assert.Equal(clearedBefore + 1, play.Gm.dailyLevelsCleared);
        Assert.True(Unlocked(expected));
        Assert.Equal('O', play.Gm.levelPacksProgress[6][0]);
        // The daily grid's crowns follow the 25 of the fixed grid, so daily slot 0 is at 25 and
        // the fixed crown at 0 must stay off.
        Assert.True(play.Crowns[25].ActiveSelf);
        Assert.False(play.Crowns[0].ActiveSelf);

        // The next slot was generated before it was drawn beside the board.
        Assert.NotEqual(SquareCodes.NotGenerated, play.Gm.dailyLevelPackALevels[1]);
        Assert.Contains(play.Drawn(), d => d.Area == 5);

        play.WaitForCarousel();
        Assert.All(play.DailySquares, square => Assert.True(square.ActiveSelf));
        // Solves the same slot again. Its progress is already O, so the count must not rise a
        // second time.
        play.OpenLevel(6, 0);
        play.PlayMoves([play.OneMoveFromSolution()], daily: true);
        Assert.Equal(clearedBefore + 1, play.Gm.dailyLevelsCleared);
    }

    /// <summary>
    /// The first row meets every condition; each of the others breaks one: a yellow move, the wrong
    /// cell, the wrong pack.
    /// </summary>
    [Theory]
    [InlineData(4, 5, false, true)]
    [InlineData(4, 5, true, false)]
    [InlineData(4, 4, false, false)]
    [InlineData(3, 5, false, false)]
    public void Brolm_is_earned_at_king_cell_five_only_without_a_yellow_move_onto_an_empty_square(int pack, int cell, bool yellowMove, bool earned)
    {
        using var play = PlayScene.Start();
        play.OpenLevel(pack, cell);
        var solve = play.OneMoveFromSolution();
        if (yellowMove)
        {
            // A yellow knight beside the bare goal: onto the goal does not count, back onto the empty square does.
            string solution = play.Gm.currentLevelSolution!;
            // Picks a square a knight can reach from the goal, which the solution leaves empty and
            // the solving move does not start from. The yellow piece can then return there without
            // blocking the solve.
            int free = KnightTable.Targets(solve.To).ToArray().First(s => solution[s] == 'E' && s != solve.From);
            play.Gm.currentLevel = BoardRules.ChangeCharAtPosition(play.Gm.currentLevel!, free, "Y");
            play.PlayMoves([new KnightMove(free, solve.To)]);
            Assert.False(play.Gm.touchedYellow);
            play.PlayMoves([new KnightMove(solve.To, free)]);
            Assert.True(play.Gm.touchedYellow);
        }

        play.PlayMoves([solve]);

        Assert.True(play.Gm.checkIfLevelIsComplete());
        Assert.Equal(earned, Unlocked(Achievement.BROLM));
        // The solve clears the flag, yet the row with the yellow move stays locked, so the
        // achievement has to be decided while the flag is still set.
        Assert.False(play.Gm.touchedYellow);
    }

    [Theory]
    [InlineData(0, 14, false)]
    [InlineData(6, 24, true)]
    public void Solving_the_last_level_of_a_pack_carries_the_camera_to_the_pack_screen_without_a_neighbour(int pack, int cell, bool daily)
    {
        using var play = PlayScene.Start();
        play.Carousel.speed = 20;
        play.OpenLevel(pack, cell);
        Assert.True(play.Carousel.atEnd);
        // Taken before the board is brought one move short, so the comparison at the end shows the
        // level back in its starting state.
        string level = play.Gm.currentLevel!;

        play.PlayMoves([play.OneMoveFromSolution()], daily);

        // Boards 0, 2, 3 and 5 lie beside the middle ones; a pack's last level has no next level
        // to draw there.
        Assert.DoesNotContain(play.Drawn(), d => d.Area is 0 or 2 or 3 or 5);
        Assert.Same(play.PackScreens[pack], play.Mover.end);
        Assert.Equal(0, play.Carousel.movementValue);
        Assert.Equal(cell, play.Gm.selectedLevel);
        // Opening the daily level generated slot 24 alone. A step that looked for a neighbour
        // would generate another, and a fixed pack must generate none.
        Assert.Equal(daily ? 1 : 0, play.Gm.dailyLevelPackALevels.Count(slot => slot != SquareCodes.NotGenerated));

        // Steps past the hold; the extra 0.05 second gives the carousel time to set its return
        // speed.
        play.Host.StepSeconds(play.Carousel.clearLevelWaitTime + 0.05f);
        Assert.Equal(InfiniteLoopController.ReturnSpeed, play.Mover.speed);
        Assert.False(play.Mover.constantSpeed);
        var cameraBefore = play.Camera.Position;
        play.WaitForCarousel();

        // The level is drawn again on its board, and the camera keeps travelling to the pack screen.
        Assert.Equal(level, play.Gm.currentLevel);
        Assert.Same(play.PackScreens[pack], play.Mover.end);
        Assert.True(Vector3.Distance(play.PackScreens[pack].Position, play.Camera.Position) < Vector3.Distance(play.PackScreens[pack].Position, cameraBefore));
    }

    [Fact]
    public void A_last_level_opened_without_refreshing_the_arrows_still_ends_its_pack()
    {
        using var log = new LogCapture();
        using var play = PlayScene.Start();
        play.OpenLevel(0, 14);
        play.Carousel.atEnd = false; // as if the grid button ran no arrow refresh

        play.PlayMoves([play.OneMoveFromSolution()]);

        // The end of the pack must be recognised without the stale flag. The empty error log and
        // the written save show that the clear did not break off before saving.
        Assert.Equal(0, play.Carousel.movementValue);
        Assert.Same(play.PackScreens[0], play.Mover.end);
        Assert.Empty(log.Messages(LogLevel.Error));
        SaveWriter.Shared.Flush();
        Assert.True(File.Exists(play.SavePath));
    }
}
