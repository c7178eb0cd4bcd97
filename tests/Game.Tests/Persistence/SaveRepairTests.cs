// A readable save with damaged values: every sound value is kept, only the damaged ones take a new player's, and the file is kept aside before it is replaced.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Damages a sound mid-game record, or the file written from one, and checks what SaveRepair.Mend
/// changes and what it reports. The first three tests call Mend on a record in memory: it works in
/// place and returns a list of what it mended, which is empty for a sound record. The last two
/// write the damaged record into a temporary data directory and start the game on it, following the
/// values from the file into play, the log and the copy kept aside. Because Mend changes the record
/// it is given, comparisons need a second, freshly built record.
/// </summary>
public class SaveRepairTests
{
    /// <summary>
    /// The progress a new player has in pack 2. MidGame stores the same string there, so the first
    /// Damage case expects it as an untouched neighbour, while the test that starts the game
    /// expects it as the replacement for a string of 24 characters.
    /// </summary>
    private const string Fresh2 = "EXXXXEXXXXEXXXXEXXXXEEEEE";

    /// <summary>
    /// Each row holds a description, the damage done to a sound record, and the check made after
    /// mending. Daily levels and solutions are judged as pairs: if one half is missing, is no board
    /// or does not match the other, both slots go back to the marker. The turned solution shows why
    /// form alone is not enough: its last "E" moved to the front, so it still has 25 valid letters
    /// but belongs to another board. A daily list of 24 slots costs the whole pair of lists, since
    /// every later slot may have shifted. Flag strings are instead mended letter by letter: "OOX"
    /// is filled up with "X", "OXXXXOO" is cut to five letters, and "O?XX" becomes "OXXX".
    /// </summary>
    public static TheoryData<string, Action<saveFile.XMLSaveInfo>, Action<saveFile.XMLSaveInfo>> Damage => new()
    {
        {
            "one progress string a character short",
            r => r.levelPacksProgress![1] = "EOOXXEXXXXEXXXXEEEEEEEEE",
            r => Assert.Equal($"EEOOOEEOOOEEOOOEEEEEEEEEE EXXXXEXXXXEXXXXEEEEEEEEEE {Fresh2}", string.Join(' ', r.levelPacksProgress![..3]))
        },
        {
            "a cleared flag on a cell without a level, and a foreign letter",
            r => (r.levelPacksProgress![0], r.levelPacksProgress[6]) = ("OEOOOEEOOOEEOOOEEEEEEEEEE", "OOXXXXXXXXXXXXXXXXXXXXXXQ"),
            r => Assert.Equal(("EEOOOEEOOOEEOOOEEEEEEEEEE", "EOOXXEXXXXEXXXXEEEEEEEEEE", "OOXXXXXXXXXXXXXXXXXXXXXXX"), (r.levelPacksProgress![0], r.levelPacksProgress[1], r.levelPacksProgress[6]))
        },
        {
            "a progress list of eight strings: never shifted, reset whole",
            r => r.levelPacksProgress = r.levelPacksProgress![..8],
            r => Assert.Equal(LevelCatalog.NewLevelPacksProgress(), r.levelPacksProgress)
        },
        {
            "no daily arrays at all",
            r => (r.dailyLevelPackBLevels, r.dailyLevelsBSolutions) = (null, null),
            r => Assert.All(r.dailyLevelPackBLevels!.Concat(r.dailyLevelsBSolutions!), s => Assert.Equal(SaveRecords.Marker, s))
        },
        {
            "a generated level whose solution is missing, and a slot that is not a board",
            r => (r.dailyLevelsASolutions![0], r.dailyLevelPackALevels![1]) = (null, "not a board"),
            r => Assert.All(new[] { r.dailyLevelPackALevels![0], r.dailyLevelsASolutions![0], r.dailyLevelPackALevels[1], r.dailyLevelsASolutions[1] }, s => Assert.Equal(SaveRecords.Marker, s))
        },
        {
            "a level and a solution exchanged",
            r => (r.dailyLevelPackALevels![0], r.dailyLevelsASolutions![0]) = (r.dailyLevelsASolutions[0], r.dailyLevelPackALevels[0]),
            r => Assert.Equal((SaveRecords.Marker, SaveRecords.Marker), (r.dailyLevelPackALevels![0], r.dailyLevelsASolutions![0]))
        },
        {
            "a solution that is another board's (turned a square along)",
            r => r.dailyLevelsASolutions![0] = "EZEEJNEZEJENEEZEJNEZEENJE",
            r => Assert.Equal((SaveRecords.Marker, SaveRecords.Marker), (r.dailyLevelPackALevels![0], r.dailyLevelsASolutions![0]))
        },
        {
            "a level with a blue knight more than its solution has goals",
            r => r.dailyLevelPackALevels![0] = "ZAYJNYZEJYNEYZEJNYZYENJYE",
            r => Assert.Equal((SaveRecords.Marker, SaveRecords.Marker), (r.dailyLevelPackALevels![0], r.dailyLevelsASolutions![0]))
        },
        {
            "a daily list of 24 slots",
            r => r.dailyLevelPackALevels = r.dailyLevelPackALevels![1..],
            r => Assert.All(r.dailyLevelPackALevels!.Concat(r.dailyLevelsASolutions!), s => Assert.Equal(SaveRecords.Marker, s))
        },
        {
            "flag strings too short, too long and with foreign letters",
            r => (r.achievements, r.levelPacksCleared, r.levelPacksUnlocked) = ("OOX", "OXXXXOO", "O?XX"),
            r => Assert.Equal(("OOXXXXXXXXXXXXXXXXXX", "OXXXX", "OXXX"), (r.achievements, r.levelPacksCleared, r.levelPacksUnlocked))
        },
    };

