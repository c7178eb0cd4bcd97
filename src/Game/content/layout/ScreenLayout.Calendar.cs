// Where the past days' calendar puts its month, its week of day names, its grid of days and its ways out.
using System.Numerics;

public static partial class ScreenLayout
{
    /// <summary>A month of days in seven columns, Monday first, up to six weeks; the open day's line and "Today" under it.</summary>
    public static class Calendar
    {
        public static readonly Vector2 Back = new(-212, -410);
        public static readonly Vector2 Heading = new(0, -400);
        public static readonly Vector2 Month = new(0, -306);
        public static readonly Vector2 PreviousMonth = new(-200, -306);
        public static readonly Vector2 NextMonth = new(200, -306);
        public const float MonthArrowSize = 64;
        public const float WeekdaysY = -240;
        public const float Column = 70;
        public const float Row = 74;
        public const float FirstRowY = -184;
        public static readonly Vector2 DaySize = new(64, 66);
        public const int Weeks = 6;
        public static readonly Vector2 Summary = new(0, 282);
        public static readonly Vector2 Legend = new(0, 324);
        public static readonly Vector2 Today = new(0, 404);
        public static readonly Vector2 TodaySize = new(220, 70);

        /// <summary>The day cell in week row 0-5, weekday column 0-6 (Monday first).</summary>
        public static Vector2 Day(int week, int weekday) => new((weekday - 3) * Column, FirstRowY + week * Row);

        /// <summary>The centre of the day name over column 0-6.</summary>
        public static Vector2 Weekday(int weekday) => new((weekday - 3) * Column, WeekdaysY);
    }
}
