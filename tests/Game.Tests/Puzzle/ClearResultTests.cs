// Stars against par, the shared daily lines (a board, a whole day) and the streak of days with a daily clear.
namespace Quarvel.Game.Tests.Puzzle;

public class ClearResultTests
{
    /// <summary>
    /// Par or better earns three stars, up to one and a half times par two, and more than that one.
    /// For par 4 the limit is 6, so 7 moves drop to one star. A hint lowers three stars to two but
    /// leaves one star at one.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false, 3)]
    [InlineData(5, 4, false, 2)]
    [InlineData(6, 4, false, 2)]
    [InlineData(7, 4, false, 1)]
    [InlineData(14, 9, false, 1)] // 9 x 1.5 = 13.5 rounds down to 13, so 14 is over
    [InlineData(13, 9, false, 2)]
    [InlineData(14, 9, true, 1)]
    [InlineData(4, 4, true, 2)]
    [InlineData(30, -1, false, 3)]
    [InlineData(30, -1, true, 2)]
    public void Stars_measure_the_moves_against_par_and_a_hint_caps_them(int moves, int par, bool hint, int stars)
    {
        Assert.Equal(stars, StarRating.Stars(moves, par, hint));
    }

    [Theory]
    [InlineData(18, 14, 2, "Quarvel daily 25 Dec 2026 · A7 · 18 moves (par 14) ★★☆")]
    [InlineData(1, 1, 3, "Quarvel daily 25 Dec 2026 · A7 · 1 move (par 1) ★★★")]
    [InlineData(9, -1, 1, "Quarvel daily 25 Dec 2026 · A7 · 9 moves (par …) ★☆☆")]
    public void The_daily_line_names_day_board_moves_par_and_stars(int moves, int par, int stars, string expected)
    {
        Assert.Equal(expected, DailyResultText.Format(new DateOnly(2026, 12, 25), 'A', 7, moves, par, stars));
    }

    /// <summary>
    /// A streak that ends yesterday still counts, as today can yet be played. In the fourth row the
    /// best run is 1 to 4 December, while the current one is today alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "2026-12-23", "2026-12-24", "2026-12-25" }, "2026-12-25", 3, 3)]
    [InlineData(new[] { "2026-12-23", "2026-12-24" }, "2026-12-25", 2, 2)] // today not played yet
    [InlineData(new[] { "2026-12-22", "2026-12-23" }, "2026-12-25", 0, 2)] // a day missed
    [InlineData(new[] { "2026-12-01", "2026-12-02", "2026-12-03", "2026-12-04", "2026-12-20", "2026-12-25" }, "2026-12-25", 1, 4)]
    [InlineData(new[] { "2026-12-31", "2027-01-01", "2027-01-01" }, "2027-01-01", 2, 2)] // across a year, a day cleared twice
    [InlineData(new string[0], "2026-12-25", 0, 0)]
    public void The_streak_counts_consecutive_days_up_to_today(string[] days, string today, int current, int best)
    {
        (int c, int b) = DailyStreak.Of(days.Select(DateOnly.Parse), DateOnly.Parse(today));

        Assert.Equal((current, best), (c, b));
    }

    [Theory]
    [InlineData(25, 64, 12, 30, 0, 0, "Quarvel daily 2 Jan 2027 · A 25/25 ★64 · B 12/25 ★30 · C 0/25\nTotal 37/75 ★94")]
    [InlineData(0, 0, 0, 0, 0, 0, "Quarvel daily 2 Jan 2027 · A 0/25 · B 0/25 · C 0/25\nTotal 0/75")]
    [InlineData(1, 0, 0, 0, 25, 75, "Quarvel daily 2 Jan 2027 · A 1/25 ★0 · B 0/25 · C 25/25 ★75\nTotal 26/75 ★75")] // a clear kept from before its stars were
    public void The_day_line_names_every_daily_pack_and_the_total(int a, int aStars, int b, int bStars, int c, int cStars, string expected)
    {
        Assert.Equal(expected, DailyDayText.Format(new DateOnly(2027, 1, 2), [(a, aStars), (b, bStars), (c, cStars)]));
    }

    // Each clear: the day the board belongs to and the day (by the clock) it was cleared on.
    [Theory]
    [InlineData(new[] { "01-01@01-01", "01-02@01-02", "01-03@01-03" }, "01-03", 3, 3)] // every day on its day
    [InlineData(new[] { "01-01@01-01", "01-02@01-05", "01-03@01-05" }, "01-03", 0, 1)] // the gap filled late: no streak
    [InlineData(new[] { "01-02@01-02", "01-01@01-02", "01-03@01-03" }, "01-03", 2, 2)] // a past day played does not stretch today's run back
    [InlineData(new[] { "01-01@01-01", "01-02@01-03", "01-03@01-03" }, "01-03", 1, 1)] // yesterday's boards cleared after midnight
    [InlineData(new[] { "01-01@01-04", "01-02@01-04", "01-03@01-04" }, "01-04", 0, 0)] // only late clears
    [InlineData(new[] { "01-01@01-01", "01-02@01-02", "01-02@01-03", "01-03@01-03" }, "01-03", 3, 3)] // a late clear beside same-day ones changes nothing
    public void Only_clears_made_on_their_own_day_make_a_streak(string[] clears, string today, int current, int best)
    {
        var results = new PlayResults();
        int cell = 0;
        foreach (string clear in clears)
        {
            string[] days = clear.Split('@');
            results.DailyCleared(new DailyBoardKey(Day(days[0]), 6, cell++), Day(days[1]), 20, 18, 2);
        }

        Assert.Equal((current, best), DailyStreak.Of(results.DailyDays, Day(today)));
        Assert.Equal(clears.Length, results.DailyBoards.Count()); // late clears are kept all the same
    }

    private static DateOnly Day(string monthDay) => DateOnly.ParseExact("2027-" + monthDay, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
