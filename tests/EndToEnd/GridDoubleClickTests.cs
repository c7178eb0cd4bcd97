// A double click on a grid tile: the first click sends the camera on its way, the second lands on nothing while it travels.
public sealed class GridDoubleClickTests : WindowTest
{
    [WindowFact]
    public void A_double_click_on_a_grid_tile_opens_that_level()
    {
        using var p = Player.Launch(Screen, _dataDir, "double-click-tile");
        p.WaitForTitle(TitleTimeout);
        p.ToPackScreen();
        p.Click(ScreenLayout.Packs.Row(0));
        p.WaitUntilStill(Probes.Grid);
        const int cell = 8;
        p.Window.DoubleClick(ScreenLayout.ViewPoint(ScreenLayout.Grid.CellOnScreen(0, cell)), gap: 0.1);
        p.Shape = BoardShapes.OfPack(0);

        var board = p.WaitUntilStill(Probes.Board);
        string level = LevelCatalog.PawnLevels[LevelAddressing.LevelId(0, cell)];
        Assert.True(Colours.IsLightBlue(p.ColourAt(board, p.GoalInset(level.IndexOf(SquareCodes.BlueGoal)))), "the level of the tile is on the board");
        p.Game.AssertNoUnexpectedErrors();
    }
}
