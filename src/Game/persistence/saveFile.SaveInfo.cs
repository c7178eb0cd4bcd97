// The save record in the form of the older binary file.

public partial class saveFile
{
    /// <summary>
    /// The 18 saved values as public fields, in the order of the binary file's members; the field
    /// names are its member names. Kept only to read that file and, when it is the only save, to
    /// reset it. A new record holds a new player's values.
    /// </summary>
    [Serializable]
    public sealed class SaveInfo
    {
        public string? lastDayPlayed = "";

        public string? achievements = "XXXXXXXXXXXXXXXXXXXX";

        public string? levelPacksCleared = "XXXXX";

        public string? levelPacksUnlocked = "XXXX";

        public bool demoEndSeen;

        public bool tutorialCompelted;

        public bool autoSelectPiece = true;

        public bool mute;

        public int palette;

        public int piecesMoved;

        public int dailyLevelsCleared;

        public string?[]? dailyLevelPackALevels = new string?[25];

        public string?[]? dailyLevelsASolutions = new string?[25];

        public string?[]? dailyLevelPackBLevels = new string?[25];

        public string?[]? dailyLevelsBSolutions = new string?[25];

        public string?[]? dailyLevelPackCLevels = new string?[25];

        public string?[]? dailyLevelsCSolutions = new string?[25];

        public string?[]? levelPacksProgress = initialLevelPacksProgress();
    }
}
