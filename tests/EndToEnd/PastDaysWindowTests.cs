// Past days in the real window: the calendar by keys, a day three back cleared and marked; the statistics' week chart.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml.Linq;

public sealed class PastDaysWindowTests : WindowTest
{
    [WindowFact]
    public void A_day_three_back_opened_by_keys_and_its_A1_cleared_is_marked_on_the_calendar()
    {
        FirstStartWithDailyOpen();
        var day = DateOnly.FromDateTime(DateTime.UtcNow).AddDays(-3);
        string level = DailyCommandBoard(day, "A", 1);
        string generated = DailyLevelGenerator.CreateValidLevel(DailyLevelGenerator.Seed(day.ToDateTime(TimeOnly.MinValue), 0), new Quarvel.Engine.GameRandom(), out string solution);
        Assert.Equal(generated, level);

        using var p = Player.Launch(Screen, _dataDir, "past-days");
        p.WaitForTitle(TitleTimeout);
        p.Keys("Return", "Return"); // the first key shows the focus on Play, the second presses it
        p.WaitUntilStill(Probes.Packs);
        p.Keys("p");
        var calendar = p.WaitUntilAtRest();
        var bar = BarOf(day);
        var unmarked = p.ColourAt(calendar, bar, radius: 1);
        p.Keys("Left", "Left", "Left", "Return"); // three days back across weeks and months, and open it
        p.WaitUntilStill(Probes.Packs);

        p.Click(ScreenLayout.Packs.Daily(6));
        p.WaitUntilAtRest();
        p.OpenCell(6, 0);
        p.Shape = -1;
        p.Solve(level, solution);
        p.WaitUntilAtRest(TimeSpan.FromSeconds(15)); // the banner gone, the carousel on A2

        p.Keys("Escape", "Escape"); // the daily grid, then the pack screen
        p.WaitUntilStill(Probes.Packs);
        p.Keys("p");
        var marked = p.WaitUntilAtRest();
        var now = p.ColourAt(marked, bar, radius: 1);
        Assert.False(Colours.IsBurgundy(unmarked), $"the day showed no clear before ({calendar.Path})");
        Assert.True(Colours.IsBurgundy(now), $"the day's bar shows its clear: {now} ({marked.Path})");
        string results = File.ReadAllText(Path.Combine(_dataDir, "results.cfg"));
        Assert.Contains($"board {day:yyyy-MM-dd} 6 0 ", results);
        Assert.DoesNotContain($"daily {day:yyyy-MM-dd}", results); // a late clear is no streak day
        p.Game.AssertNoUnexpectedErrors();
    }

    [WindowFact]
    public void The_statistics_screen_draws_the_last_seven_days_from_the_results_file()
    {
        FirstStartWithDailyOpen();
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        int[] cleared = [75, 0, 12, 40, 3, 60, 25]; // six days back to today
        var lines = new List<string> { "best 0 2 2 3", "best 0 3 5 2", "best 1 0 9 1", "hints 3" };
        for (int back = 6; back >= 0; back--)
        {
            var day = today.AddDays(-back);
            for (int board = 0; board < cleared[6 - back]; board++)
            {
                lines.Add($"board {day:yyyy-MM-dd} {6 + board / 25} {board % 25} {14 + board % 5} 14 {1 + board % 3}");
            }

            if (cleared[6 - back] > 0)
            {
                lines.Add($"daily {day:yyyy-MM-dd}");
            }
        }

        File.WriteAllText(Path.Combine(_dataDir, "results.cfg"), string.Join("\n", lines) + "\n");
        using var p = Player.Launch(Screen, _dataDir, "statistics-week");
        p.WaitForTitle(TitleTimeout);
        p.Click(ScreenLayout.Title.Statistics);
        var shot = p.WaitUntilAtRest();
        shot = p.Shot("statistics");

        for (int i = 0; i < cleared.Length; i++)
        {
            // Just above the base line every bar with a clear is burgundy; an empty day shows only its pale track.
            var foot = ScreenLayout.ViewPoint(ScreenLayout.Statistics.Chart + new Vector2(ScreenLayout.Statistics.BarX(i), ScreenLayout.Statistics.BarBaseY - 2));
            Assert.Equal(cleared[i] > 0, Colours.IsBurgundy(p.ColourAt(shot, foot, radius: 1)));
            // The full day reaches the top of its track; a quarter of a day does not.
            var top = ScreenLayout.ViewPoint(ScreenLayout.Statistics.Chart + new Vector2(ScreenLayout.Statistics.BarX(i), ScreenLayout.Statistics.BarBaseY - ScreenLayout.Statistics.BarMaxHeight + 4));
            Assert.Equal(cleared[i] == 75, Colours.IsBurgundy(p.ColourAt(shot, top, radius: 1)));
        }

        p.Game.AssertNoUnexpectedErrors();
    }

    // A first start writes the save; then 16 QUEEN levels cleared in it open the daily packs.
    private void FirstStartWithDailyOpen()
    {
        using (var first = Player.Launch(Screen, _dataDir, "past-days-first"))
        {
            first.WaitForTitle(TitleTimeout);
            first.Click(ScreenLayout.Title.Quit);
            Assert.True(first.Game.WaitForExit(TimeSpan.FromSeconds(10)), "the game closes by itself after the fade to black");
        }

        string save = Path.Combine(_dataDir, "QUARVEL.xml");
        var record = XDocument.Load(save);
        var items = record.Descendants("SingleArray").Single(a => (string?)a.Attribute("name") == "levelPacksProgress").Element("Items")!.Elements().ToList();
        items[3].ReplaceWith(new XElement("Simple", new XAttribute("value", new string('O', 16) + "XXXXEEEEE")));
        using var writer = new StreamWriter(save, false, new System.Text.UTF8Encoding(true));
        record.Save(writer);
    }

    // The board the game's own "daily --date" prints for a pack and slot.
    private static string DailyCommandBoard(DateOnly day, string pack, int slot)
    {
        var start = GameProcess.GameStart();
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        foreach (string arg in new[] { "daily", "--date", day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), "--pack", pack, "--slot", slot.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        using var command = Process.Start(start)!;
        string output = command.StandardOutput.ReadToEnd();
        Assert.True(command.WaitForExit(60_000), "the daily command ended");
        return Regex.Match(output, $@"^{pack}{slot}  seed \d+  par -?\d+  ([A-Z]{{25}})$", RegexOptions.Multiline).Groups[1].Value;
    }

    // The left end of a day's bar on the calendar, in the month that shows it.
    private static Vector2 BarOf(DateOnly day)
    {
        int cell = CalendarGrid.CellOf(day);
        return ScreenLayout.ViewPoint(ScreenLayout.Calendar.Day(cell / 7, cell % 7) + new Vector2(-CalendarDay.BarWidth / 2 + 2, 19));
    }
}
