// Keeps the player's results beyond the save: pars of the boards in play, hints taken, stars and bests, daily clears.
using System.Globalization;
using Quarvel.Engine;

/// <summary>
/// One per scene, reached through <see cref="instance"/>. It reads <see cref="PlayResultsFile"/> when the
/// scene starts and writes it after every change, so the save's own form never changes; a file that stays
/// unread in its place is never written over, and what reading it found is told on the title (<see cref="notice"/>).
/// A hint shown on a level caps that level's next clear at two stars, whatever the player does before it
/// (undo back to the start, restart, other levels, the title): only that clear lifts the cap. The last daily
/// clear is kept for "Copy result" until the next move on a daily board.
/// </summary>
public sealed class PlayRecord : Component
{
    public static PlayRecord? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<PlayRecord?> InstanceSlot = new();

    /// <summary>The banner's three stars, lit by the stars of the clear.</summary>
    public Image?[] bannerStars = [];

    /// <summary>What the search of one daily par may take.</summary>
    public SolverBudget solverBudget = SolverBudget.Game;

    // The levels, by pack and grid cell (a custom board by its board, with no pack), whose next clear a hint has capped.
    private readonly HashSet<(int Pack, int Cell, string? Board)> _hinted = [];
    private ParBook? _pars;
    private PlayResultsReading _reading;
    private bool _heldReported;

    public PlayResults Results { get; private set; } = new();

    public ParBook Pars => _pars ??= new ParBook(solverBudget);

    /// <summary>The text of the last daily clear to share; null once the player plays on.</summary>
    public string? DailyResult { get; private set; }

    /// <summary>The stars of the last clear.</summary>
    public int LastStars { get; private set; }

    /// <summary>The moves and par of the last clear, which the banner's board still shows after the next level is selected.</summary>
    public (int Moves, int Par) LastClear { get; private set; }

