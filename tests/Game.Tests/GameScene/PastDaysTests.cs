// Past days' daily packs played from the calendar: the boards of that day, and nothing of today's or the save's touched.
using System.Globalization;
using System.Text.RegularExpressions;
using Quarvel.Engine;
using Quarvel.Game.Tests.CommandLine;

namespace Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Drives the assembled game through its calendar and checks that a past day's daily packs come
/// from that day while today's slots and save stay as they were. Each test makes a temporary data
/// directory, starts a GameRun and waits for the title before it touches game state. OpenDay then
/// unlocks the daily packs and walks the screens to the wanted day, leaving gm.openDay set to it
/// and the pack screen in front. Expected boards come from outside the running game: from the daily
/// command's printed output, or from BoardOf, which calls the generator directly. The literal dates
/// rest on the test clock reading 14 March 2026.
/// </summary>
public sealed class PastDaysTests
{
    /// <summary>
    /// Taken from the test clock and not the machine's, so the relative dates here agree with the
    /// literal ones in the test data.
    /// </summary>
    private static readonly DateOnly Today = DateOnly.FromDateTime(TempDataDirectory.Now);

    /// <summary>
    /// Looked up on each use, so it follows the instance of the game now running; a missing or dead
    /// record throws here and not as a null further on.
    /// </summary>
    private static PlayRecord Play => PlayRecord.instance.Alive() ?? throw new InvalidOperationException("no play record");

    // The day before, three days back, the last day of the month before, New Year and the oldest day offered.
    [Theory]
    [InlineData("2026-03-13")]
    [InlineData("2026-03-11")]
    [InlineData("2026-02-28")]
    [InlineData("2026-01-01")]
    [InlineData("2025-03-15")]
    public void A_past_days_packs_are_the_boards_the_daily_command_prints_for_that_date(string date)
    {
        // Declared before the run, so it is disposed after it: the game is gone before its data
        // directory is.
        using var data = new TempDataDirectory();
        var day = DateOnly.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        var printed = CommandLineRun.Of("daily", "--date", date);
        // Turns each printed line into the (pack, cell) pair the game uses. The letters A, B and C
        // become packs 6, 7 and 8, and the 1-based number becomes a 0-based cell, so "B3" is keyed
        // (7, 2). ToDictionary throws if a board is printed twice.
        var boards = Regex.Matches(printed.Output, @"^([ABC])(\d+)  seed \d+  par -?\d+  ([A-Z]{25})$", RegexOptions.Multiline)
            .ToDictionary(m => (6 + m.Groups[1].Value[0] - 'A', int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) - 1), m => m.Groups[3].Value);
        // Three packs of 25 boards. Without this count, a change in the output format would leave
        // the dictionary empty and the loop below would pass with nothing compared.
        Assert.Equal(75, boards.Count);

        using var run = new GameRun();
        run.WaitForTitle();
        OpenDay(run, day);

        var gm = run.Gm;
        Assert.Equal(day, gm.openDay);
        foreach (var ((pack, cell), board) in boards)
        {
            // Pack and cell have to be selected before the call, because generateADailyLevel is
            // not told the slot and getSelectedLevel reads back the same selection.
            gm.selectedLevelPack = pack;
            gm.selectedLevel = cell;
            gm.generateADailyLevel(0);
            Assert.Equal(board, gm.getSelectedLevel());
        }

