// The past days' calendar: a month of the last 365 days, each marked with how much of it is cleared, any of them opened.
using System.Globalization;
using Quarvel.Engine;

/// <summary>
/// Opens on the month of the day whose daily packs are open, the keys on that day. Choosing a day opens its
/// three daily packs (<see cref="GM.openDailyDay"/>), made from its own seeds as on that day, and the pack
/// screen names it; today is chosen like any other day. The arrows step by days and weeks across months,
/// the month buttons (and PageUp, PageDown) by months; nothing before the first offered month or after
/// today's is shown.
/// </summary>
public sealed class PastDaysCalendar : Component
{
    public TextLabel? monthLabel;
    public TextLabel? summary;
    public GameObject? previousMonth;
    public GameObject? nextMonth;

    /// <summary>The 42 cells of a month's view, by week * 7 + weekday.</summary>
    public CalendarDay[] days = [];

    /// <summary>The calendar's screen, whose remembered control is set to the open day when it opens.</summary>
    public GameScreen? screen;

    private DateOnly _month;
    private bool _inFront;

    /// <summary>The first of the month shown.</summary>
    public DateOnly ShownMonth => _month;

    /// <summary>Today's date as the daily packs have it.</summary>
    public DateOnly Today => GM.instance.Alive()?.dailyDay ?? GM.DailyDayNow;

    /// <summary>As the screen comes in front: the open day's month, the keys on the open day.</summary>
    public void Show()
    {
        DateOnly open = GM.instance.Alive()?.openDay ?? Today;
        ShowMonth(CalendarGrid.MonthOf(open));
        if (screen is not null && (uint)CalendarGrid.CellOf(open) < (uint)days.Length)
        {
            screen.LastOn = days[CalendarGrid.CellOf(open)].Button;
        }
    }

    /// <summary>The month before (-1) or after (+1), within the offered months.</summary>
    public void StepMonth(int step)
    {
        var month = _month.AddMonths(step);
        if (month >= CalendarGrid.MonthOf(CalendarGrid.FirstOffered(Today)) && month <= CalendarGrid.MonthOf(Today))
        {
            ShowMonth(month);
        }
    }

    /// <summary>Opens the daily packs of the day in a cell of the month shown; false for a cell with no offered day.</summary>
    public bool Choose(int cell) => CalendarGrid.DayAt(_month, cell) is { } day && ChooseDay(day);

    /// <summary>Opens the daily packs of an offered day and has the pack screen name it; false for a day not offered.</summary>
    public bool ChooseDay(DateOnly day)
    {
        if (!CalendarGrid.IsOffered(day, Today) || GM.instance.Alive() is not { } gm)
        {
            return false;
        }

        var kept = PlayRecord.instance.Alive()?.Results.DailyBoardsOf(day).Select(b => b.Key) ?? [];
        gm.openDailyDay(day, kept);
        if (layoutController.instance.Alive() is { } packs)
        {
            packs.showDailyDay(gm.openDay);
            packs.changeLevelPackProgress();
        }

        ShowMonth(_month);
        return true;
    }

    /// <summary>
    /// The keys' arrows: the focus steps <paramref name="step"/> days from the day it is on, into the next or
    /// previous month when it leaves this one. False when the focus is on no day (the arrows then move it as
    /// on any screen).
    /// </summary>
    public bool StepDays(int step)
    {
        // The first key after the mouse only brings the ring back; with no control focused yet the keys
        // start from the day the calendar opened on.
        var focus = ScreenDirector.instance.Alive()?.focus.Alive();
        if (focus is not { KeysInUse: true })
        {
            return false;
        }

        var origin = focus.Focused ?? screen?.LastOn.Alive()?.GameObject;
        int from = origin is null ? -1 : Array.FindIndex(days, d => d.Root == origin);
        if (from < 0 || CalendarGrid.DayAt(_month, from) is not { } day)
        {
            return false;
        }

        var target = day.AddDays(step);
        if (!CalendarGrid.IsOffered(target, Today))
        {
            return true;
        }

        if (CalendarGrid.MonthOf(target) != _month)
        {
            ShowMonth(CalendarGrid.MonthOf(target));
        }

        focus.FocusOn(days[CalendarGrid.CellOf(target)].Root);
        return true;
    }

    protected override void OnFrame(float deltaTime)
    {
        bool inFront = screen is not null && ScreenDirector.instance.Alive()?.Front == screen;
        if (inFront && !_inFront)
        {
            Show();
        }

        _inFront = inFront;
    }

    private void ShowMonth(DateOnly month)
    {
        _month = month;
        DateOnly today = Today;
        DateOnly open = GM.instance.Alive()?.openDay ?? today;
        var play = PlayRecord.instance.Alive();
        if (monthLabel is not null)
        {
            monthLabel.Text = month.ToString("MMMM yyyy", CultureInfo.InvariantCulture);
        }

        for (int cell = 0; cell < days.Length; cell++)
        {
            var day = CalendarGrid.DayAt(month, cell);
            bool offered = day is { } d && CalendarGrid.IsOffered(d, today);
            int cleared = offered && play is not null ? play.DayTally(day!.Value).Sum(p => p.Cleared) : 0;
            bool played = offered && play is not null && play.Results.DailyDays.Contains(day!.Value);
            days[cell].Show(day, offered, cleared, played, day == open, day == today);
        }

        previousMonth?.SetActive(month > CalendarGrid.MonthOf(CalendarGrid.FirstOffered(today)));
        nextMonth?.SetActive(month < CalendarGrid.MonthOf(today));
        if (summary is not null && play is not null)
        {
            int cleared = play.DayTally(open).Sum(p => p.Cleared);
            summary.Text = string.Create(CultureInfo.InvariantCulture,
                $"{(open == today ? "Today" : "Open")}: {open.ToString("ddd d MMM yyyy", CultureInfo.InvariantCulture)} · {cleared}/{PastDayPacks.Boards} cleared");
        }
    }
}
