// What the player achieved beyond the save: best result per fixed level, per daily board and per custom board, streak days, hints used.

/// <summary>
/// Kept in <see cref="PlayResultsFile"/> beside the save, whose form never changes. A level's best keeps
/// the fewest moves and the most stars separately: a clear with a hint may be the shortest, a later one
/// without it the better rated. <see cref="DailyDays"/> are the days with a daily clear made on that very
/// day (the streak's days); the daily boards' results hold every clear of every day, made on the day or late.
/// A custom board's best is kept by its code, which names the board whatever way it was typed.
/// </summary>
public sealed class PlayResults
{
    private readonly Dictionary<(int Pack, int Level), BestResult> _best = [];
    private readonly SortedSet<DateOnly> _dailyDays = [];
    // By day, so a day's boards (a calendar cell, the day's line) are found without a look at every other day.
    private readonly SortedDictionary<DateOnly, Dictionary<(int Pack, int Cell), DailyBoardResult>> _dailyBoards = [];
    private readonly Dictionary<DateOnly, int> _dayChanges = [];
    private readonly Dictionary<string, BestResult> _custom = new(StringComparer.Ordinal);

    public int HintsUsed { get; set; }

    public IReadOnlyCollection<DateOnly> DailyDays => _dailyDays;

    public IEnumerable<KeyValuePair<(int Pack, int Level), BestResult>> Best => _best;

    /// <summary>Every cleared daily board's best, by day, then pack, then cell.</summary>
    public IEnumerable<KeyValuePair<DailyBoardKey, DailyBoardResult>> DailyBoards =>
        _dailyBoards.SelectMany(day => DayBoards(day.Key, day.Value).OrderBy(b => b.Key));

    /// <summary>Every custom board's best, by its code.</summary>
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

    /// <summary>The days with a daily board kept, oldest first.</summary>
    public IEnumerable<DateOnly> BoardDays => _dailyBoards.Keys;

    /// <summary>How often the boards kept for a day have changed: what was made of them before is still right while it stays.</summary>
    public int ChangesOf(DateOnly day) => _dayChanges.GetValueOrDefault(day);

    /// <summary>The cleared boards of one day's daily packs, by pack (6-8) and grid cell.</summary>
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

    private static BestResult Better(BestResult? old, int moves, int stars) =>
        old is { } kept ? new BestResult(Math.Min(kept.Moves, moves), Math.Max(kept.Stars, stars)) : new BestResult(moves, stars);

    /// <summary>Notes a day with a daily clear made on that day; true when it was not noted yet.</summary>
    public bool AddDailyClear(DateOnly day) => _dailyDays.Add(day);
}
