// The game manager's daily packs of another day: which day is open, and the progress shown and played.
using Quarvel.Engine;

public partial class GM
{
    /// <summary>The daily packs of a day before today while they are open; none while today's are.</summary>
    public PastDayPacks? pastDay;

    /// <summary>The day whose daily packs are open: today's (<see cref="dailyDay"/>) unless a past day is.</summary>
    public DateOnly openDay => pastDay?.Day ?? dailyDay;

    /// <summary>
    /// A level of a past day is in play. Its moves and clears are the results' alone: the save's counters,
    /// daily slots and progress stay today's, so playing another day leaves the save as it was.
    /// </summary>
    public bool playsPastDay => pastDay is not null && LevelAddressing.IsDailyPack(selectedLevelPack);

    /// <summary>
    /// Opens the daily packs of <paramref name="day"/>: today's are the save's own; an earlier day's are made
    /// afresh, with <paramref name="cleared"/> (the kept results of that day) as their progress. A day after
    /// today has no boards yet and is refused with a log line.
    /// </summary>
    public void openDailyDay(DateOnly day, IEnumerable<DailyBoardKey> cleared)
    {
        if (day > dailyDay)
        {
            Log.Warning($"The daily packs of {day:yyyy-MM-dd} are not open yet; {openDay:yyyy-MM-dd} stays open.");
            return;
        }

        pastDay = day == dailyDay ? null : new PastDayPacks(day, cleared);
    }

    /// <summary>The progress of a pack as the screens show it: a daily pack's is the open day's.</summary>
    public string progressOf(int pack) =>
        pastDay is { } past && LevelAddressing.IsDailyPack(pack) ? past.Progress[pack - FirstDaily] : levelPacksProgress[pack];

    private const int FirstDaily = LevelAddressing.FirstDailyPack;

    // Marks a cell of a pack cleared in the open day's progress.
    private void markCleared(int pack, int cell)
    {
        if (pastDay is { } past && LevelAddressing.IsDailyPack(pack))
        {
            past.Progress[pack - FirstDaily] = changeCharAtPosition(past.Progress[pack - FirstDaily], cell, "O");
        }
        else
        {
            levelPacksProgress[pack] = changeCharAtPosition(levelPacksProgress[pack], cell, "O");
        }
    }
}
