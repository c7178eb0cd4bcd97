// Stars against par, the shared daily line and the streak of days with a daily clear.
namespace Quarvel.Game.Tests.Puzzle;

public class ClearResultTests
{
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
}
