// A save damaged in one value or one array: every sound value is kept, the damaged ones take a new player's, and the player is told.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Writes a sound save, swaps one piece of its XML text for a damaged one, and checks that the loss
/// stops at the value hit. The first test reads the file through SaveFileStore alone and compares
/// the whole record; the second starts the game on it and follows the damage to the title notice,
/// the kept copy and the log. Both plant their damage through Write.
/// </summary>
public class SaveSalvageTests
{
    /// <summary>
    /// Each row names the property hit, the sound XML and its replacement. The last row swaps the
    /// array's opening tag for a reference and a new opening tag under another name, so the old
    /// closing tag still matches and the XML stays well formed.
    /// </summary>
    public static TheoryData<string, string, string> OneBadValue => new()
    {
        { "demoEndSeen", "<Simple name=\"demoEndSeen\" value=\"False\" />", "<Simple name=\"demoEndSeen\" value=\"yes\" />" },
        { "piecesMoved", "<Simple name=\"piecesMoved\" value=\"1234\" />", "<Simple name=\"piecesMoved\" value=\"0x1F\" />" },
        { "mute", "<Simple name=\"mute\" value=\"True\" />", "<Simple name=\"mute\" value=\"Truee\" />" },
        { "dailyLevelsASolutions", "<SingleArray name=\"dailyLevelsASolutions\">", "<Reference name=\"dailyLevelsASolutions\" id=\"7\" /><SingleArray name=\"unused\">" },
    };

    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void One_value_that_does_not_parse_costs_that_value_only(string damaged, string sound, string bad)
    {
        using var data = new TempDataDirectory();
        var stored = SaveRecords.MidGame();
        Write(data, stored, sound, bad);

        var result = SaveFileStore.Read();

        // The expected record is a mid-game one with just the damaged property set, by reflection,
        // to the value a new record has.
        var fresh = new saveFile.XMLSaveInfo();
        var expected = SaveRecords.MidGame();
        var property = typeof(saveFile.XMLSaveInfo).GetProperty(damaged)!;
        property.SetValue(expected, property.GetValue(fresh));
        Assert.NotNull(result.Record);
        SaveRecords.AssertSame(expected, result.Record!);
    }

    [Fact]
    public void The_title_says_how_many_values_were_reset_the_rest_plays_on_and_the_file_as_it_was_is_kept()
    {
        using var data = new TempDataDirectory();
        // SoundMidGame has no empty daily slots, which leaves piecesMoved as the one value to
        // reset and makes the count in the notice exactly 1.
        Write(data, SaveRecords.SoundMidGame(), "<Simple name=\"piecesMoved\" value=\"1234\" />", "<Simple name=\"piecesMoved\" value=\"0x1F\" />");
        byte[] damaged = File.ReadAllBytes(data.XmlPath);

        using var run = new GameRun();
        run.WaitForTitle();
        SaveWriter.Shared.Flush();

        Assert.Equal("Your save was damaged; 1 value was reset", run.TitleNotice);
        Assert.Equal(("EEOOOEEOOOEEOOOEEEEEEEEEE", 0, 7), (run.Gm.levelPacksProgress[0], run.Gm.piecesMoved, run.Gm.dailyLevelsCleared));
        // The dot at the end of the prefix leaves out the save itself, so this matches only copies
        // kept beside it.
        string kept = Assert.Single(Directory.GetFiles(data.Root), f => Path.GetFileName(f).StartsWith("QUARVEL.xml.", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        string why = Assert.Single(run.Log.Messages(LogLevel.Warning), m => m.Contains(Path.GetFileName(kept), StringComparison.Ordinal));
        Assert.Contains("\"0x1F\" is not a Int32", why); // the plain reading's fault, not the decrypting fallback's
    }

    private static void Write(TempDataDirectory data, saveFile.XMLSaveInfo record, string sound, string bad)
    {
        Assert.True(SaveFileStore.Write(record));
        string text = File.ReadAllText(data.XmlPath);
        // Replace changes nothing when the text is not found, so without this check a change in
        // the XML format would leave the file sound and the test without its damage.
        Assert.Contains(sound, text);
        File.WriteAllText(data.XmlPath, text.Replace(sound, bad));
    }
}