    /// <summary>The par of the level in play; -1 while a daily or custom board's par is being worked out.</summary>
    public int CurrentPar =>
        GM.instance.Alive() is not { } gm ? -1
        : gm.customLevel is { } custom ? Pars.Known(custom)
        : gm.hasSelectedLevel ? Pars.ParOf(gm.selectedLevelPack, gm.getLevelID(), gm.getSelectedLevel())
        : -1;

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
    }

    /// <summary>What the player is to be told about the results file, or null when it was read whole.</summary>
    public string? notice => _reading.Notice;

    /// <summary>The file write that starts the results afresh, or null while the file stays unread in its place.</summary>
    public (string Path, byte[] Content)? ResetWrite() =>
        _reading.Held ? null : (PlayResultsFile.FilePath, PlayResultsFile.Content(new PlayResults()));

    /// <summary>A new player's results from now on (all data deleted); the file is written by the caller (<see cref="ResetWrite"/>).</summary>
    public void StartAfresh()
    {
        Results = new PlayResults();
        _reading = _reading with { Found = _reading.Held ? PlayResultsReading.Outcome.Held : PlayResultsReading.Outcome.Loaded, Uncopied = null };
    }

    protected override void OnStart()
    {
        _reading = PlayResultsFile.Read();
        Results = _reading.Results;
    }

    protected override void OnFrame(float deltaTime)
    {
        if (GM.instance.Alive() is { customLevel: { } custom })
        {
            Pars.Ask(custom);
            return;
        }

        if (GM.instance.Alive() is not { } gm || !gm.hasSelectedLevel)
        {
            return;
        }

        var history = MovesController.instance.Alive();
        if (LevelAddressing.IsDailyPack(gm.selectedLevelPack))
        {
            // Generated boards get their par worked out as soon as they exist, the neighbours included.
            AskDailyPar(gm.getSelectedLevel());
            if (history is { currentSize: > 0 })
            {
                DailyResult = null;
            }
        }
    }

    /// <summary>Notes a hint shown on the level in play; one that only continues a followed path is not counted again.</summary>
    public void HintTaken(bool free)
    {
        if (GM.instance.Alive() is { } gm && (gm.playsCustomLevel || gm.hasSelectedLevel))
        {
            _hinted.Add(LevelInPlay(gm));
        }

        if (!free)
        {
            Results.HintsUsed++;
            Keep();
        }
    }

    /// <summary>The level in play was cleared in <paramref name="moves"/> moves: stars on the banner, the best kept, a daily day noted.</summary>
    public void LevelCleared(GM gm, int moves)
    {
        if (gm.customLevel is { } custom)
        {
            int customPar = Pars.Known(custom);
            Rate(moves, customPar, _hinted.Remove(LevelInPlay(gm)));
            Results.RecordCustom(BoardCode.Of(custom), moves, LastStars);
            PlayResultsFile.Write(Results);
            return;
        }

        int pack = gm.selectedLevelPack, id = gm.getLevelID();
        int par = Pars.ParOf(pack, id, gm.getSelectedLevel());
        Rate(moves, par, _hinted.Remove(LevelInPlay(gm)));

        if (LevelAddressing.IsDailyPack(pack))
        {
            // The streak counts a day only for a clear made on that day, by the clock, not by the boards open.
            DateOnly day = gm.openDay;
            Results.DailyCleared(new DailyBoardKey(day, pack, gm.selectedLevel), GM.DailyDayNow, moves, par, LastStars);
            char letter = (char)('A' + pack - LevelAddressing.FirstDailyPack);
            DailyResult = DailyResultText.Format(day, letter, id + 1, moves, par, LastStars);
        }
        else
        {
            Results.Record(pack, id, moves, LastStars);
        }

        Keep();
    }

    // The stars of a clear, lit on the banner, and the count and par the banner's board still shows.
    private void Rate(int moves, int par, bool usedHint)
    {
        LastStars = StarRating.Stars(moves, par, usedHint);
        LastClear = (moves, par);
        for (int i = 0; i < bannerStars.Length; i++)
        {
            if (bannerStars[i].Alive() is { } star)
            {
                star.Color = i < LastStars ? UiStyle.Gold : UiStyle.Gold.WithAlpha(0.25f);
            }
        }
    }

    private static (int, int, string?) LevelInPlay(GM gm) =>
        gm.customLevel is { } custom ? (-1, -1, custom) : (gm.selectedLevelPack, gm.selectedLevel, null);

    /// <summary>The current and best streak of days with a daily clear, as of the daily packs' date.</summary>
    public (int Current, int Best) Streak() =>
        DailyStreak.Of(Results.DailyDays, GM.instance.Alive()?.dailyDay ?? GM.DailyDayNow);

    /// <summary>
    /// Per daily pack A-C of a day, the boards cleared and the stars their bests hold. Today's cleared boards
    /// are the save's progress (which may hold clears from before their results were kept); a past day's are
    /// its results.
    /// </summary>
    public (int Cleared, int Stars)[] DayTally(DateOnly day)
    {
        var gm = GM.instance.Alive();
        var tally = new (int Cleared, int Stars)[PastDayPacks.Packs];
        var best = Results.DailyBoardsOf(day).ToDictionary(b => (b.Key.Pack, b.Key.Cell), b => b.Value.Stars);
        for (int i = 0; i < tally.Length; i++)
        {
            int pack = LevelAddressing.FirstDailyPack + i;
            string? today = gm is not null && day == gm.dailyDay && pack < gm.levelPacksProgress.Length ? gm.levelPacksProgress[pack] : null;
            for (int cell = 0; cell < SquareCodes.BoardSize; cell++)
            {
                bool kept = best.TryGetValue((pack, cell), out int stars);
                if (kept || (today is { Length: SquareCodes.BoardSize } && today[cell] == 'O'))
                {
                    tally[i] = (tally[i].Cleared + 1, tally[i].Stars + stars);
                }
            }
        }

        return tally;
    }

    /// <summary>The day's line to share: every daily pack's cleared boards and stars, and the day's total.</summary>
    public string DayText(DateOnly day) => DailyDayText.Format(day, DayTally(day));

    /// <summary>Puts the open day's line on the clipboard; false when the clipboard would not take it.</summary>
    public bool CopyDay() => GM.instance.Alive() is { } gm && Platform.CopyToClipboard(DayText(gm.openDay));

    /// <summary>Puts the last daily clear's line on the clipboard; false when there is none.</summary>
    public bool CopyDailyResult() => DailyResult is { } text && Platform.CopyToClipboard(text);

    private void Keep()
    {
        // A damaged file whose copy could not be kept yet is kept before anything replaces it, or nothing is.
        if (_reading.Uncopied is { } uncopied)
        {
            if (SaveFileStore.KeepCopy(PlayResultsFile.FilePath, uncopied, "was damaged") is null)
            {
                return;
            }

            _reading = _reading with { Uncopied = null };
        }

        if (!_reading.Held)
        {
            PlayResultsFile.Write(Results);
        }
        else if (!_heldReported)
        {
            _heldReported = true;
            Log.Warning($"the results are not written while the {PlayResultsFile.FileName} that could not be read is in its place");
        }
    }

    private void AskDailyPar(string board)
    {
        if (board.Length == SquareCodes.BoardSize && board != SquareCodes.NotGenerated)
        {
            Pars.Ask(board);
        }
    }

    /// <summary>For the statistics screen: "3 days (best 5)".</summary>
    public string StreakText()
    {
        (int current, int best) = Streak();
        return string.Create(CultureInfo.InvariantCulture, $"{current} {(current == 1 ? "day" : "days")} (best {best})");
    }
}
