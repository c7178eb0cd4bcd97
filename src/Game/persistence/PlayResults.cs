// What the player achieved beyond the save: best result per fixed level and per custom board, days with a daily clear, hints used.

/// <summary>
/// Kept in <see cref="PlayResultsFile"/> beside the save, whose form never changes. A level's best keeps
/// the fewest moves and the most stars separately: a clear with a hint may be the shortest, a later one
/// without it the better rated. A custom board's best is kept by its code, which names the board whatever
/// way it was typed.
/// </summary>
public sealed class PlayResults
{
    private readonly Dictionary<(int Pack, int Level), BestResult> _best = [];
    private readonly SortedSet<DateOnly> _dailyDays = [];
    private readonly Dictionary<string, BestResult> _custom = new(StringComparer.Ordinal);

    public int HintsUsed { get; set; }

    public IReadOnlyCollection<DateOnly> DailyDays => _dailyDays;

    public IEnumerable<KeyValuePair<(int Pack, int Level), BestResult>> Best => _best;

    public IEnumerable<KeyValuePair<string, BestResult>> CustomBest => _custom;

    public BestResult? BestOf(int pack, int level) => _best.TryGetValue((pack, level), out BestResult best) ? best : null;

    /// <summary>The best on the custom board of <paramref name="code"/> (as <see cref="BoardCode.Of"/> writes it).</summary>
    public BestResult? CustomBestOf(string code) => _custom.TryGetValue(code, out BestResult best) ? best : null;

    /// <summary>Takes a clear into the level's best; true when it changed.</summary>
    public bool Record(int pack, int level, int moves, int stars)
    {
        BestResult next = Better(BestOf(pack, level), moves, stars);
        if (BestOf(pack, level) == next)
        {
            return false;
        }

        _best[(pack, level)] = next;
        return true;
    }

    /// <summary>Takes a clear of the custom board of <paramref name="code"/> into its best; true when it changed.</summary>
    public bool RecordCustom(string code, int moves, int stars)
    {
        BestResult next = Better(CustomBestOf(code), moves, stars);
        if (CustomBestOf(code) == next)
        {
            return false;
        }

        _custom[code] = next;
        return true;
    }

    private static BestResult Better(BestResult? old, int moves, int stars) =>
        old is { } kept ? new BestResult(Math.Min(kept.Moves, moves), Math.Max(kept.Stars, stars)) : new BestResult(moves, stars);

    /// <summary>Notes a day with a daily clear; true when it was not noted yet.</summary>
    public bool AddDailyClear(DateOnly day) => _dailyDays.Add(day);
}
