// Leaving a level by the board's house: the board stays on screen for the control's delay, then goes; nothing is saved.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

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
        using var run = new GameRun();
        run.WaitForTitle();
        run.OpenPawnA1();
        var leave = run.Find("World/Board1/Controls/Home").GetComponent<ExitCurrentLevel>()!;
        if (delay is { } d)
        {
            leave.timeToWait = d;
        }

        SaveWriter.Shared.Flush();
        foreach (var file in Directory.GetFiles(data.Root))
        {
            File.Delete(file); // the saves of the way here; leaving a level must not write one
        }

        var gm = run.Gm;
        var pieces = gm.currentPieces.ToList();
        Assert.Equal(5, pieces.Count); // A1's knight, goal and three blocks
        string knight = ColorSchemeManager.instance!.normal[0]!.Name;

        run.Press(ScreenLayout.Board.Home, Frame);
        Assert.Equal(framesKept > 0, gm.destroying); // with no delay the board goes in the press frame itself
        Assert.Equal(framesKept > 0 ? (delay ?? 0.5f) - Frame : 0f, gm.timeToWait, 5);
        for (int frame = 1; frame < framesKept; frame++)
        {
            run.Host.Step(Frame);
        }

        if (framesKept > 0)
        {
            Assert.All(pieces, p => Assert.True(p!.ActiveSelf));
            Assert.Contains(knight, DrawnNames(run));
            run.Host.Step(Frame);
        }

        Assert.All(pieces, p => Assert.False(p!.ActiveSelf));
        Assert.DoesNotContain(knight, DrawnNames(run));
        Assert.Empty(gm.currentPieces);
        Assert.False(gm.destroying);
        SaveWriter.Shared.Flush();
        Assert.Empty(data.FileNames());
    }

    private static IEnumerable<string> DrawnNames(GameRun run) => run.Host.Headless().LastDrawn.Select(c => c.Source);
}
