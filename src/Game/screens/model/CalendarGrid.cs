// The days a month view shows, Monday first, and which of them the past days' calendar offers.

/// <summary>
/// A month is laid out in up to six weeks of seven cells; cell = week * 7 + weekday (Monday 0). The calendar
/// offers today and the 364 days before it: older days' boards are still made the same, but a year is what
/// a player looks back on.
/// </summary>
public static class CalendarGrid
{
    public const int DaysOffered = 365;
    public const int Cells = 42;

    public static DateOnly FirstOffered(DateOnly today) => today.AddDays(-(DaysOffered - 1));

    public static bool IsOffered(DateOnly day, DateOnly today) => day <= today && day >= FirstOffered(today);

    /// <summary>The first of the month <paramref name="day"/> lies in.</summary>
    public static DateOnly MonthOf(DateOnly day) => new(day.Year, day.Month, 1);

    /// <summary>The cell of a month's first day: its weekday, Monday first.</summary>
    public static int Lead(DateOnly month) => ((int)month.DayOfWeek + 6) % 7;

    /// <summary>The day in cell 0-41 of the month's view; none for the cells before its first day and after its last.</summary>
    public static DateOnly? DayAt(DateOnly month, int cell)
    {
        int day = cell - Lead(month);
        return day >= 0 && day < DateTime.DaysInMonth(month.Year, month.Month) ? month.AddDays(day) : null;
    }

    public static int CellOf(DateOnly day) => Lead(MonthOf(day)) + day.Day - 1;
}
