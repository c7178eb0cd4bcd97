// What the player achieved beyond the save: best result per fixed level, days with a daily clear, hints used.

/// <summary>
/// Kept in <see cref="PlayResultsFile"/> beside the save, whose form never changes. A level's best keeps
/// the fewest moves and the most stars separately: a clear with a hint may be the shortest, a later one
/// without it the better rated.
/// </summary>
public sealed class PlayResults
{
    private readonly Dictionary<(int Pack, int Level), BestResult> _best = [];
    private readonly SortedSet<DateOnly> _dailyDays = [];

    public int HintsUsed { get; set; }

    public IReadOnlyCollection<DateOnly> DailyDays => _dailyDays;

    public IEnumerable<KeyValuePair<(int Pack, int Level), BestResult>> Best => _best;

    public BestResult? BestOf(int pack, int level) => _best.TryGetValue((pack, level), out BestResult best) ? best : null;

    /// <summary>Takes a clear into the level's best; true when it changed.</summary>
    public bool Record(int pack, int level, int moves, int stars)
    {
        BestResult next = BestOf(pack, level) is { } old
            ? new BestResult(Math.Min(old.Moves, moves), Math.Max(old.Stars, stars))
            : new BestResult(moves, stars);
        if (BestOf(pack, level) == next)
        {
            return false;
        }

        _best[(pack, level)] = next;
        return true;
    }

    /// <summary>Notes a day with a daily clear; true when it was not noted yet.</summary>
    public bool AddDailyClear(DateOnly day) => _dailyDays.Add(day);
}
