// A save as full as a long-playing player's: every pack played, every daily slot generated, stamped so each write can be told apart.
using System.Globalization;

internal static class FullRecord
{
    public static saveFile.XMLSaveInfo Make(int round, int save)
    {
        var random = new Random(round);
        string Board() => string.Create(25, random, (chars, r) =>
        {
            for (int i = 0; i < chars.Length; i++)
            {
                chars[i] = "ZEYJN"[r.Next(5)];
            }
        });
        string?[] Boards() => Enumerable.Range(0, 25).Select(_ => (string?)Board()).ToArray();
        return new saveFile.XMLSaveInfo
        {
            lastDayPlayed = "save " + Stamp(round, save).ToString(CultureInfo.InvariantCulture),
            achievements = "OOOOOXOXOXOOOOOXOXOX",
            levelPacksCleared = "OOOOX",
            levelPacksUnlocked = "OOOO",
            tutorialCompelted = true,
            autoSelectPiece = false,
            mute = true,
            palette = 1,
            piecesMoved = Stamp(round, save),
            dailyLevelsCleared = 61,
            dailyLevelPackALevels = Boards(),
            dailyLevelsASolutions = Boards(),
            dailyLevelPackBLevels = Boards(),
            dailyLevelsBSolutions = Boards(),
            dailyLevelPackCLevels = Boards(),
            dailyLevelsCSolutions = Boards(),
            levelPacksProgress =
            [
                "EEOOOEEOOOEEOOOEEEEEEEEEE", "EOOOOEOOOOEOOOOEEEEEEEEEE", "EOOOOEOOOOEOOOOEOOOOEEEEE",
                "OOOOOOOOOOOOOOOOOOOOEEEEE", "OOOOOOOOOOOOXXXXXXXXXXXXX", "XXXXXXXXXXXXXXXXXXXXXXXXX",
                "OOOOOOOOOOOOOOOOOOOOOOOOX", "OOOOOOOOOOXXXXXXXXXXXXXXX", "OXXXXXXXXXXXXXXXXXXXXXXXX",
            ],
        };
    }

    /// <summary>The save's number within its round, read back from a loaded record; -1 when it belongs to another round.</summary>
    public static int SaveOf(saveFile.XMLSaveInfo record, int round) =>
        record.piecesMoved / 1_000_000 == round ? record.piecesMoved % 1_000_000 : -1;

    private static int Stamp(int round, int save) => (round * 1_000_000) + save;
}
