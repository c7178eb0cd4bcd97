// Where "back" leads from each screen, pressed as the way back and asked of the screen in front.
using Quarvel.Game.Tests.AssembledGame;

namespace Quarvel.Game.Tests.Screens;

/// <summary>
/// Checks the way back of the game's screens by opening one, reading LeadsBackTo on the screen in
/// front and then calling Back. Back returns whether it was accepted, and an accepted one starts a
/// camera travel that Settle waits out. Each test works in its own temporary data directory,
/// created before the GameRun and disposed after it, and waits for the title before it touches a
/// screen.
/// </summary>
public sealed class ScreenBackTests
{
    [Theory]
    [InlineData(ScreenId.PackSelection, ScreenId.Title)]
    [InlineData(ScreenId.LevelGrid, ScreenId.PackSelection)]
    [InlineData(ScreenId.Board1, ScreenId.LevelGrid)]
    [InlineData(ScreenId.Options, ScreenId.Title)]
    [InlineData(ScreenId.Statistics, ScreenId.Title)]
    [InlineData(ScreenId.Tutorial, ScreenId.Title)]
    public void Back_from_a_screen_leads_where_it_declares(ScreenId from, ScreenId to)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenScreen(from);
        var front = run.Screens.Front!;
        // The target is read before Back is called, because afterwards another screen is in front.
        Assert.Equal(to, front.LeadsBackTo?.Id);

        Assert.True(front.Back());
        run.Settle(to == ScreenId.Tutorial ? ScreenId.Board4 : to);
        Assert.Equal(to, run.Screens.Front?.Id);
        run.AssertClean();
    }

    [Fact]
    public void The_title_has_no_way_back_and_back_during_a_travel_does_nothing()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        Assert.Null(run.Screens.Front!.LeadsBackTo);
        Assert.False(run.Screens.Front.Back());

        run.Press(ScreenLayout.Title.Play);
        // The pack selection counts as in front as soon as Play is pressed, while the camera is
        // still on its way; Back must refuse until the travel is over.
        Assert.Equal(ScreenId.PackSelection, run.Screens.Front?.Id);
        Assert.False(run.Screens.Front!.Back());
        run.Settle(ScreenId.PackSelection);
        run.AssertClean();
    }

    /// <summary>
    /// The target of the tutorial is not fixed: opened from the title it leads there, opened by a
    /// grid's help button it leads to that grid.
    /// </summary>
    [Fact]
    public void The_tutorial_opened_from_a_grid_goes_back_to_it_and_the_board_to_its_grid()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenScreen(ScreenId.LevelGrid);
        run.Press(ScreenLayout.Grid.HelpButton(0));
        Assert.Equal(ScreenId.LevelGrid, run.Screens.Front!.LeadsBackTo?.Id);
        Assert.True(run.Screens.Front.Back());
        run.Settle(ScreenId.LevelGrid);

        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(0, 2), ScreenId.Board1);
        Assert.True(run.Screens.Front!.Back());
        run.Settle(ScreenId.LevelGrid);
        run.AssertClean();
    }

    [Fact]
    public void The_delete_dialog_is_in_front_of_the_options_and_back_cancels_it()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenScreen(ScreenId.Options);
        run.Press(ScreenLayout.Options.DeleteAll);
        var dialog = run.Screens.Front!;
        Assert.Equal(ScreenId.ConfirmDelete, dialog.Id);
        Assert.Equal(["Delete", "Cancel"], dialog.Controls.Select(c => c.GameObject.Name));

        Assert.True(dialog.Back());
        // Checked without a Settle: cancelling moves no camera, so the options are in front again
        // at once.
        Assert.Equal(ScreenId.Options, run.Screens.Front?.Id);
        Assert.False(run.Find("World/Options/Confirm Delete").ActiveSelf);
        run.AssertClean();
    }
}