        // All 75 boards were generated with the past day open, so a slot of today's arrays that
        // had changed would mean a past board was written over today's.
        Assert.All(gm.dailyLevelPackALevels.Concat(gm.dailyLevelPackBLevels).Concat(gm.dailyLevelPackCLevels), slot => Assert.Equal(SquareCodes.NotGenerated, slot));
        run.AssertClean();
    }

    [Fact]
    public void Clearing_a_past_days_board_leaves_todays_slots_the_last_day_played_and_the_save_byte_for_byte()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        var gm = run.Gm;
        UnlockDaily(gm);
        run.OpenLevel(6, 0); // today's A1 is made, so today's slots hold a board as well as markers
        ToTitle(run);
        // Saved and flushed before the bytes are read, so that the file on disk already holds the
        // unlock and today's A1. Otherwise the later save would add them and the comparison would
        // fail for the wrong reason.
        saveFile.instance!.save();
        SaveWriter.Shared.Flush();
        byte[] before = File.ReadAllBytes(data.XmlPath);
        // Daily hands back the game's own arrays, so each is cloned; without the copy the later
        // check would compare the arrays with themselves.
        string?[][] todays = [.. Daily(gm).Select(a => (string?[])a.Clone())];
        string[] progress = [.. gm.levelPacksProgress];
        (string? last, int moves, int daily) = (gm.lastPlayedDate, gm.piecesMoved, gm.dailyLevelsCleared);
        // Kept to show later that a save did happen during the clear. Unchanged bytes would prove
        // nothing if no save had been made.
        int saves = run.Saves.Count;

        var past = Today.AddDays(-3);
        OpenDay(run, past);
        run.PressAndSettle(ScreenLayout.Packs.Daily(6), ScreenId.DailyGrid);
        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(6, 0), ScreenId.Board4);
        Assert.Equal(BoardOf(past, 0), gm.currentLevel);
        int presses = run.SolveByPresses();
        // progressOf(6) shows the open day's clear, while levelPacksProgress, compared below, must
        // not change. Waiting for the carousel as well lets the step after the clear finish before
        // the state is compared.
        run.StepUntil(() => gm.progressOf(6)[0] == 'O' && run.Carousel.currentPosition == -1, 10f, "the clear and the carousel's step");
        SaveWriter.Shared.Flush();

        Assert.True(run.Saves.Count > saves, "the clear saved, as every clear does");
        Assert.Equal(before, File.ReadAllBytes(data.XmlPath));
        Assert.Equal(todays, Daily(gm));
        // OpenDay unlocks the daily packs again, but with the same string as before the snapshot,
        // so it does not disturb this comparison.
        Assert.Equal(progress, gm.levelPacksProgress);
        Assert.Equal((last, moves, daily), (gm.lastPlayedDate, gm.piecesMoved, gm.dailyLevelsCleared));

        // The clear is the results' own: kept for the day, marked on the calendar, no streak for a late clear.
        Assert.Contains(Play.Results.DailyBoards, b => b.Key == new DailyBoardKey(past, 6, 0));
        Assert.DoesNotContain(past, Play.Results.DailyDays);
        Assert.Equal((0, 0), Play.Streak());
        // Only the start of the text is compared, which leaves the number of stars open, as the
        // test fixes no count for the solving presses.
        Assert.StartsWith($"Quarvel daily {past.ToString("d MMM yyyy", CultureInfo.InvariantCulture)} · A 1/25 ★", Play.DayText(past));
        ToTitle(run);
        run.OpenScreen(ScreenId.PackSelection);
        run.PressAndSettle(ScreenLayout.Packs.PastDays, ScreenId.Calendar);
        var calendar = run.Find("World/Calendar").GetComponent<PastDaysCalendar>()!;
        Assert.True(calendar.days[CalendarGrid.CellOf(past)].Bar.GameObject.ActiveSelf, "the day's bar shows its clear");

        // Back to today: its packs and progress are as they were.
        run.PressAndSettle(ScreenLayout.Calendar.Today, ScreenId.PackSelection);
        Assert.Equal(Today, gm.openDay);
        run.PressAndSettle(ScreenLayout.Packs.Daily(6), ScreenId.DailyGrid);
        run.PressAndSettle(ScreenLayout.Grid.CellOnScreen(6, 0), ScreenId.Board4);
        // Row 0 of the snapshot is pack A's levels, so [0][0] is the A1 made today before the past
        // day was opened.
        Assert.Equal(todays[0][0], gm.currentLevel);
        Assert.True(presses > 0);
        run.AssertClean();
    }

    [Fact]
    public void Copy_day_puts_the_open_days_packs_and_total_on_the_clipboard()
    {
        using var data = new TempDataDirectory();
        var yesterday = Today.AddDays(-1);
        var lines = new List<string>();
        for (int cell = 0; cell < 25; cell++)
        {
            // The last number is the stars, running 1, 2, 3 over the cells: nine boards with 1,
            // eight with 2 and eight with 3, so 9 + 16 + 24 = 49.
            lines.Add($"board {yesterday:yyyy-MM-dd} 6 {cell} 20 18 {1 + cell % 3}"); // A: all 25, 49 stars
        }

        lines.Add($"board {yesterday:yyyy-MM-dd} 7 4 9 9 3");
        lines.Add($"board {Today:yyyy-MM-dd} 8 0 9 9 2");
        // Written before the game starts, so that the record already holds these clears when the
        // first text is copied.
        File.WriteAllText(PlayResultsFile.FilePath, string.Join("\n", lines) + "\n");
        using var run = new GameRun();
        run.WaitForTitle();
        UnlockDaily(run.Gm);
        // C1 is cleared both here and in the results file, C2 only here. The text must count C1
        // once and C2 without stars, which gives 2/25 and ★2.
        run.Gm.levelPacksProgress[8] = "OO" + new string('X', 23); // C2 cleared today before its result was kept

        run.OpenScreen(ScreenId.PackSelection);
        run.Press(ScreenLayout.Packs.CopyDay);
        run.Frames(2);
        Assert.Equal("Quarvel daily 14 Mar 2026 · A 0/25 · B 0/25 · C 2/25 ★2\nTotal 2/75 ★2", run.Host.Headless().ClipboardText);

        OpenDay(run, yesterday);
        run.Screens.Deliver(GameCommand.CopyDay);
        run.Frames(2);
        // A's 25 boards and B's one make 26, and 49 + 3 stars make 52. Today's C clears must not
        // leak into yesterday's line. The first copy went through the button, this one through the
        // command.
        Assert.Equal("Quarvel daily 13 Mar 2026 · A 25/25 ★49 · B 1/25 ★3 · C 0/25\nTotal 26/75 ★52", run.Host.Headless().ClipboardText);
        run.AssertClean();
    }

    // From today (Saturday 14 March 2026), keys and pad buttons as a player presses them on the calendar.
    [Theory]
    [InlineData(new[] { GameCommand.FocusLeft, GameCommand.FocusLeft, GameCommand.FocusLeft }, "2026-03-11")]
    [InlineData(new[] { GameCommand.FocusUp, GameCommand.FocusUp, GameCommand.FocusLeft }, "2026-02-27")] // across the month
    [InlineData(new[] { GameCommand.FocusRight, GameCommand.FocusDown }, "2026-03-14")] // no day after today is offered
    [InlineData(new[] { GameCommand.FocusUp, GameCommand.FocusDown, GameCommand.FocusLeft, GameCommand.FocusRight }, "2026-03-14")]
    public void The_arrows_step_by_days_and_weeks_and_enter_opens_the_day(GameCommand[] steps, string expected)
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        UnlockDaily(run.Gm);
        run.OpenScreen(ScreenId.PackSelection);
        run.Screens.Deliver(GameCommand.PastDays);
        run.Settle(ScreenId.Calendar);
        var calendar = run.Find("World/Calendar").GetComponent<PastDaysCalendar>()!;

        run.Screens.Deliver(GameCommand.FocusLeft); // after the mouse, the first key only shows where the keys are
        Assert.Same(calendar.days[CalendarGrid.CellOf(Today)].Root, run.Screens.focus!.Focused);
        // One frame after each step lets the calendar take it before the next. In the second case
        // two weeks up go from 14 March to 7 March and then 28 February, and one day left gives
        // the 27th.
        foreach (var step in steps)
        {
            run.Screens.Deliver(step);
            run.Frames(1);
        }

        var day = DateOnly.ParseExact(expected, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        // The month is checked before the cell, because a cell index names a day only within the
        // month shown.
        Assert.Equal(CalendarGrid.MonthOf(day), calendar.ShownMonth);
        Assert.Same(calendar.days[CalendarGrid.CellOf(day)].Root, run.Screens.focus!.Focused);
        run.Screens.Deliver(GameCommand.Press);
        run.Settle(ScreenId.PackSelection);
        Assert.Equal(day, run.Gm.openDay);
        Assert.EndsWith(day.ToString("MMMM - dd - yyyy", CultureInfo.InvariantCulture), run.Layout.dailyText!.Text);
        // Today's packs look as they always did; a past day's are named over its packs and its grid.
        Assert.Equal(day == Today ? layoutController.DailyHeading : layoutController.PastDayHeading, run.Layout.dailyHeading!.Text);
        Assert.Equal(day == Today ? "" : day.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture), run.Layout.dailyGridDay!.Text);
        run.AssertClean();
    }

    [Fact]
    public void The_calendar_offers_the_last_365_days_and_its_month_buttons_stop_at_both_ends()
    {
        using var data = new TempDataDirectory();
        using var run = new GameRun();
        run.WaitForTitle();
        UnlockDaily(run.Gm);
        run.OpenScreen(ScreenId.PackSelection);
        run.PressAndSettle(ScreenLayout.Packs.PastDays, ScreenId.Calendar);
        var calendar = run.Find("World/Calendar").GetComponent<PastDaysCalendar>()!;
        Assert.False(calendar.nextMonth!.ActiveSelf);
        // Twelve steps back from March 2026 reach March 2025, the month of the oldest day offered.
        for (int month = 0; month < 12; month++)
        {
            run.Screens.Deliver(GameCommand.PreviousLevel); // PageUp, or the pad's LB
            run.Frames(1);
        }

        Assert.Equal(new DateOnly(2025, 3, 1), calendar.ShownMonth);
        Assert.False(calendar.previousMonth!.ActiveSelf);
        // Today counts as one of the 365 days, so the oldest is 364 days back, 15 March 2025; the
        // 14th lies in the same month but just outside the range.
        var oldest = calendar.days[CalendarGrid.CellOf(new DateOnly(2025, 3, 15))];
        var older = calendar.days[CalendarGrid.CellOf(new DateOnly(2025, 3, 14))];
        Assert.True(oldest.Button.Interactable);
        Assert.False(older.Button.Interactable);
        run.Press(ScreenLayout.Calendar.Day(CalendarGrid.CellOf(new DateOnly(2025, 3, 14)) / 7, CalendarGrid.CellOf(new DateOnly(2025, 3, 14)) % 7));
        run.Frames(3);
        Assert.Equal(ScreenId.Calendar, run.Screens.Front?.Id); // a day not offered opens nothing
        Assert.Equal(Today, run.Gm.openDay);
        run.AssertClean();
    }

    // The daily packs open with 16 QUEEN levels cleared.
    private static void UnlockDaily(GM gm) => gm.levelPacksProgress[3] = new string('O', 16) + "XXXXEEEEE";

    // From wherever the game is, as a player goes: the pack screen, "Past days", the day's month, the day.
    private static void OpenDay(GameRun run, DateOnly day)
    {
        // Done before the pack screen is opened, since the daily packs must be unlocked when that
        // screen is set up.
        UnlockDaily(run.Gm);
        if (run.Screens.Front?.Id != ScreenId.PackSelection)
        {
            run.OpenScreen(ScreenId.PackSelection);
        }

        run.PressAndSettle(ScreenLayout.Packs.PastDays, ScreenId.Calendar);
        var calendar = run.Find("World/Calendar").GetComponent<PastDaysCalendar>()!;
        // Steps backwards only, so the day must not be later than the month first shown, nor older
        // than the oldest month the button reaches, or the loop would not end. From March 2026, 28
        // February takes one press.
        while (calendar.ShownMonth > CalendarGrid.MonthOf(day))
        {
            run.Press(ScreenLayout.Calendar.PreviousMonth);
            run.Frames(1);
        }

        int cell = CalendarGrid.CellOf(day);
        // The calendar has seven cells to a row, so cell 9 is row 1, column 2.
        run.PressAndSettle(ScreenLayout.Calendar.Day(cell / 7, cell % 7), ScreenId.PackSelection);
        Assert.Equal(day, run.Gm.openDay);
    }

    // Back, screen by screen, as Escape goes.
    private static void ToTitle(GameRun run)
    {
        // At most four steps back, so a screen that does not lead home ends in the Settle below
        // and not in an endless loop. The camera must rest before the next Back is sent.
        for (int i = 0; i < 4 && run.Screens.Front?.Id != ScreenId.Title; i++)
        {
            run.Screens.Deliver(GameCommand.Back);
            run.StepUntil(() => run.Screens.CameraAtRest, 8f, "the camera's arrival");
        }

        run.Settle(ScreenId.Title);
    }

    /// <summary>
    /// Levels and solutions alternate for A, B and C. These are the live arrays, so a caller that
    /// wants a snapshot must clone them.
    /// </summary>
    private static string?[][] Daily(GM gm) =>
        [gm.dailyLevelPackALevels, gm.dailyLevelsASolutions, gm.dailyLevelPackBLevels, gm.dailyLevelsBSolutions, gm.dailyLevelPackCLevels, gm.dailyLevelsCSolutions];

    /// <summary>
    /// Seeds the generator from the day at midnight and the slot, with a fresh GameRandom, so the
    /// result does not depend on what the running game has drawn before.
    /// </summary>
    private static string BoardOf(DateOnly day, int slotPlusOffset) =>
        DailyLevelGenerator.CreateValidLevel(DailyLevelGenerator.Seed(day.ToDateTime(TimeOnly.MinValue), slotPlusOffset), new GameRandom(), out _);
}