    /// <summary>
    /// The description doubles as the failure message, so a case that mends nothing can be told
    /// from the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void Only_the_damaged_values_are_mended(string what, Action<saveFile.XMLSaveInfo> damage, Action<saveFile.XMLSaveInfo> expect)
    {
        var record = SaveRecords.SoundMidGame();
        damage(record);

        // Mend writes its repairs into the record itself, so the check below looks at the same
        // object that was damaged.
        var mended = SaveRepair.Mend(record);

        Assert.True(mended.Count > 0, what);
        expect(record);
    }

    // A progress string of the right length keeps every flag its pack can hold: only a flag on a cell
    // without a level ("E" there) or an unknown one on a level's cell ("X" there) is put right, each named.
    [Theory]
    [InlineData(0, "OEOOOEEOOOEEOOOEEEEEEEEEE", "EEOOOEEOOOEEOOOEEEEEEEEEE", "cell 0 'O' to 'E'")]
    [InlineData(0, "EEOOOEEOOOEEOOOEEEEEEEEEX", "EEOOOEEOOOEEOOOEEEEEEEEEE", "cell 24 'X' to 'E'")]
    [InlineData(1, "EOOEXEXXXXEXXXXEEEEEEEEEE", "EOOXXEXXXXEXXXXEEEEEEEEEE", "cell 3 'E' to 'X'")]
    [InlineData(1, "EOOoXEXXXXEXXXXEEEEEEEEEE", "EOOXXEXXXXEXXXXEEEEEEEEEE", "cell 3 'o' to 'X'")]
    [InlineData(6, "OOXXXXXXXXXXXXXXXXXXXXXX\u0001", "OOXXXXXXXXXXXXXXXXXXXXXXX", "cell 24 '\\u0001' to 'X'")]
    [InlineData(3, "OOOOEOOOOOOOOOOOOOOOOEEEE", "OOOOXOOOOOOOOOOOOOOOEEEEE", "cell 4 'E' to 'X', cell 20 'O' to 'E'")]
    public void A_stray_flag_is_put_right_and_every_valid_flag_of_its_pack_is_kept(int pack, string stored, string expected, string named)
    {
        // The stored string replaces one pack's progress in an otherwise sound record, so anything
        // Mend reports must come from that string.
        var record = Sound();
        record.levelPacksProgress![pack] = stored;

        var mended = SaveRepair.Mend(record);

        Assert.Equal(expected, record.levelPacksProgress[pack]);
        // Several bad cells in one string still give one entry. For pack 3, cell 4 goes from 'E'
        // to 'X' and cell 20 from 'O' to 'E', and both stand in the same detail, in cell order.
        Assert.Equal($"levelPacksProgress[{pack}] ({named})", Assert.Single(mended).Detail);
        // A second sound record supplies the expected neighbours, and the index filter leaves out
        // the pack that was damaged.
        var untouched = Sound();
        Assert.Equal(untouched.levelPacksProgress!.Where((_, i) => i != pack), record.levelPacksProgress.Where((_, i) => i != pack));
    }

    /// <summary>
    /// Guards against false alarms: a repair that rewrites good values, or reports one without
    /// changing anything, fails here.
    /// </summary>
    [Fact]
    public void A_sound_save_is_left_as_it_is()
    {
        var record = SaveRecords.SoundMidGame();
        Assert.Empty(SaveRepair.Mend(record));
        SaveRecords.AssertSame(SaveRecords.SoundMidGame(), record);
    }

