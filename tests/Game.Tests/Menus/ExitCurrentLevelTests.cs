// Leaving a level: the board stays on screen for the control's delay, then goes; nothing is saved.
using Quarvel.Engine;

public class ExitCurrentLevelTests
{
    private const float Frame = 1f / 32f; // exact in binary, so the delay runs out on a known frame

    [Theory]
    [InlineData(null, 16)] // the default half second
    [InlineData(0.25f, 8)]
    [InlineData(0f, 0)]
    public void Leaving_a_level_keeps_the_board_for_the_delay_then_removes_it_without_saving(float? delay, int framesKept)
    {
        using var data = new TempDataDirectory();
        ExitCurrentLevel? leave = null;
        using var menu = MenuScene.Start((scene, m) =>
        {
            leave = m.Control<ExitCurrentLevel>(scene, c => c.OnPointerDownMethod);
        });
        if (delay is { } d)
        {
            leave!.timeToWait = d;
        }

        SaveWriter.Shared.Flush();
        foreach (var file in Directory.GetFiles(data.Root))
        {
            File.Delete(file); // the start-up's own save on a new day; leaving a level must not write one
        }

        var gm = MenuScene.Gm;
        StandInBoard.Draw("AEEEEEEBEEEEZEEEEEEEEEEEC");
        var pieces = gm.currentPieces.ToList();
        Assert.Equal(4, pieces.Count);

        menu.Press(leave!, Frame);
        Assert.Equal(framesKept > 0, gm.destroying); // with no delay the board goes in the press frame itself
        Assert.Equal(framesKept > 0 ? (delay ?? 0.5f) - Frame : 0f, gm.timeToWait, 5);
        for (int frame = 1; frame < framesKept; frame++)
        {
            menu.Host.Step(Frame);
        }

        if (framesKept > 0)
        {
            Assert.All(pieces, p => Assert.True(p!.ActiveSelf));
            Assert.Contains(MenuScene.PieceName(0, 0), menu.DrawnNames());
            menu.Host.Step(Frame);
        }

        Assert.All(pieces, p => Assert.False(p!.ActiveSelf));
        Assert.DoesNotContain(MenuScene.PieceName(0, 0), menu.DrawnNames());
        Assert.Empty(gm.currentPieces);
        Assert.False(gm.destroying);
        Assert.Empty(data.FileNames());
    }
}
