// The save component: copies the live game into a save record and back, and resets the progress.
using Quarvel.Engine;

/// <summary>
/// The save owns nothing: the game manager, the achievements, the palette and the music player's mute
/// flag own their values; saving copies them into a fresh record, loading copies a read record back.
/// Saves reach the disk through the background <see cref="SaveWriter"/> when their frame ends; the
/// component waits for it before every load and reset and when it goes with its scene at the end.
/// A save that stays unread in its place (its permissions forbid opening it) is never written over while
/// the game runs. A save read only in part, or whose values had to be mended, is kept aside as it was
/// before anything replaces it, and the player is told how many values were reset.
/// </summary>
public partial class saveFile : Component
{
    public static saveFile? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly ClassWide<saveFile?> InstanceSlot = new();

    private string? _readingProblem;
    private volatile string? _savingProblem;
    private string? _damage;
    private (string Path, byte[] Content)? _uncopied;
    private bool _heldReported;
    private EngineHost? _host;

    /// <summary>
    /// What the player is to be told about keeping their progress, or null when all is well: that the save
    /// cannot be read (while it stays unread) or that the last save failed (until one succeeds), and below
    /// that what the last load found damaged (until all data is deleted).
    /// </summary>
    public string? notice
    {
        get
        {
            string? keeping = _readingProblem is { } reading ? "Your saved progress can't be read: " + reading
                : _savingProblem is { } saving ? "Progress can't be saved: " + saving
                : null;
            return keeping is not null && _damage is not null ? keeping + "\n" + _damage : keeping ?? _damage;
        }
    }

    /// <summary>Writes the XML save from the live state; a failure is logged and the game goes on.</summary>
    public void save()
    {
        if (_readingProblem is not null)
        {
            if (!_heldReported)
            {
                _heldReported = true;
                Log.Warning("nothing is saved while the save file that could not be read is in its place");
            }

            return;
        }

        // A damaged save whose copy could not be kept yet is kept before anything replaces it, or nothing is.
        if (_uncopied is { } uncopied)
        {
            if (SaveFileStore.KeepCopy(uncopied.Path, uncopied.Content, "was damaged") is null)
            {
                _savingProblem = "the damaged save could not be kept aside first";
                return;
            }

            _uncopied = null;
        }

        XMLSaveInfo record;
        try
        {
            record = FromLiveState();
        }
        catch (Exception e)
        {
            Log.Error("Error while attempting to save. Unable to save");
            Log.Error($"the save could not be filled from the game: {e.GetType().Name}: {e.Message}");
            return;
        }

        if (!SaveFileStore.WriteInBackground(record, failure => _savingProblem = failure is null ? null : SaveProblem.Describe(failure)))
        {
            _savingProblem = "the game could not put its progress into words";
        }
    }

    /// <summary>
    /// Reads the save, if any, into the live state. When a save exists but cannot be read nothing is
    /// applied (the unreadable file has been kept aside) and the result says so; what could be read of a
    /// damaged one is applied, with a new player's values for the rest.
    /// </summary>
    public SaveLoadResult load()
    {
        var (result, damage) = ReadForPlay();
        _readingProblem = result.HoldsSaves ? result.Problem ?? "the file cannot be opened" : null;
        _heldReported = false;
        _damage = damage;
        _uncopied = result is { Reset.Count: > 0, KeptCopy: null, Content: { } content } && result.Source == SaveFileStore.XmlPath ? (result.Source, content) : null;
        if (result.Record is { } record)
        {
            Apply(record);
        }

        return result;
    }

    /// <summary>
    /// The save as the game plays it: read (in part, if damaged), its unusable values mended, and the file
    /// as it was kept aside wherever a value was reset. <see cref="SaveLoadResult.Reset"/> then names every
    /// value that took a new player's. The damage is what the title is to tell: that the save could not be
    /// read at all, or how many of its values were reset; null when it was read sound.
    /// </summary>
    internal static (SaveLoadResult Result, string? Damage) ReadForPlay()
    {
        var result = SaveFileStore.Read();
        if (result is { Status: SaveLoadStatus.Unreadable, KeptCopy: not null })
        {
            return (result, "Your save could not be read; it is kept aside and a new game begins");
        }

        if (result.Record is not { } record)
        {
            return (result, null);
        }

        var mended = SaveRepair.Mend(record);
        if (mended.Count > 0)
        {
            Log.Warning($"the save held values the game cannot use, mended (every sound value kept): {string.Join(", ", mended.Select(m => m.Detail).Distinct())}");

            // The older binary file is never written over, so only a mended XML save needs its copy.
            if (result.Status == SaveLoadStatus.Loaded && result.Source == SaveFileStore.XmlPath && result.Content is { } content)
            {
                result = result with { KeptCopy = SaveFileStore.KeepCopy(result.Source, content, "had values the game mended") };
            }
        }

        string[] reset = [.. (result.Reset ?? []).Union(mended.Select(m => m.Field), StringComparer.Ordinal)];
        string? damage = reset.Length switch
        {
            0 => null,
            1 => "Your save was damaged; 1 value was reset",
            _ => $"Your save was damaged; {reset.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} values were reset",
        };
        return (result with { Reset = reset }, damage);
    }

