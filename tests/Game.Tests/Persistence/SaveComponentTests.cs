// The save component in the real game scene: what load applies, what save writes, what reset keeps.
using Quarvel.Engine;
using Quarvel.Game.Tests.AssembledGame;

/// <summary>
/// Runs the save component inside the started game and checks how values travel between the files
/// and the objects that own them: the game manager, the achievements, the colour scheme and the
/// sound. Each test begins with StartGame, which leaves an empty data directory, and then plants a
/// file or sets values before it calls load, save or deleteAll. The owners are reached through
/// static members, so a test changes the running game directly. SaveWriter.Shared must be flushed
/// before a test relies on what save has written.
/// </summary>
public class SaveComponentTests
{
    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", "legacy-save.dat");

    [Fact]
    public void The_older_binary_save_is_applied_to_every_owner_and_the_next_save_writes_xml()
    {
        using var data = new TempDataDirectory();
        // Disposal goes in reverse order, so the game ends before its data directory is taken
        // away.
        using var game = StartGame(data);
        // The copy has to come after StartGame, which deletes every file in the directory.
        File.Copy(FixturePath, data.DatPath);
        using var log = new LogCapture();

        var result = saveFile.instance!.load();

        Assert.Equal(SaveLoadStatus.Loaded, result.Status);
        Assert.Contains("DAT Found", log.Messages(LogLevel.Info));
        var gm = GM.instance!;
        Assert.Equal("March-14-2026", gm.lastPlayedDate);
        Assert.Equal(123, gm.piecesMoved);
        Assert.Equal(2, gm.dailyLevelsCleared);
        Assert.False(gm.autoSelectPiece);
        Assert.Equal("EEOOOEEOOOEEOOXEEEEEEEEEE", gm.levelPacksProgress[0]);
        Assert.Equal("ZEYJNYZEJYNEYZEJNYZYENJYE", gm.dailyLevelPackALevels[0]);
        Assert.Equal("XXXXXOXXXXOXXXOXXXXX", AchievementManager.instance!.achievements);
        Assert.Equal(1, ColorSchemeManager.instance!.currentPalette);
        Assert.True(SoundController.mute);
        Assert.True(GM.instance!.muted!.ActiveSelf);
        Assert.False(GM.instance!.unmuted!.ActiveSelf);

        gm.today = "December-23-2026";
        saveFile.instance.save();
        SaveWriter.Shared.Flush();
        Assert.True(File.Exists(data.XmlPath));
        // Without this the 123 from the first load would still be there, and the check below would
        // prove nothing about the second.
        gm.piecesMoved = 0;
        saveFile.instance.load();
        Assert.Equal(123, gm.piecesMoved); // now read back from the XML save
        // The log covers both loads, so a single entry means that the second did not go through
        // the binary save.
        Assert.Single(log.Messages(LogLevel.Info), m => m == "DAT Found");
    }

    [Fact]
    public void Delete_all_resets_progress_but_keeps_achievements_and_settings()
    {
        using var data = new TempDataDirectory();
        using var game = StartGame(data);
        var gm = GM.instance!;
        gm.piecesMoved = 77;
        gm.dailyLevelsCleared = 3;
        gm.levelPacksCleared = "OXXXX";
        gm.autoSelectPiece = false;
        gm.levelPacksProgress[0] = "EEOOOEEOOOEEOOOEEEEEEEEEE";
        // A null entry is enough to see that the list is emptied.
        gm.currentPieces.Add(null);
        AchievementManager.instance!.achievements = "OOXXXXXXXXXXXXXXXXXX";
        ColorSchemeManager.instance!.currentPalette = 1;
        // The reset needs a save to work on; without one, deleteAll leaves the counters alone, as
        // the next test shows.
        saveFile.instance!.save();

        saveFile.instance.deleteAll();

        Assert.Empty(gm.currentPieces);
        Assert.Equal(0, gm.piecesMoved);
        Assert.Equal(0, gm.dailyLevelsCleared);
        Assert.Equal("XXXXX", gm.levelPacksCleared);
        Assert.Equal("EEXXXEEXXXEEXXXEEEEEEEEEE", gm.levelPacksProgress[0]);
        Assert.All(gm.dailyLevelPackCLevels, slot => Assert.Equal("IIIIIIIIIIIIIIIIIIIIIIIII", slot));
        // This value and the two checked after it were set before the reset, so they show what was
        // carried over.
        Assert.False(gm.autoSelectPiece);
        Assert.Equal("OOXXXXXXXXXXXXXXXXXX", AchievementManager.instance.achievements);
        Assert.Equal(1, ColorSchemeManager.instance.currentPalette);
    }

    [Fact]
    public void Delete_all_without_a_save_only_empties_the_drawn_list()
    {
        using var data = new TempDataDirectory();
        using var game = StartGame(data);
        GM.instance!.piecesMoved = 5;
        GM.instance.currentPieces.Add(null);
        saveFile.instance!.deleteAll();
        Assert.Empty(GM.instance.currentPieces);
        Assert.Equal(5, GM.instance.piecesMoved);
        Assert.Empty(data.FileNames());
    }

    [Fact]
    public void An_unreadable_save_changes_nothing_and_is_kept()
    {
        using var data = new TempDataDirectory();
        using var game = StartGame(data);
        // The XML breaks off inside its first tag, so it cannot be parsed.
        File.WriteAllText(data.XmlPath, "<Complex name=\"Root\"");
        // Set after the start, so any value that load applied by mistake would replace the 9.
        GM.instance!.piecesMoved = 9;

        var result = saveFile.instance!.load();

        Assert.True(result.Failed);
        Assert.Equal(9, GM.instance.piecesMoved);
        Assert.NotNull(result.KeptCopy);
        Assert.True(File.Exists(result.KeptCopy));
    }

    /// <summary>
    /// The real game started on the test's data directory, with its save and every owner of saved values live.
    /// The start-up's own save is written and then removed, so each test lays out the files it is about.
    /// </summary>
    private static GameRun StartGame(TempDataDirectory data)
    {
        var run = new GameRun();
        run.WaitForGameScene();
        // The start-up save must be on disk before the files are deleted; one still pending could
        // be written afterwards and turn up in the test's directory.
        SaveWriter.Shared.Flush();
        foreach (string name in data.FileNames())
        {
            File.Delete(Path.Combine(data.Root, name));
        }

        return run;
    }
}
