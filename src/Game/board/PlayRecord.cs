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

    // The levels, by pack and grid cell, whose next clear a hint has capped.
    private readonly HashSet<(int Pack, int Cell)> _hinted = [];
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

    /// <summary>The par of the level in play; -1 while a daily par is being worked out.</summary>
    public int CurrentPar =>
        GM.instance.Alive() is { } gm && gm.hasSelectedLevel
            ? Pars.ParOf(gm.selectedLevelPack, gm.getLevelID(), gm.getSelectedLevel())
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
        if (GM.instance.Alive() is { hasSelectedLevel: true } gm)
        {
            _hinted.Add((gm.selectedLevelPack, gm.selectedLevel));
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
        int pack = gm.selectedLevelPack, id = gm.getLevelID();
        int par = Pars.ParOf(pack, id, gm.getSelectedLevel());
        LastStars = StarRating.Stars(moves, par, _hinted.Remove((pack, gm.selectedLevel)));
        LastClear = (moves, par);
        for (int i = 0; i < bannerStars.Length; i++)
        {
            if (bannerStars[i].Alive() is { } star)
            {
                star.Color = i < LastStars ? UiStyle.Gold : UiStyle.Gold.WithAlpha(0.25f);
            }
        }

        if (LevelAddressing.IsDailyPack(pack))
        {
            DateOnly day = gm.dailyDay;
            Results.AddDailyClear(day);
            char letter = (char)('A' + pack - LevelAddressing.FirstDailyPack);
            DailyResult = DailyResultText.Format(day, letter, id + 1, moves, par, LastStars);
        }
        else
        {
            Results.Record(pack, id, moves, LastStars);
        }

        Keep();
    }

    /// <summary>The current and best streak of days with a daily clear, as of the daily packs' date.</summary>
    public (int Current, int Best) Streak() =>
        DailyStreak.Of(Results.DailyDays, GM.instance.Alive()?.dailyDay ?? GM.DailyDayNow);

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
            Pars.Ask(board, Host.Wake);
        }
    }

    /// <summary>For the statistics screen: "3 days (best 5)".</summary>
    public string StreakText()
    {
        (int current, int best) = Streak();
        return string.Create(CultureInfo.InvariantCulture, $"{current} {(current == 1 ? "day" : "days")} (best {best})");
    }
}
