// The statistics screen: three numbers written when the title's button is pressed, from the game manager's counters, and what the kept results tell.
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

    // Bests of PAWN A1 (par 2) in 2 moves ★3 and A2 (par 6) in 9 ★1, ROOK A1 (par 8) in 8 ★3; daily boards of
    // two days of the week (20 moves over a par of 16, one of them not measured) and one of a month ago.
    [Fact]
    public void The_kept_results_give_stars_each_pack_moves_over_par_and_the_last_seven_days()
    {
        using var data = new TempDataDirectory();
        var today = DateOnly.FromDateTime(TempDataDirectory.Now);
        var lines = new List<string> { "best 0 0 2 3", "best 0 1 9 1", "best 1 0 8 3" };
        lines.AddRange(Enumerable.Range(0, 30).Select(i => $"board {today.AddDays(-2):yyyy-MM-dd} {6 + i / 25} {i % 25} 20 16 2"));
        lines.Add($"board {today:yyyy-MM-dd} 8 3 20 - 3");
        lines.Add($"board {today.AddDays(-30):yyyy-MM-dd} 6 0 20 16 2");
        File.WriteAllText(PlayResultsFile.FilePath, string.Join("\n", lines) + "\n");
        using var run = Title();
        run.Gm.levelPacksProgress[0] = "EEOOXEEXXXEEXXXEEEEEEEEEE";
        run.Gm.levelPacksProgress[1] = "EOXXXEXXXXEXXXXEEEEEEEEEE";

        OpenStatistics(run);

        var stats = StatsController.instance!;
        Assert.Equal("7 / 246", stats.stars!.Text);
        // Over par: PAWN 0 and 3, ROOK 0, then 31 daily bests 4 over: (0 + 3 + 0 + 31 * 4) / 34.
        Assert.Equal("+3.7 a level", stats.overPar!.Text);
        Assert.Equal(["2 / 9", "4 / 27", "1 / 12", "3 / 36", "0 / 16", "0 / 48", "0 / 20", "0 / 60", "0 / 25", "0 / 75"], stats.packRows.Select(r => r!.Text));
        Assert.Equal(["0", "0", "0", "0", "30", "0", "1"], stats.chartCounts.Select(c => c!.Text));
        Assert.Equal(["Sun 8", "Mon 9", "Tue 10", "Wed 11", "Thu 12", "Fri 13", "Today"], stats.chartDays.Select(d => d!.Text));
        var heights = stats.chartBars.Select(b => b!.Size.Y).ToArray();
        Assert.Equal(ScreenLayout.Statistics.BarMaxHeight * 30 / 75, heights[4], 3);
        Assert.True(heights[6] > 0 && heights[6] < heights[4], "one board still shows, lower than thirty");
        Assert.All(heights[..4].Append(heights[5]), h => Assert.Equal(0, h));
        run.AssertClean();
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
