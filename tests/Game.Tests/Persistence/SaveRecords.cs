// Save records used across the persistence tests, and a comparison of two records value by value.

internal static class SaveRecords
{
    public const string Marker = "IIIIIIIIIIIIIIIIIIIIIIIII";

    /// <summary>A mid-game record: every value differs from a new player's, with generated, marked and empty daily slots.</summary>
    public static saveFile.XMLSaveInfo MidGame()
    {
        var record = new saveFile.XMLSaveInfo
        {
            lastDayPlayed = "March-14-2026",
            achievements = "OXXXXOXXXXXXXXXXXXXO",
            levelPacksCleared = "OXXXX",
            levelPacksUnlocked = "OXXX",
            tutorialCompelted = true,
            autoSelectPiece = false,
            mute = true,
            palette = 1,
            piecesMoved = 1234,
            dailyLevelsCleared = 7,
            levelPacksProgress =
            [
                "EEOOOEEOOOEEOOOEEEEEEEEEE",
                "EOOXXEXXXXEXXXXEEEEEEEEEE",
                "EXXXXEXXXXEXXXXEXXXXEEEEE",
                "XXXXXXXXXXXXXXXXXXXXEEEEE",
                "XXXXXXXXXXXXXXXXXXXXXXXXX",
                "XXXXXXXXXXXXXXXXXXXXXXXXX",
                "OOXXXXXXXXXXXXXXXXXXXXXXX",
                "XXXXXXXXXXXXXXXXXXXXXXXXX",
                "XXXXXXXXXXXXXXXXXXXXXXXXX",
            ],
        };
        record.dailyLevelPackALevels![0] = "ZEYJNYZEJYNEYZEJNYZYENJYE";
        record.dailyLevelsASolutions![0] = "ZEEJNEZEJENEEZEJNEZEENJEE";
        record.dailyLevelPackALevels[1] = Marker;
        record.dailyLevelsASolutions[1] = Marker;
        record.dailyLevelPackBLevels = Enumerable.Repeat<string?>(Marker, 25).ToArray();
        record.dailyLevelsBSolutions = Enumerable.Repeat<string?>(Marker, 25).ToArray();
        return record;
    }

    /// <summary>A mid-game record as the game saves one: <see cref="MidGame"/> with every daily slot holding a board or the marker.</summary>
    public static saveFile.XMLSaveInfo SoundMidGame()
    {
        var record = MidGame();
        foreach (var slots in new[] { record.dailyLevelPackALevels, record.dailyLevelsASolutions, record.dailyLevelPackCLevels, record.dailyLevelsCSolutions })
        {
            for (int i = 0; i < slots!.Length; i++)
            {
                slots[i] ??= Marker;
            }
        }

        return record;
    }

    /// <summary>Marks a record with a round and the number of the save that wrote it, so a loaded one can be told apart.</summary>
    public static void Stamp(saveFile.XMLSaveInfo record, int round, int save)
    {
        record.piecesMoved = (round * 1_000_000) + save;
        record.lastDayPlayed = "save " + record.piecesMoved;
    }

    /// <summary>The 18 values of a record, by name, in declared order (arrays copied).</summary>
    public static (string Name, object? Value)[] Values(saveFile.XMLSaveInfo record) =>
        typeof(saveFile.XMLSaveInfo).GetProperties()
            .OrderBy(p => p.MetadataToken)
            .Select(p => (p.Name, p.GetValue(record) is string?[] a ? (object?)a.ToArray() : p.GetValue(record)))
            .ToArray();

    public static void AssertSame(saveFile.XMLSaveInfo expected, saveFile.XMLSaveInfo actual)
    {
        var want = Values(expected);
        var got = Values(actual);
        for (int i = 0; i < want.Length; i++)
        {
            Assert.Equal(want[i].Name, got[i].Name);
            Assert.True(
                Equals(want[i].Value, got[i].Value) || (want[i].Value is string?[] w && got[i].Value is string?[] g && w.SequenceEqual(g)),
                $"{want[i].Name}: expected {Show(want[i].Value)}, got {Show(got[i].Value)}");
        }
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string?[] a => "[" + string.Join(", ", a.Select(s => s ?? "null")) + "]",
        _ => value.ToString()!,
    };
}
