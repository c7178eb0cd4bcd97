// The save record in the form of the XML file.

public partial class saveFile
{
    /// <summary>
    /// The 18 saved values as public properties, in the order of the document; the property names
    /// are its element names. A new record holds a new player's values. Strings and arrays may be
    /// null: the XML file never yields one, the older binary file may.
    /// </summary>
    public sealed class XMLSaveInfo
    {
        public string? lastDayPlayed { get; set; } = "";

        public string? achievements { get; set; } = "XXXXXXXXXXXXXXXXXXXX";

        public string? levelPacksCleared { get; set; } = "XXXXX";

        public string? levelPacksUnlocked { get; set; } = "XXXX";

        public bool demoEndSeen { get; set; }

        public bool tutorialCompelted { get; set; }

        public bool autoSelectPiece { get; set; } = true;

        public bool mute { get; set; }

        public int palette { get; set; }

        public int piecesMoved { get; set; }

        public int dailyLevelsCleared { get; set; }

        public string?[]? dailyLevelPackALevels { get; set; } = new string?[25];

        public string?[]? dailyLevelsASolutions { get; set; } = new string?[25];

        public string?[]? dailyLevelPackBLevels { get; set; } = new string?[25];

        public string?[]? dailyLevelsBSolutions { get; set; } = new string?[25];

        public string?[]? dailyLevelPackCLevels { get; set; } = new string?[25];

        public string?[]? dailyLevelsCSolutions { get; set; } = new string?[25];

        public string?[]? levelPacksProgress { get; set; } = initialLevelPacksProgress();
    }
}
