// Runs of consecutive days on which the player cleared at least one daily level.

/// <summary>
/// The current streak is the run that ends today, or yesterday while today has no clear yet, so a streak
/// is not lost before the day is over; the best streak is the longest run ever.
/// </summary>
public static class DailyStreak
{
    public static (int Current, int Best) Of(IEnumerable<DateOnly> clearedDays, DateOnly today)
    {
        var days = new SortedSet<DateOnly>(clearedDays);
        int best = 0, run = 0;
        DateOnly? previous = null;
        foreach (DateOnly day in days)
        {
            run = previous is { } p && p.AddDays(1) == day ? run + 1 : 1;
            best = Math.Max(best, run);
            previous = day;
        }

        DateOnly end = days.Contains(today) ? today : today.AddDays(-1);
        int current = 0;
        for (DateOnly day = end; days.Contains(day); day = day.AddDays(-1))
        {
            current++;
        }

        return (current, best);
    }
}
