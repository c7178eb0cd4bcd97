// A save as full as a long-playing player's, shared by the save benchmarks and the kill loop.

/// <summary>
/// Every pack played and every one of the 150 daily slots holding a board, so a write or a read costs what
/// a late-game save costs. The boards come from the caller, so each can draw them its own way and again alike.
/// </summary>
internal static class FullSaveRecord
{
    public static saveFile.XMLSaveInfo Make(Func<string> board, string lastDayPlayed, int piecesMoved)
    {
        string?[] Boards() => Enumerable.Range(0, 25).Select(_ => (string?)board()).ToArray();
        return new saveFile.XMLSaveInfo
        {
            lastDayPlayed = lastDayPlayed,
            achievements = "OOOOOXOXOOXOOOXOXXOO",
            levelPacksCleared = "OOOOX",
            levelPacksUnlocked = "OOOO",
            tutorialCompelted = true,
            palette = 1,
            piecesMoved = piecesMoved,
            dailyLevelsCleared = 311,
            dailyLevelPackALevels = Boards(),
            dailyLevelsASolutions = Boards(),
            dailyLevelPackBLevels = Boards(),
            dailyLevelsBSolutions = Boards(),
            dailyLevelPackCLevels = Boards(),
            dailyLevelsCSolutions = Boards(),
            levelPacksProgress =
            [
                "EEOOOEEOOOEEOOOEEEEEEEEEE", "EOOOOEOOOOEOOOOEEEEEEEEEE", "EOOOOEOOOOEOOOOEOOOOEEEEE",
                "OOOOOOOOOOOOOOOOOOOXEEEEE", "OOOOOOOOOOOOXXXXXXXXXXXXX", "XXXXXXXXXXXXXXXXXXXXXXXXX",
                "OOOOOOOOOOOOOOOOOOOOOXXXX", "OOOOOOOOOOOOOOOXXXXXXXXXX", "OOOOOOOXXXXXXXXXXXXXXXXXX",
            ],
        };
    }
}
