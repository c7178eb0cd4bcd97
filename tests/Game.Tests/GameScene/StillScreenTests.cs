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

    public static TheoryData<ScreenId, int> Screens => new()
    {
        { ScreenId.Title, 0 },
        { ScreenId.Options, 0 },
        { ScreenId.Statistics, 0 },
        { ScreenId.PackSelection, 0 },
        { ScreenId.LevelGrid, 0 },
        { ScreenId.Board1, 0 },
        { ScreenId.DailyGrid, 6 },
        { ScreenId.Board4, 6 },
        { ScreenId.Tutorial, 0 },
    };

    /// <summary>
    /// A screen at rest builds nothing: its draw list is kept frame after frame, and after each frame the loop
    /// may sleep until the autosave falls due, the only timer left running. A screen whose frames went on
    /// changing, or a timer of its own that asks for no frame, fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_once_settled_keeps_its_draw_list_and_lets_the_loop_sleep_until_the_autosave(ScreenId screen, int pack)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        if (LevelAddressing.IsDailyPack(pack))
        {
            run.Gm.levelPacksProgress[3] = new string('O', 16) + "XXXXEEEEE"; // most of QUEEN cleared opens the daily packs
        }

        run.OpenScreen(screen, pack);
        double settledBy = run.Now + Settling + 5;
        run.StepUntil(() => run.Now >= settledBy, Settling + 6, "the settling time");

        long kept = run.Host.LastFrame.Version;
        for (int i = 0; i < 5 * 60; i++)
        {
            run.Host.Step(GameRun.Frame);
            float autosave = run.Gm.autoSaveTimeRemaining;
            Assert.True(run.Host.RestSeconds >= autosave - 0.01 && run.Host.RestSeconds <= autosave + 0.01,
                $"{screen}: {run.Now:0.00} s, the loop may rest {run.Host.RestSeconds} s, the autosave is due in {autosave} s");
        }

        Assert.Equal(kept, run.Host.LastFrame.Version);
        Assert.Equal(0, run.Host.MissedWakes);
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
