// Screens at rest draw the same picture frame after frame, so the window presents nothing while they stay still.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.AssembledGame;

public sealed class StillScreenTests
{
    /// <summary>What the window lets a place move unseen at its smallest scale (a 540 × 960 window): 1/32 of a pixel.</summary>
    private const float Unseen = 1f / 32;

    /// <summary>The camera's ease creeps on after it counts as arrived; this long it may take to become still.</summary>
    private const float Settling = 3f;

    [Fact]
    public void The_title_and_a_board_at_rest_stop_changing_within_seconds_and_stay_still()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        AssertStill(run, "the title screen");
        run.OpenPawnA1();
        AssertStill(run, "board A1");

        // A press still changes the picture in the very frame that takes it in.
        var shown = new ShownFrame(Unseen);
        shown.Remember(run.Host.LastFrame);
        run.PressSquare(6);
        Assert.False(shown.Matches(run.Host.LastFrame), "selecting A1's knight changed nothing on screen");
        run.AssertClean();
    }

    // Counts the frames a window would present: only those that differ from the one it showed last.
    private static void AssertStill(GameRun run, string where)
    {
        var shown = new ShownFrame(Unseen);
        double lastChange = run.Now;
        double settledBy = run.Now + Settling;
        var late = new List<double>();
        while (run.Now < settledBy + 10)
        {
            run.Host.Step(GameRun.Frame);
            if (!shown.Matches(run.Host.LastFrame))
            {
                shown.Remember(run.Host.LastFrame);
                lastChange = run.Now;
                if (run.Now > settledBy)
                {
                    late.Add(run.Now);
                }
            }
        }

        Assert.True(late.Count == 0, $"{where} still changed {late.Count} times in the 10 s after it should have settled (first at {late.FirstOrDefault():0.00} s, last at {lastChange:0.00} s)");
    }
}
