// The save component: copies the live game into a save record and back, and resets the progress.
using Quarvel.Engine;

/// <summary>
/// The save owns nothing: the game manager, the achievements, the palette and the music player's mute
/// flag own their values; saving copies them into a fresh record, loading copies a read record back.
/// </summary>
public partial class saveFile : Component
{
    public static saveFile? instance;

    /// <summary>Writes the XML save from the live state; a failure is logged and the game goes on.</summary>
    public void save()
    {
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

        SaveFileStore.Write(record);
    }

    /// <summary>
    /// Reads the save, if any, into the live state. When a save exists but cannot be read nothing is
    /// applied (the unreadable file has been kept aside) and the result says so.
    /// </summary>
    public SaveLoadResult load()
    {
        var result = SaveFileStore.Read();
        if (result.Record is { } record)
        {
            Apply(record);
        }

        return result;
    }

    /// <summary>Resets the progress part of the save (achievements and settings kept), then loads it.</summary>
    public void deleteAll()
    {
        var gm = GM.instance.Alive();
        gm?.currentPieces.Clear();
        var reset = resetRecord(
            gm?.autoSelectPiece ?? true,
            AchievementManager.instance.Alive()?.achievements,
            gm?.tutorialCompleted ?? false,
            ColorSchemeManager.instance.Alive()?.currentPalette ?? 0,
            SoundController.mute);
        if (SaveFileStore.Reset(reset))
        {
            load();
        }
    }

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
