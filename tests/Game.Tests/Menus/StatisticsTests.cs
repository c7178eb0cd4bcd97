// The statistics screen: three numbers written when the title's button is pressed, from the game manager's counters.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

public class StatisticsTests
{
    [Fact]
    public void The_numbers_follow_a_clear_a_replay_and_a_daily_clear_each_time_the_button_is_pressed()
    {
        using var data = new TempDataDirectory();
        using var run = Title();
        var gm = run.Gm;
        Assert.Equal(["0", "0", "0"], Shown()); // the scene's texts until the first press: no " / 82" yet

        OpenStatistics(run);
        Assert.Equal(["0", "0 / 82", "0"], Shown());

        gm.piecesMoved = 14;
        gm.levelPacksProgress[1] = "EOXXXEXXXXEXXXXEEEEEEEEEE"; // a level cleared
        Assert.Equal(["0", "0 / 82", "0"], Shown()); // not refreshed without a press
        OpenStatistics(run);
        Assert.Equal(["14", "1 / 82", "0"], Shown());

        gm.piecesMoved = 20; // the same level played again: its flag is already set
        OpenStatistics(run);
        Assert.Equal(["20", "1 / 82", "0"], Shown());

        gm.piecesMoved = 31;
        gm.levelPacksProgress[6] = "OXXXXXXXXXXXXXXXXXXXXXXXX";
        gm.dailyLevelsCleared = 1;
        OpenStatistics(run);
        Assert.Equal(["31", "1 / 82", "1"], Shown());
        run.AssertClean();
    }

    [Theory]
    [InlineData(0, 25)]
    [InlineData(4, 25)]
    [InlineData(5, 25)] // the reserved pack is counted, although the game never clears its levels
    [InlineData(6, 0)]
    [InlineData(8, 0)]
    public void Cleared_flags_of_packs_0_to_5_are_counted_and_the_daily_packs_are_not(int pack, int counted)
    {
        using var data = new TempDataDirectory();
        using var run = Title();
        run.Gm.levelPacksProgress[pack] = new string('O', 25);
        run.Gm.piecesMoved = -3;

        StatsController.instance!.updateStats();

        Assert.Equal(["-3", $"{counted} / 82", "0"], Shown());
    }

    [Fact]
    public void A_second_statistics_controller_removes_its_object_and_the_first_keeps_serving()
    {
        using var data = new TempDataDirectory();
        GameObject? second = null;
        using var run = new GameRun(scene =>
        {
            second = scene.CreateObject("Second statistics");
            second.AddComponent<StatsController>().moves = second.AddComponent<TextLabel>();
        });
        run.WaitForTitle();
        var first = run.Find("Managers/Controls").GetComponent<StatsController>()!;

        Assert.True(second == null);
        Assert.Same(first, StatsController.instance);
        OpenStatistics(run);
        Assert.Equal("0", first.moves!.Text);
    }

    private static GameRun Title()
    {
        var run = new GameRun();
        try
        {
            run.WaitForTitle();
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    // The title's Statistics button, then home again, so that the next press is a press on the title.
    private static void OpenStatistics(GameRun run)
    {
        run.OpenScreen(ScreenId.Statistics);
        run.PressAndSettle(ScreenLayout.Statistics.Back, ScreenId.Title);
    }

    private static string[] Shown()
    {
        var stats = StatsController.instance!;
        return [stats.moves!.Text, stats.levels!.Text, stats.dailyLevels!.Text];
    }
}
