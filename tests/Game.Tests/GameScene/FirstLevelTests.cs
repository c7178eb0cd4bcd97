// The game from its logo to the second PAWN level, played only by presses where a player would press.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

public sealed class FirstLevelTests
{
    [Fact]
    public void From_the_logo_pawn_a1_is_opened_and_solved_by_presses_and_the_carousel_brings_a2()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();

        var gm = run.Gm;
        Assert.Equal((0, 2), (gm.selectedLevelPack, gm.selectedLevel));
        Assert.Equal(LevelCatalog.PawnLevels[0], gm.currentLevel);
        Assert.Equal(GameRun.Pieces(0, (6, 0), (11, 8), (12, 8), (16, 2), (17, 8)), run.DrawnOn(1));
        Assert.Equal("- A1", run.Layout.levelText[1]!.Text);
        Assert.False(run.Layout.levelClearedMark[1]!.ActiveSelf, "A1 is not cleared yet");

        // The knight, once pressed, shows its jumps; with auto-select it stays selected after every move.
        run.PressSquare(6);
        Assert.Contains($"6:{GameRun.Piece(0, 9).Name}", run.DrawnOn(1));
        Assert.Contains(run.DrawnOn(1), piece => piece.EndsWith(GameRun.Piece(0, 1).Name, StringComparison.Ordinal));
        int presses = run.SolveByPresses();
        Assert.Equal(gm.piecesMoved, presses);
        Assert.True(run.Layout.levelClear!.ActiveSelf, "the level-clear banner shows");
        Assert.False(run.Layout.levelClearedMark[1]!.ActiveSelf, "the header's crown waits for the banner, whose tail would not hide it");
        Assert.Equal("EEOXXEEXXXEEXXXEEEEEEEEEE", gm.levelPacksProgress[0]);
        Assert.Equal(run.Now, run.Saves[^1]);

        // The camera holds still for a second, glides towards the next board, then jumps back to the middle one.
        double clearedAt = run.Now;
        var middle = ScreenLayout.Centre(ScreenId.Board1);
        double movedAt = run.StepUntil(() => run.Camera.X > middle.X + 1f, 3f, "the glide to the next board");
        Assert.InRange(movedAt - clearedAt, 1.0, 1.0 + 3 * GameRun.Frame);
        float farthest = 0f;
        run.StepUntil(() =>
        {
            farthest = Math.Max(farthest, run.Camera.X - middle.X);
            return gm.currentLevel == LevelCatalog.PawnLevels[1];
        }, 2f, "A2 on the middle board");
        Assert.True(farthest > 0.8f * WorldLayout.ScreenSpacingX, $"the camera glided only {farthest} units towards the next board");
        Assert.True(run.IsOn(ScreenId.Board1));
        Assert.False(run.Layout.levelClear.ActiveSelf);
        Assert.Equal((0, 3), (gm.selectedLevelPack, gm.selectedLevel));
        Assert.Equal(GameRun.Pieces(0, (8, 2), (11, 8), (12, 8), (18, 0)), run.DrawnOn(1));
        Assert.Equal("- A2", run.Layout.levelText[1]!.Text);
        Assert.False(run.Layout.levelClearedMark[1]!.ActiveSelf, "A2 is not cleared");

        // Back on A1 from its grid, its header shows it cleared.
        run.PressAndSettle(ScreenLayout.Board.Home, ScreenId.LevelGrid);
        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(0, 2), ScreenId.Board1);
        Assert.Equal("- A1", run.Layout.levelText[1]!.Text);
        Assert.True(run.Layout.levelClearedMark[1]!.ActiveSelf);

        Assert.Equal("EEOXXEEXXXEEXXXEEEEEEEEEE", GameRun.SavedRecord().levelPacksProgress![0]);
        run.AssertClean();
    }
}
