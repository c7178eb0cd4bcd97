// Quitting from the title and starting again: what a player did is still there.
using System.Numerics;

/// <summary>
/// Drives the real game window through two launches that share one data directory. The first run
/// changes the palette, photographs the pack screen, clears one level and quits from the title. The
/// second photographs the pack screen again, and the test compares the two pictures before opening
/// the level to check its crown and the chosen palette.
/// </summary>
[Quarvel.Tests.StartsFirst]
public sealed class RelaunchTests : WindowTest
{
    [WindowFact]
    public void Quit_closes_the_game_and_a_relaunch_keeps_the_cleared_level_and_the_palette()
    {
        var counter = ScreenLayout.ViewPoint(ScreenLayout.Packs.Row(0) + new Vector2(88, 0));
        var counterBox = new Vector2(110, 40);
        Screenshot freshPacks;
        // The block disposes of the first player before the second launch opens the same data
        // directory; only freshPacks outlives it.
        using (var p = Player.Launch(Screen, _dataDir, "quit-and-relaunch-1"))
        {
            p.WaitForTitle(TitleTimeout);
            p.Click(ScreenLayout.Title.Options);
            p.WaitUntilStill(Probes.Options);
            // The palette is changed before the first picture is taken, so both pictures are drawn
            // in it and the pixel comparison isn't upset by new colours.
            p.Click(ScreenLayout.Options.PaletteNext);
            Thread.Sleep(300);
            p.Click(ScreenLayout.Options.Back);
            p.WaitForTitle(TitleTimeout);
            // Pictures of two runs are compared pixel by pixel: in both the camera must have come to rest.
            p.ToPackScreen();
            freshPacks = p.WaitUntilAtRest();
            p.ToLevel(pack: 0, cell: 2);
            // Solve presses squares by the board shape that ToLevel has just set on the player.
            p.Solve(LevelCatalog.PawnLevels[0], LevelCatalog.PawnSolutions[0]);
            p.WaitUntilStill(Probes.Board, TimeSpan.FromSeconds(10));
            Thread.Sleep(2500);
            p.Click(ScreenLayout.Board.Home);
            p.WaitUntilStill(Probes.Grid);
            p.Click(ScreenLayout.Grid.BackButton(0));
            p.WaitUntilStill(Probes.Packs);
            p.Click(ScreenLayout.Packs.Back);
            p.WaitUntilStill(Probes.Title);
            p.Click(ScreenLayout.Title.Quit);
            Assert.True(p.Game.WaitForExit(TimeSpan.FromSeconds(10)), "the game closes by itself after the fade to black");
            Assert.Equal(0, p.Game.ExitCode);
            p.Game.AssertNoUnexpectedErrors();
        }

        using var again = Player.Launch(Screen, _dataDir, "quit-and-relaunch-2");
        again.WaitForTitle(TitleTimeout);
        again.ToPackScreen();
        var packs = again.WaitUntilAtRest();
        int counterChange = again.DifferingPixels(freshPacks, packs, counter, counterBox);
        int rowChange = again.DifferingPixels(freshPacks, packs, ScreenLayout.ViewPoint(ScreenLayout.Packs.Row(3)), new Vector2(300, 60));
        // The untouched fourth row is the control: had the view shifted or the colours changed, it
        // would differ too, and a changed counter would prove nothing.
        Assert.True(counterChange > 20 && rowChange < 20,
            $"the PAWN counter no longer reads 00/09 ({counterChange} pixels changed) while the QUEEN row is as it was ({rowChange}): {freshPacks.Path} against {packs.Path}");
        again.Click(ScreenLayout.Packs.Row(0));
        var grid = again.WaitUntilStill(Probes.Grid);
        Assert.True(Colours.IsGold(again.ColourAt(grid, ScreenLayout.ViewPoint(ScreenLayout.Grid.CellOnScreen(0, 2) + new Vector2(24, -32)), 2)), "a crown on A1");
        var board = again.OpenCell(pack: 0, cell: 2);
        Assert.True(Colours.IsDarkBlue(again.ColourAt(board, again.GoalInset(16))), "the palette chosen before quitting");
        again.Game.AssertNoUnexpectedErrors();
    }
}
