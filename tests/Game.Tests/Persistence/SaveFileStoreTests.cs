// Which save file is read, what is logged, how unreadable files are kept aside, and what a reset writes.
using Quarvel.Engine;

/// <summary>
/// Runs SaveFileStore's Read, Write and Reset against real files in a temporary directory. A test
/// creates its TempDataDirectory first, puts files under the XML or binary save name, calls the
/// store, then checks the result together with the bytes and names left on disk. LogCapture is
/// opened before the calls whose log lines matter. The tests share nothing but a fixture path, and
/// the fixture is copied from there, never changed. Together they fix the rule that the XML file
/// takes precedence over the binary one and that a file which cannot be read is renamed rather than
/// lost.
/// </summary>
public class SaveFileStoreTests
{
    /// <summary>
    /// Tests copy this file or compare against it, and some assert values it holds, such as 123
    /// moved pieces, so replacing the fixture means updating those numbers.
    /// </summary>
    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", "legacy-save.dat");

    [Fact]
    public void NoSaveFileGivesNothingAndCreatesNothing()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();

        var result = SaveFileStore.Read();

        // Comparing the whole result, not just its status, also fails if a record or a kept copy
        // comes back with it.
        Assert.Equal(new SaveLoadResult(SaveLoadStatus.NoSaveFile), result);
        Assert.False(result.Failed);
        Assert.Empty(data.FileNames());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void WrittenRecordIsTheOneRead()
    {
        using var data = new TempDataDirectory();
        var record = SaveRecords.MidGame();

        Assert.True(SaveFileStore.Write(record));
        var result = SaveFileStore.Read();

        Assert.Equal(SaveLoadStatus.Loaded, result.Status);
        // AssertSame walks the record's properties by reflection, so a newly added property is
        // checked here without any edit.
        SaveRecords.AssertSame(record, result.Record!);
        // The exact list also shows that the write left no temporary file behind.
        Assert.Equal(new[] { "QUARVEL.xml" }, data.FileNames());
    }

    [Fact]
    public void OnlyTheBinaryFileIsReadWithDatFoundAndThenTheXmlFileWins()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        File.Copy(FixturePath, data.DatPath);

        var fromBinary = SaveFileStore.Read();
        Assert.Equal(SaveLoadStatus.Loaded, fromBinary.Status);
        Assert.Equal(new[] { "DAT Found" }, log.Messages(LogLevel.Info));
        Assert.Equal(123, fromBinary.Record!.piecesMoved);
        Assert.Equal("XXXXXOXXXXOXXXOXXXXX", fromBinary.Record.achievements);

        // The binary file holds 123, so a 124 in the next read can have come from the XML file
        // alone.
        fromBinary.Record.piecesMoved = 124;
        Assert.True(SaveFileStore.Write(fromBinary.Record));
        var fromXml = SaveFileStore.Read();

