// The past days' calendar screen: a month of day tiles with how much of each is cleared, month buttons, "Today".
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Opened from the pack screen's daily area; the house leads back there. A day pressed (or "Today") opens
/// that day's daily packs and goes back to the pack screen, which now names that day.
/// </summary>
public static class CalendarScreenBuilder
{
    /// <summary>
    /// The index is the grid column, Monday first. Day places a cell in column cell % 7, so the
    /// headings are right only while the calendar's cells also count their columns from Monday.
    /// </summary>
    private static readonly string[] WeekdayNames = ["Mo", "Tu", "We", "Th", "Fr", "Sa", "Su"];

    /// <summary>
    /// Registers the screen, then hangs a PastDaysCalendar on its root and fills that component's
    /// fields as the parts are made. The press handlers capture the calendar itself and read it
    /// when pressed, so they can be wired before its days and labels are set.
    /// </summary>
    public static void Build(GameSceneContext ctx, Controllers c)
    {
        var ui = ctx.Ui;
        var root = ctx.Screen(ScreenId.Calendar);
        var screen = c.Screens.Add(ScreenId.Calendar, ctx.Pose(ScreenId.Calendar));
        var calendar = root.AddComponent<PastDaysCalendar>();
        calendar.screen = screen;
        // Looked up at each press rather than during the build, so this screen does not depend on
        // the pack screen being registered first.
        GameScreen Packs() => c.Screens[ScreenId.PackSelection];

        screen.Owns(ui.IconButton(root, "Back", IconGlyph.Home, ScreenLayout.Calendar.Back, 72))
            .SoundsBack().LeadsBack(screen, Packs);
        ui.Title(root, "Heading", "Past Days", ScreenLayout.Calendar.Heading, 50);

        // The month arrows answer the commands for the previous and next level, so input bound to
        // those commands turns the months here.
        var previous = screen.Answers(GameCommand.PreviousLevel, screen.Owns(ui.IconButton(root, "Previous Month", IconGlyph.ArrowLeft, ScreenLayout.Calendar.PreviousMonth, ScreenLayout.Calendar.MonthArrowSize)))
            .OnPress(() => calendar.StepMonth(-1));
        calendar.monthLabel = ui.Label(root, "Month", "", ScreenLayout.Calendar.Month, new Vector2(300, 50), 34, GameFonts.Title, UiStyle.Cream);
        var next = screen.Answers(GameCommand.NextLevel, screen.Owns(ui.IconButton(root, "Next Month", IconGlyph.ArrowRight, ScreenLayout.Calendar.NextMonth, ScreenLayout.Calendar.MonthArrowSize)))
            .OnPress(() => calendar.StepMonth(+1));
        calendar.previousMonth = previous.Object;
        calendar.nextMonth = next.Object;

        for (int weekday = 0; weekday < WeekdayNames.Length; weekday++)
        {
            ui.Label(root, $"Weekday {weekday}", WeekdayNames[weekday], ScreenLayout.Calendar.Weekday(weekday), new Vector2(60, 30), 20, GameFonts.Label, UiStyle.PaleGold);
        }

        var grid = root.CreateChild("Days");
        // The array is in cell order: days[i] is the tile whose press passes i to Choose.
        // Reordering it would part the tiles from their cells.
        calendar.days = [.. Enumerable.Range(0, CalendarGrid.Cells).Select(cell => Day(ctx, screen, grid, calendar, cell, Packs))];

        calendar.summary = ui.Label(root, "Summary", "", ScreenLayout.Calendar.Summary, new Vector2(500, 36), 22, GameFonts.Label, UiStyle.Cream);
        // The 75 is plain text, so a change in the number of daily boards has to be made here by
        // hand.
        ui.Label(root, "Legend", "The bar under a day: how much of its 75 boards is cleared", ScreenLayout.Calendar.Legend, new Vector2(500, 30), 17, GameFonts.Body, UiStyle.Cream.WithAlpha(0.75f));
        screen.Owns(ui.TextButton(root, "Today", "Today", ScreenLayout.Calendar.Today, ScreenLayout.Calendar.TodaySize, IconGlyph.Restart))
            .OnPress(() =>
            {
                // The day is chosen before the screen returns, so the pack screen comes back with
                // the choice already made.
                calendar.ChooseDay(calendar.Today);
                screen.Return(Packs());
            });

        // Steps are in days: 7 is one row of the grid, so up and down keep the weekday. Each pass
        // has its own step variable, so every handler keeps its own value.
        foreach (var (command, step) in new[] { (GameCommand.FocusLeft, -1), (GameCommand.FocusRight, 1), (GameCommand.FocusUp, -7), (GameCommand.FocusDown, 7) })
        {
            screen.Handles(command, () => calendar.StepDays(step));
        }
    }

    /// <summary>
    /// Builds one tile from its cell number, counted row by row from 0: cell 9 lies in row 9 / 7 =
    /// 1, column 9 % 7 = 2. The other parts are children of the tile, so their offsets are relative
    /// to it.
    /// </summary>
    private static CalendarDay Day(GameSceneContext ctx, GameScreen screen, GameObject grid, PastDaysCalendar calendar, int cell, Func<GameScreen> packs)
    {
        var ui = ctx.Ui;
        var size = ScreenLayout.Calendar.DaySize;
        var tile = ui.Picture(grid, $"Day {cell}", ctx.Content.Ui.LevelTile, ScreenLayout.Calendar.Day(cell / 7, cell % 7), size, UiStyle.Layer.Panel);
        var go = tile.GameObject;
        // The open day stands on a gold card a little larger than its tile, a frame that needs no art of its own.
        var open = ui.Card(go, "Open", Vector2.Zero, size + new Vector2(12, 12), UiStyle.Layer.Panel - 1, UiStyle.Gold);
        var number = ui.Label(go, "Number", "", new Vector2(0, -8), new Vector2(size.X, 34), 26, GameFonts.Label, UiStyle.Ink, order: UiStyle.Layer.Marker);
        ui.Picture(go, "Bar Track", null, new Vector2(0, 19), new Vector2(CalendarDay.BarWidth, 7), UiStyle.Layer.PanelContent, UiStyle.Ink.WithAlpha(0.18f));
        // Made with the track's position and full width, so an unchanged bar reads as a day wholly
        // cleared.
        var bar = ui.Picture(go, "Bar", null, new Vector2(0, 19), new Vector2(CalendarDay.BarWidth, 7), UiStyle.Layer.Marker, UiStyle.Burgundy);
        var crown = ui.Picture(go, "Crown", ctx.Content.Ui.Crown, new Vector2(20, -25), new Vector2(26, 17), UiStyle.Layer.Marker + 1);
        var control = screen.Owns(ui.MakePressable(go, size, tile)).OnPress(() =>
        {
            // Choose can refuse a cell by returning false; the calendar then stays open.
            if (calendar.Choose(cell))
            {
                screen.Return(packs());
            }
        });
        return new CalendarDay(go, control.Button, tile, number, bar, crown, open);
    }
}