    /// <summary>
    /// Resets the progress part of the save (achievements and settings kept) and the results kept beside it
    /// (best results, days with a daily clear, hints taken), then loads it; false when the reset could not be
    /// written. A save that could not be read is reset in the game only, which counts as done.
    /// </summary>
    public bool deleteAll()
    {
        var gm = GM.instance.Alive();
        gm?.currentPieces.Clear();
        var reset = resetRecord(
            gm?.autoSelectPiece ?? true,
            AchievementManager.instance.Alive()?.achievements,
            gm?.tutorialCompleted ?? false,
            ColorSchemeManager.instance.Alive()?.currentPalette ?? 0,
            SoundController.mute);
        var results = PlayRecord.instance.Alive();
        if (_readingProblem is not null)
        {
            // The unread save stays as it is; the reset is played, and kept once the file can be read.
            Log.Warning("all data deleted in the game only: the save file that could not be read is left as it is");
            Apply(reset);
            results?.StartAfresh();
            return true;
        }

        if (!SaveFileStore.Reset(reset, results?.ResetWrite() is { } write ? [write] : []))
        {
            return false;
        }

        _uncopied = null; // the player has given up what the damaged save held

        results?.StartAfresh();
        load();
        _damage = null;
        return true;
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
            _host = Host;
            _host.FrameEnded += SaveWriter.Shared.EndFrame;
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
    }

    // The scene goes when the game ends: the last save must be on disk before the process is.
    protected override void OnDestroyed()
    {
        if (_host is not null)
        {
            _host.FrameEnded -= SaveWriter.Shared.EndFrame;
            _host = null;
            SaveWriter.Shared.Flush();
        }
    }

    private static XMLSaveInfo FromLiveState()
    {
        var gm = GM.instance ?? throw new InvalidOperationException("there is no game manager");
        return new XMLSaveInfo
        {
            lastDayPlayed = gm.today,
            achievements = AchievementManager.instance.Alive()?.achievements,
            levelPacksCleared = gm.levelPacksCleared,
            levelPacksUnlocked = gm.levelPacksUnlocked,
            demoEndSeen = false,
            tutorialCompelted = gm.tutorialCompleted,
            autoSelectPiece = gm.autoSelectPiece,
            mute = SoundController.mute,
            palette = ColorSchemeManager.instance.Alive()?.currentPalette ?? 0,
            piecesMoved = gm.piecesMoved,
            dailyLevelsCleared = gm.dailyLevelsCleared,
            dailyLevelPackALevels = gm.dailyLevelPackALevels,
            dailyLevelsASolutions = gm.dailyLevelsASolutions,
            dailyLevelPackBLevels = gm.dailyLevelPackBLevels,
            dailyLevelsBSolutions = gm.dailyLevelsBSolutions,
            dailyLevelPackCLevels = gm.dailyLevelPackCLevels,
            dailyLevelsCSolutions = gm.dailyLevelsCSolutions,
            levelPacksProgress = gm.getLevelPacksProgress(),
        };
    }

    // An older binary save may hold nulls where the game needs a value; a null takes the value a new
    // game starts with, so a damaged field can never stop the game later.
    private static void Apply(XMLSaveInfo record)
    {
        var gm = GM.instance;
        if (gm != null)
        {
            gm.changeLevelPacksProgress(record.levelPacksProgress);
            gm.lastPlayedDate = record.lastDayPlayed;
            gm.dailyLevelPackALevels = record.dailyLevelPackALevels ?? new string?[25];
            gm.dailyLevelsASolutions = record.dailyLevelsASolutions ?? new string?[25];
            gm.dailyLevelPackBLevels = record.dailyLevelPackBLevels ?? new string?[25];
            gm.dailyLevelsBSolutions = record.dailyLevelsBSolutions ?? new string?[25];
            gm.dailyLevelPackCLevels = record.dailyLevelPackCLevels ?? new string?[25];
            gm.dailyLevelsCSolutions = record.dailyLevelsCSolutions ?? new string?[25];
            gm.piecesMoved = record.piecesMoved;
            gm.dailyLevelsCleared = record.dailyLevelsCleared;
            gm.autoSelectPiece = record.autoSelectPiece;
            gm.tutorialCompleted = record.tutorialCompelted;
            gm.levelPacksCleared = record.levelPacksCleared ?? "XXXXX";
            gm.levelPacksUnlocked = record.levelPacksUnlocked ?? "XXXX";
        }

        ApplyMute(record.mute, gm);

        var palettes = ColorSchemeManager.instance;
        if (palettes != null)
        {
            palettes.currentPalette = record.palette;
            palettes.switchPalette();

            // The manager writes its option label when it starts, which may be before the start-up load.
            palettes.switchLastPiece();
        }

        var achievementsOwner = AchievementManager.instance;
        if (achievementsOwner != null)
        {
            achievementsOwner.achievements = record.achievements ?? "XXXXXXXXXXXXXXXXXXXX";
        }
    }

    private static void ApplyMute(bool mute, GM? gm)
    {
        gm = gm.Alive();
        SoundController.mute = mute;
        SoundController.instance.Alive()?.setMute(mute);
        SoundEffectController.instance.Alive()?.setMute(mute);
        SoundEffectController2.instance.Alive()?.setMute(mute);
        gm?.muted.Alive()?.SetActive(mute);
        gm?.unmuted.Alive()?.SetActive(!mute);
    }
}
