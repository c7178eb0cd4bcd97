// What the player achieved beyond the save: best result per fixed level and per daily board, streak days, hints used.

/// <summary>
/// Kept in <see cref="PlayResultsFile"/> beside the save, whose form never changes. A level's best keeps
/// the fewest moves and the most stars separately: a clear with a hint may be the shortest, a later one
/// without it the better rated. <see cref="DailyDays"/> are the days with a daily clear made on that very
/// day (the streak's days); the daily boards' results hold every clear of every day, made on the day or late.
/// </summary>
public sealed class PlayResults
{
    private readonly Dictionary<(int Pack, int Level), BestResult> _best = [];
    private readonly SortedSet<DateOnly> _dailyDays = [];
    // By day, so a day's boards (a calendar cell, the day's line) are found without a look at every other day.
    private readonly SortedDictionary<DateOnly, Dictionary<(int Pack, int Cell), DailyBoardResult>> _dailyBoards = [];
    private readonly Dictionary<DateOnly, int> _dayChanges = [];

    public int HintsUsed { get; set; }

    public IReadOnlyCollection<DateOnly> DailyDays => _dailyDays;

    public IEnumerable<KeyValuePair<(int Pack, int Level), BestResult>> Best => _best;

    /// <summary>Every cleared daily board's best, by day, then pack, then cell.</summary>
    public IEnumerable<KeyValuePair<DailyBoardKey, DailyBoardResult>> DailyBoards =>
        _dailyBoards.SelectMany(day => DayBoards(day.Key, day.Value).OrderBy(b => b.Key));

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

    /// <summary>The cleared boards of one day's daily packs, by pack (6-8) and grid cell.</summary>
    /// <summary>The days with a daily board kept, oldest first.</summary>
    public IEnumerable<DateOnly> BoardDays => _dailyBoards.Keys;

    /// <summary>How often the boards kept for a day have changed: what was made of them before is still right while it stays.</summary>
    public int ChangesOf(DateOnly day) => _dayChanges.GetValueOrDefault(day);

    public IEnumerable<KeyValuePair<DailyBoardKey, DailyBoardResult>> DailyBoardsOf(DateOnly day) =>
        _dailyBoards.TryGetValue(day, out var boards) ? DayBoards(day, boards) : [];

    /// <summary>Takes a clear of a daily board into its best (a known par replaces an unknown one); true when it changed.</summary>
    public bool RecordDaily(DailyBoardKey board, int moves, int par, int stars)
    {
        if (!_dailyBoards.TryGetValue(board.Day, out var boards))
        {
            _dailyBoards[board.Day] = boards = [];
        }

        var at = (board.Pack, board.Cell);
        bool kept = boards.TryGetValue(at, out DailyBoardResult old);
        DailyBoardResult next = kept
            ? new DailyBoardResult(Math.Min(old.Moves, moves), par >= 0 ? par : old.Par, Math.Max(old.Stars, stars))
            : new DailyBoardResult(moves, par, stars);
        if (kept && old == next)
        {
            return false;
        }

        boards[at] = next;
        _dayChanges[board.Day] = ChangesOf(board.Day) + 1;
        return true;
    }

    private static IEnumerable<KeyValuePair<DailyBoardKey, DailyBoardResult>> DayBoards(DateOnly day, Dictionary<(int Pack, int Cell), DailyBoardResult> boards) =>
        boards.Select(b => KeyValuePair.Create(new DailyBoardKey(day, b.Key.Pack, b.Key.Cell), b.Value));

    /// <summary>
    /// A daily board cleared on <paramref name="clearedOn"/> (the UTC date by the clock): its best is kept,
    /// and its day becomes a streak day only when that is the day the board belongs to. A late clear, of a
    /// past day or of yesterday's boards still open after midnight, never extends a streak.
    /// </summary>
    public void DailyCleared(DailyBoardKey board, DateOnly clearedOn, int moves, int par, int stars)
    {
        RecordDaily(board, moves, par, stars);
        if (board.Day == clearedOn)
        {
            AddDailyClear(board.Day);
        }
    }

    /// <summary>Notes a day with a daily clear made on that day; true when it was not noted yet.</summary>
    public bool AddDailyClear(DateOnly day) => _dailyDays.Add(day);
}
