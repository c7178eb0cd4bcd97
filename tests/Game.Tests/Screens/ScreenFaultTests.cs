// Presses that once reached screens that were not in front: after the tutorial, during a glide, a double click, Help's way back.
using System.Numerics;
using Quarvel.Game.Tests.AssembledGame;

namespace Quarvel.Game.Tests.Screens;

/// <summary>
/// Presses controls at awkward moments of the assembled game, when a travel or glide is under way,
/// and checks that the game still ends on the right screen and level. Each test opens a screen,
/// presses something that starts a movement, steps a chosen number of frames and presses again,
/// then waits for rest. Afterwards it compares the manager's level ID and board, the screen in
/// front or the camera's target, and asks the run whether it stayed clean.
/// </summary>
public sealed class ScreenFaultTests
{
    /// <summary>
    /// Positions relative to a board screen, one square of the board included; PressOnScreen adds
    /// the screen they belong to.
    /// </summary>
    private static readonly Vector2[] BoardControls =
    [
        ScreenLayout.Board.Previous, ScreenLayout.Board.Undo, ScreenLayout.Board.Restart, ScreenLayout.Board.Redo,
        ScreenLayout.Board.Next, ScreenLayout.Board.Home, WorldLayout.SquareOffset(12),
    ];

    /// <summary>
    /// The frame counts cover the very moment of the Done press (0), the start of the travel (3)
    /// and a later point in it (20).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(20)]
    public void After_the_tutorial_the_daily_board_takes_no_press(int framesAfterDone)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenScreen(ScreenId.Tutorial);
        run.Press(ScreenLayout.Tutorial.Done);
        run.Frames(framesAfterDone);
        var title = run.Find("Camera Poses/Title");

        foreach (var control in BoardControls)
        {
            run.PressOnScreen(ScreenId.Board4, control);
        }

        // The camera's target must still be the title pose. It is checked before settling, as a
        // press that got through could have sent the camera elsewhere.
        Assert.Same(title, cameraMovement.instance!.end);
        run.Settle(ScreenId.Title);
        Assert.Equal(ScreenId.Title, run.Screens.Front?.Id);
        run.AssertClean();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(14)]
    public void The_glide_to_the_last_level_takes_no_arrow_press(int framesIntoGlide)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        // Starts on the last level but one, so exactly one step forward is possible and a second
        // Next would have nowhere to go.
        run.OpenLevel(0, GameRun.CellOf(0, LevelAddressing.LastButOneLevelId(0)));
        run.Press(ScreenLayout.Board.Next);
        // Press itself takes one frame, hence the minus one: 2 becomes one further frame, 14
        // becomes thirteen.
        run.Frames(framesIntoGlide - 1);

        // The arrows of the board sliding in and of the board sliding out, wherever they are seen now.
        run.PressOnScreen(ScreenId.Board2, ScreenLayout.Board.Next);
        run.PressOnScreen(ScreenId.Board1, ScreenLayout.Board.Next);
        run.PressOnScreen(ScreenId.Board2, ScreenLayout.Board.Previous);
        run.PressOnScreen(ScreenId.Board1, ScreenLayout.Board.Previous);
        run.StepUntil(() => !run.Carousel.issueCommand, 3f, "the end of the carousel's step");

        Assert.Equal(LevelAddressing.LastLevelId(0), run.Gm.getLevelID());
        // The level ID alone could be right while the tiles belong to another level, so the board
        // is compared with the selected level too.
        Assert.Equal(run.Gm.getSelectedLevel(), run.Gm.currentLevel);
        Assert.True(run.IsOn(ScreenId.Board1));
        run.AssertClean();
    }

    // "Packs" sits below the tiles and slides up under them as the camera sets off for the board.
    [Theory]
    [InlineData(12, 2)]
    [InlineData(12, 3)]
    [InlineData(14, 6)]
    [InlineData(8, 6)]
    [InlineData(2, 6)]
    public void A_double_click_on_a_grid_tile_opens_its_level(int cell, int framesBetween)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenScreen(ScreenId.LevelGrid);
        var tile = ScreenLayout.Grid.CellOnScreen(0, cell);
        run.Press(tile);
        run.Frames(framesBetween - 1);
        // The same point on the screen is pressed again, though by now another control may have
        // moved under it.
        run.Press(tile);

        run.Settle(ScreenId.Board1);
        // LevelId turns the grid cell back into a level ID, so the expected level follows the cell
        // of each case.
        Assert.Equal(LevelAddressing.LevelId(0, cell), run.Gm.getLevelID());
        Assert.Equal(run.Gm.getSelectedLevel(), run.Gm.currentLevel);
        Assert.Equal(ScreenId.Board1, run.Screens.Front?.Id);
        run.AssertClean();
    }

    [Fact]
    public void Help_opened_from_a_grid_returns_to_that_grid()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenScreen(ScreenId.LevelGrid);
        run.Press(ScreenLayout.Grid.HelpButton(0));
        Assert.Equal(ScreenId.Tutorial, run.Screens.Front?.Id);

        run.PressAndSettle(ScreenLayout.Tutorial.Done, ScreenId.LevelGrid);
        Assert.Equal(0, run.Gm.selectedLevelPack);
        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(0, 2), ScreenId.Board1);
        // Cell 2 of this grid is level ID 0, so a press that works here shows that the grid still
        // opens its own pack's levels.
        Assert.Equal(0, run.Gm.getLevelID());
        run.AssertClean();
    }
}