        Assert.Equal(124, fromXml.Record!.piecesMoved);
        // Still the one line from the first read: reading the XML file did not log the binary one
        // again.
        Assert.Single(log.Messages(LogLevel.Info));
        Assert.Equal(new[] { "QUARVEL.dat", "QUARVEL.xml" }, data.FileNames());
        // Writing the XML file neither deletes nor converts the binary file.
        Assert.Equal(File.ReadAllBytes(FixturePath), File.ReadAllBytes(data.DatPath));
    }

    [Fact]
    public void BinaryNullForLevelPacksUnlockedReachesTheRecordAsNull()
    {
        using var data = new TempDataDirectory();
        // Both members are stored as explicit nulls. The reader has to pass them on, not
        // substitute a new record's defaults.
        File.WriteAllBytes(data.DatPath, LegacySaveWriter.Write(new saveFile.SaveInfo { levelPacksUnlocked = null, lastDayPlayed = null }));

        var result = SaveFileStore.Read();

        Assert.Null(result.Record!.levelPacksUnlocked);
        Assert.Null(result.Record.lastDayPlayed);
    }

    [Fact]
    public void LinkUnderTheSaveNameIsNeverFollowedButKeptAsideLikeADamagedFile()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        string elsewhere = Path.Combine(data.Root, "elsewhere.xml");
        // The link's target is a valid save, so if the read is refused, the link is the cause and
        // not the content.
        XMLManager.SaveXML("elsewhere", SaveRecords.MidGame(), encryptXML: false);
        byte[] target = File.ReadAllBytes(elsewhere);
        File.CreateSymbolicLink(data.XmlPath, elsewhere);

        var result = SaveFileStore.Read();

        Assert.Equal(SaveLoadStatus.Unreadable, result.Status);
        Assert.Equal(elsewhere, new FileInfo(result.KeptCopy!).LinkTarget); // the link itself was moved
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("symbolic link", StringComparison.Ordinal));
        // With the link moved away, this write creates a plain file under the save name. Had the
        // link stayed and been followed, the target's bytes compared below would have changed.
        Assert.True(SaveFileStore.Write(new saveFile.XMLSaveInfo()));
        Assert.Equal(target, File.ReadAllBytes(elsewhere));
    }

    /// <summary>
    /// The rows are an XML tag cut off before its end, an empty file, and a binary file that stops
    /// after five bytes.
    /// </summary>
    [Theory]
    [InlineData("QUARVEL.xml", "<Complex name=\"Root\"")]
    [InlineData("QUARVEL.xml", "")]
    [InlineData("QUARVEL.dat", "\0\u0001\0\0\0")]
    public void UnreadableFileIsMovedAsideBeforeTheNextSaveAndNamedInOneErrorLine(string name, string content)
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        string path = Path.Combine(data.Root, name);
        File.WriteAllText(path, content);
        // Read back from disk so that the later comparisons are byte for byte, whatever the
        // encoding of the text.
        byte[] original = File.ReadAllBytes(path);

        var result = SaveFileStore.Read();

        // The exact name can be asserted because the time the store uses stands still in these
        // tests.
        string kept = path + ".unreadable-20260314T101500Z";
        Assert.Equal(SaveLoadStatus.Unreadable, result.Status);
        Assert.True(result.Failed);
        Assert.Null(result.Record);
        Assert.Equal(kept, result.KeptCopy);
        Assert.False(File.Exists(path));
        Assert.Equal(original, File.ReadAllBytes(kept));
        string error = Assert.Single(log.Messages(LogLevel.Error));
        // The reason in parentheses differs from row to row, so the line is compared by its start
        // and its end.
        Assert.StartsWith($"Error while attempting to load. {name} cannot be read (", error);
        Assert.EndsWith($"; it is kept as {kept}.", error);

        // A save made after the failure starts a new file and must leave the kept bytes alone.
        Assert.True(SaveFileStore.Write(new saveFile.XMLSaveInfo()));
        Assert.Equal(original, File.ReadAllBytes(kept));
    }

    [Fact]
    public void KeptCopiesOfTheSameSecondGetDistinctNames()
    {
        using var data = new TempDataDirectory();
        // All three rounds fall in the same second. The first copy gets the bare timestamp, the
        // second adds -2 and the third -3.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(data.XmlPath, "broken " + i);
            SaveFileStore.Read();
        }

        Assert.Equal(
            new[] { "QUARVEL.xml.unreadable-20260314T101500Z", "QUARVEL.xml.unreadable-20260314T101500Z-2", "QUARVEL.xml.unreadable-20260314T101500Z-3" },
            data.FileNames());
        // The highest number holds the latest content, so no earlier copy was overwritten to make
        // room.
        Assert.Equal("broken 2", File.ReadAllText(Path.Combine(data.Root, "QUARVEL.xml.unreadable-20260314T101500Z-3")));
    }

    [Fact]
    public void UnreadableXmlIsNotReplacedByTheBinaryFile()
    {
        using var data = new TempDataDirectory();
        File.WriteAllText(data.XmlPath, "<Complex");
        File.Copy(FixturePath, data.DatPath);

        // The binary file beside it would load, yet the read reports the damage. Falling back
        // would pass off the binary file's progress as the current save.
        Assert.Equal(SaveLoadStatus.Unreadable, SaveFileStore.Read().Status);
        Assert.Equal(File.ReadAllBytes(FixturePath), File.ReadAllBytes(data.DatPath));
    }

    [Fact]
    public void FailedSaveLogsTheErrorAndLeavesTheOldFile()
    {
        using var data = new TempDataDirectory();
        using var log = new LogCapture();
        // A directory under the save's name makes it impossible to put a file there, which forces
        // the write to fail.
        Directory.CreateDirectory(data.XmlPath);

        Assert.False(SaveFileStore.Write(SaveRecords.MidGame()));

        Assert.Equal(new[] { "Error while attempting to save. Unable to save" }, log.Messages(LogLevel.Error));
        Assert.True(Directory.Exists(data.XmlPath));
        // One entry means that the failed write also cleared away its temporary file.
        Assert.Equal(new[] { "QUARVEL.xml" }, data.FileNames());
    }

    [Fact]
    public void ResetRecordKeepsAchievementsAndSettingsAndResetsTheRest()
    {
        var reset = saveFile.resetRecord(autoSelectPiece: false, achievements: "OOXXXXXXXXXXXXXXXXXO", tutorialCompelted: true, palette: 1, mute: true);

        // Five values come from the arguments and the six daily arrays are filled with 25 markers
        // each. The other seven of the 18 values are left to the new record, so they must equal a
        // new player's.
        var expected = new saveFile.XMLSaveInfo
        {
            autoSelectPiece = false,
            achievements = "OOXXXXXXXXXXXXXXXXXO",
            tutorialCompelted = true,
            palette = 1,
            mute = true,
            dailyLevelPackALevels = Enumerable.Repeat<string?>(SaveRecords.Marker, 25).ToArray(),
            dailyLevelsASolutions = Enumerable.Repeat<string?>(SaveRecords.Marker, 25).ToArray(),
            dailyLevelPackBLevels = Enumerable.Repeat<string?>(SaveRecords.Marker, 25).ToArray(),
            dailyLevelsBSolutions = Enumerable.Repeat<string?>(SaveRecords.Marker, 25).ToArray(),
            dailyLevelPackCLevels = Enumerable.Repeat<string?>(SaveRecords.Marker, 25).ToArray(),
            dailyLevelsCSolutions = Enumerable.Repeat<string?>(SaveRecords.Marker, 25).ToArray(),
        };
        SaveRecords.AssertSame(expected, reset);
        // Two resets must not share the progress array, or a change to one record would show up in
        // the other.
        Assert.NotSame(reset.levelPacksProgress, saveFile.resetRecord(true, "", false, 0, false).levelPacksProgress);
    }

    [Fact]
    public void ResetRewritesTheXmlFileAndLeavesTheBinaryOne()
    {
        using var data = new TempDataDirectory();
        SaveFileStore.Write(SaveRecords.MidGame());
        File.Copy(FixturePath, data.DatPath);
        var reset = saveFile.resetRecord(false, "OXXXXOXXXXXXXXXXXXXO", true, 1, true);

        // Both files exist here, and the XML file is the one rewritten because it is the one Read
        // uses.
        Assert.True(SaveFileStore.Reset(reset));

        SaveRecords.AssertSame(reset, SaveFileStore.Read().Record!);
        Assert.Equal(File.ReadAllBytes(FixturePath), File.ReadAllBytes(data.DatPath));
        Assert.Equal(new[] { "QUARVEL.dat", "QUARVEL.xml" }, data.FileNames());
    }

    [Fact]
    public void ResetRewritesTheBinaryFileWhenItIsTheOnlyOne()
    {
        using var data = new TempDataDirectory();
        File.Copy(FixturePath, data.DatPath);
        var reset = saveFile.resetRecord(false, "XXXXXOXXXXOXXXOXXXXX", false, 1, true);

        Assert.True(SaveFileStore.Reset(reset));

        // Reset does not create an XML file as a side effect. It stays with the format it found.
        Assert.Equal(new[] { "QUARVEL.dat" }, data.FileNames());
        // The record has now gone through the binary writer and reader, so this covers all its
        // values in that format.
        SaveRecords.AssertSame(reset, SaveFileStore.Read().Record!);
    }

    [Fact]
    public void ResetWithNoSaveFileWritesNothing()
    {
        using var data = new TempDataDirectory();
        // False here means there was nothing to reset. A reset whose write fails returns false as
        // well.
        Assert.False(SaveFileStore.Reset(saveFile.resetRecord(true, "XXXXXXXXXXXXXXXXXXXX", false, 0, false)));
        Assert.Empty(data.FileNames());
    }

    [Fact]
    public void ResetWritesTheDemoEndAsNotSeen()
    {
        using var data = new TempDataDirectory();
        // resetRecord takes no argument for demoEndSeen, so a true value in the old file has no
        // way to be carried over.
        File.WriteAllBytes(data.DatPath, LegacySaveWriter.Write(new saveFile.SaveInfo { demoEndSeen = true }));

        Assert.True(SaveFileStore.Reset(saveFile.resetRecord(true, "XXXXXXXXXXXXXXXXXXXX", false, 0, false)));

        Assert.False(SaveFileStore.Read().Record!.demoEndSeen);
    }
}