    /// <summary>
    /// Two kinds of damage are planted at once, a short progress string and missing daily arrays,
    /// and the stored date decides whether the sound daily board survives. With "March-14-2026" the
    /// board in slot 0 is still there after the start; with the day before, it has given way to the
    /// marker.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_plays_on_with_the_kept_progress_and_keeps_the_damaged_file_aside_before_its_first_save(bool sameDay)
    {
        using var data = new TempDataDirectory();
        var stored = SaveRecords.SoundMidGame();
        stored.levelPacksProgress![2] = "EXXXXEXXXXEXXXXEXXXXEEEE"; // 24 characters
        (stored.dailyLevelPackCLevels, stored.dailyLevelsCSolutions) = (null, null);
        stored.lastDayPlayed = sameDay ? "March-14-2026" : "March-13-2026";
        Assert.True(SaveFileStore.Write(stored));
        // Taken before the game starts, so the copy kept aside can be compared byte for byte with
        // the file as it was.
        byte[] damaged = File.ReadAllBytes(data.XmlPath);

        using var run = new GameRun();
        run.WaitForTitle();
        Assert.Equal("EOOXXEXXXXEXXXXEEEEEEEEEE", run.Gm.levelPacksProgress[1]);
        Assert.Equal(Fresh2, run.Gm.levelPacksProgress[2]);
        Assert.Equal(sameDay ? "ZEYJNYZEJYNEYZEJNYZYENJYE" : SaveRecords.Marker, run.Gm.dailyLevelPackALevels[0]);

        // On the same day no save has been made yet: the daily level of a damaged slot can be opened.
        (run.Gm.selectedLevelPack, run.Gm.selectedLevel) = (8, 3);
        // Needs the pack and level selected just above: pack 8 with level 3 leads to slot 3 of the
        // C levels, which held the marker because its array was missing from the file.
        run.Gm.generateADailyLevel(0);
        Assert.NotEqual(SaveRecords.Marker, run.Gm.dailyLevelPackCLevels[3]);
        // Saving twice before the step checks that the damaged file is kept aside once, not once
        // per save; a second copy would break the Single below.
        saveFile.instance!.save();
        saveFile.instance.save();
        run.Host.Step(GameRun.Frame);

        string kept = Assert.Single(Directory.GetFiles(data.Root, "QUARVEL.xml.repaired-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Single(run.Log.Messages(LogLevel.Warning), m => m.Contains(Path.GetFileName(kept), StringComparison.Ordinal));
        var saved = GameRun.SavedRecord();
        // The new file must carry the mended progress the game is playing with, including the pack
        // 1 flags that were never damaged.
        Assert.Equal(string.Join(' ', run.Gm.levelPacksProgress), string.Join(' ', saved.levelPacksProgress!));
        Assert.Equal("EOOXXEXXXXEXXXXEEEEEEEEEE", saved.levelPacksProgress![1]);
        run.AssertClean();
    }

    /// <summary>
    /// Follows one stray flag from the file to the title screen. The stored string holds ten "O"
    /// flags, nine on levels and one on cell 0, so the "09/09" shown for the pack depends on the
    /// stray one being gone.
    /// </summary>
    [Fact]
    public void A_save_with_one_stray_flag_starts_with_every_cleared_level_of_its_pack_and_says_so_in_one_line()
    {
        using var data = new TempDataDirectory();
        var stored = Sound();
        stored.levelPacksProgress![0] = "OEOOOEEOOOEEOOOEEEEEEEEEE"; // all nine PAWN levels, and an "O" where there is none
        Assert.True(SaveFileStore.Write(stored));

        using var run = new GameRun();
        run.WaitForTitle();

        Assert.Equal("EEOOOEEOOOEEOOOEEEEEEEEEE", run.Gm.levelPacksProgress[0]);
        Assert.Equal("09/09", run.Layout.levelPackProgress[0]!.Text);
        // One line says what was put right; the file as it was is still kept aside, as for any mended save.
        string line = Assert.Single(run.Log.Messages(LogLevel.Warning), m => m.Contains("levelPacksProgress", StringComparison.Ordinal));
        Assert.Contains("levelPacksProgress[0] (cell 0 'O' to 'E')", line, StringComparison.Ordinal);
        run.AssertClean();
    }

    // A sound mid-game record: MidGame with every daily slot holding a board or the marker.
    private static saveFile.XMLSaveInfo Sound()
    {
        var record = SaveRecords.MidGame();
        foreach (var slots in new[] { record.dailyLevelPackALevels, record.dailyLevelsASolutions, record.dailyLevelPackCLevels, record.dailyLevelsCSolutions })
        {
            for (int i = 0; i < slots!.Length; i++)
            {
                // Fills empty slots and no others, so the board in slot 0 and the marker in slot 1
                // stay. The B arrays are not in the list because MidGame already fills them with
                // markers.
                slots[i] ??= SaveRecords.Marker;
            }
        }

        return record;
    }
}
