// The save component's record values: the store name, the initial progress and the reset record.

/// <summary>
/// The save component: copies the live state into a save record and back. Reading and writing the
/// files is <see cref="SaveFileStore"/>'s part; this part holds the values the records start from.
/// </summary>
public partial class saveFile
{
    /// <summary>The store name of the XML save, which makes the file "/QUARVEL.xml".</summary>
    public const string storeName = "QUARVEL";

    /// <summary>A new array of the nine progress strings of a new player, by pack index.</summary>
    public static string?[] initialLevelPacksProgress() => LevelCatalog.NewLevelPacksProgress();

    /// <summary>
    /// The record that deleting all data writes: level progress, daily levels and counters back to a
    /// new player's, with the achievements and the four settings kept as they are now.
    /// </summary>
    public static XMLSaveInfo resetRecord(bool autoSelectPiece, string? achievements, bool tutorialCompelted, int palette, bool mute) => new()
    {
        levelPacksProgress = initialLevelPacksProgress(),
        lastDayPlayed = "",
        dailyLevelPackALevels = notGeneratedDailyPack(),
        dailyLevelsASolutions = notGeneratedDailyPack(),
        dailyLevelPackBLevels = notGeneratedDailyPack(),
        dailyLevelsBSolutions = notGeneratedDailyPack(),
        dailyLevelPackCLevels = notGeneratedDailyPack(),
        dailyLevelsCSolutions = notGeneratedDailyPack(),
        levelPacksCleared = "XXXXX",
        levelPacksUnlocked = "XXXX",
        piecesMoved = 0,
        dailyLevelsCleared = 0,
        demoEndSeen = false,
        autoSelectPiece = autoSelectPiece,
        achievements = achievements,
        tutorialCompelted = tutorialCompelted,
        palette = palette,
        mute = mute,
    };

    private static string?[] notGeneratedDailyPack() => Enumerable.Repeat<string?>(SquareCodes.NotGenerated, 25).ToArray();
}
