// The save component's file side: writes save records, reads whichever save file exists, salvages a damaged one, resets it.
using System.Globalization;
using System.Runtime.Serialization;
using System.Text;
using System.Xml;
using Quarvel.Engine;

/// <summary>
/// "/QUARVEL.xml" in the data directory is the save; "/QUARVEL.dat", the older binary form, is read
/// only when there is no XML file and written only by <see cref="Reset"/> when it is the only file.
/// Both are replaced whole through the game's one background writer (<see cref="SaveWriter"/>), which
/// every read and reset waits for. An XML save the strict reading refuses is read again value by value
/// (<see cref="XmlRecordSalvage"/>): what can be read is kept, the rest takes a new player's values, and
/// the file as it was is copied aside. A file of which nothing can be read (or a link, FIFO or device
/// under the save's name) is moved aside to "&lt;name&gt;.unreadable-&lt;UTC time&gt;" before anything could
/// write over it, with one error line naming the copy, and reading reports the failure so that nothing
/// is applied. A file that may not be opened at all is the player's progress behind a permission: it is
/// left where it is and reported as such.
/// Everything here works on records; copying them from and to the live game is the component's part.
/// </summary>
public static class SaveFileStore
{
    /// <summary>Temporary files of writes cut short are removed at the next load once they are this old.</summary>
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    public static string XmlPath => XMLManager.FilePath(saveFile.storeName);

    public static string DatPath => Platform.DataPath + "/" + saveFile.storeName + ".dat";

    /// <summary>Writes the record as the XML save and waits for it. False (with the error logged) when it could not be written.</summary>
    public static bool Write(saveFile.XMLSaveInfo record)
    {
        try
        {
            XMLManager.SaveXML(saveFile.storeName, record, encryptXML: false);
            return true;
        }
        catch (Exception e)
        {
            LogSaveFailure(e);
            return false;
        }
    }

    /// <summary>
    /// Builds the save's document now and hands it to the background writer, which writes the frame's
    /// latest one when the frame ends; <paramref name="done"/> hears on the writer's thread whether it
    /// reached the disk (null) or what failed. False (with the error logged) when the document could not
    /// be built.
    /// </summary>
    public static bool WriteInBackground(saveFile.XMLSaveInfo record, Action<Exception?> done)
    {
        byte[] document;
        try
        {
            document = XmlRecordWriter.Write(record);
        }
        catch (Exception e)
        {
            LogSaveFailure(e);
            return false;
        }

        SaveWriter.Shared.Stage(XmlPath, document, failure =>
        {
            if (failure is not null)
            {
                LogSaveFailure(failure);
            }

            done(failure);
        });
        return true;
    }

    /// <summary>Reads the XML save or, when there is none, the binary one, once every write on its way is on disk.</summary>
    public static SaveLoadResult Read()
    {
        SaveWriter.Shared.Flush();
        string xmlPath = XmlPath;
        AtomicFile.RemoveLeftovers(xmlPath, LeftoverAge);
        AtomicFile.RemoveLeftovers(DatPath, LeftoverAge);
        if (Exists(xmlPath))
        {
            return ReadFile(xmlPath, content => XMLManager.ReadRecord<saveFile.XMLSaveInfo>(content, isXMLEncrypted: false), salvage: true);
        }

        string datPath = DatPath;
        if (Exists(datPath))
        {
            Log.Info("DAT Found");
            return ReadFile(datPath, content => FromBinary(LegacySaveReader.Read(content)), salvage: false);
        }

        return new SaveLoadResult(SaveLoadStatus.NoSaveFile);
    }

    /// <summary>
    /// Writes the reset record over the XML save, or over the binary one when it is the only file, through
    /// the writer together with <paramref name="alongside"/> (the files beside the save that a reset clears
    /// too), and waits for them all. True when the save was reset (the record is then to be loaded); false
    /// when there is no save file or it could not be written (with the error logged). A file alongside that
    /// could not be written is logged on its own.
    /// </summary>
    public static bool Reset(saveFile.XMLSaveInfo resetRecord, params (string Path, byte[] Content)[] alongside)
    {
        SaveWriter.Shared.Flush(); // a save still on its way decides which file there is
        string xmlPath = XmlPath, datPath = DatPath;
        string? target = Exists(xmlPath) ? xmlPath : Exists(datPath) ? datPath : null;
        if (target is null)
        {
            return false;
        }

        Exception? failure = null;
        try
        {
            byte[] content = target == xmlPath ? XmlRecordWriter.Write(resetRecord) : LegacySaveWriter.Write(ToBinary(resetRecord));
            SaveWriter.Shared.Stage(target, content, f => failure = f);
        }
        catch (Exception e)
        {
            LogSaveFailure(e);
            return false;
        }

        foreach (var (path, content) in alongside)
        {
            SaveWriter.Shared.Stage(path, content, f =>
            {
                if (f is not null)
                {
                    Log.Error($"{Path.GetFileName(path)} could not be reset: {f.Message}");
                }
            });
        }

        SaveWriter.Shared.Flush();
        if (failure is not null)
        {
            LogSaveFailure(failure);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Keeps the bytes a save was read from as "&lt;name&gt;.repaired-&lt;UTC time&gt;" before anything replaces
    /// it, with one line naming the copy and saying <paramref name="why"/>. The path of the copy, or null
    /// (logged) when it could not be kept.
    /// </summary>
    public static string? KeepCopy(string path, byte[] content, string why)
    {
        string name = Path.GetFileName(path);
        var (kept, failure) = FileAside.Copy(path, content);
        if (failure is not null)
        {
            Log.Error($"{name} {why}, and the file as it was could not be kept aside ({failure.Message}).");
            return null;
        }

        Log.Warning($"{name} {why}; the file as it was is kept as {kept}.");
        return kept;
    }

    private static SaveLoadResult ReadFile(string path, Func<byte[], saveFile.XMLSaveInfo> read, bool salvage)
    {
        byte[] content;
        try
        {
            content = SaveLimits.ReadFile(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileVanished();
        }
        catch (UnauthorizedAccessException e)
        {
            string name = Path.GetFileName(path);
            Log.Error($"Error while attempting to load. {name} may not be opened ({e.Message}); it is left as it is and nothing is saved over it.");
            return new SaveLoadResult(SaveLoadStatus.NotPermitted, Source: path, Problem: $"{name} may not be opened (its permissions forbid it)");
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return KeepAside(path, e);
        }

        saveFile.XMLSaveInfo record;
        try
        {
            record = read(content);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return salvage && XmlRecordSalvage.Read<saveFile.XMLSaveInfo>(content) is { } salvaged
                ? Salvaged(path, content, salvaged, e.Message)
                : KeepAside(path, e);
        }

        // A property named twice, an element named after none or a property left out is a name that was hit:
        // the strict reading gives one property's value to another, or quietly none to the one that lost it.
        return salvage && XmlRecordSalvage.NamesOddly<saveFile.XMLSaveInfo>(content)
            && XmlRecordSalvage.Read<saveFile.XMLSaveInfo>(content) is { } odd && (odd.Odd || odd.Reset.Count > 0)
            ? Salvaged(path, content, odd, "a property is named twice, after no property, or not at all")
            : new SaveLoadResult(SaveLoadStatus.Loaded, record, Source: path, Content: content);
    }

    /// <summary>
    /// What a damaged file throws: the XML reader's and the substitution's faults, and those the
    /// binary decoder was seen to throw for truncated, altered or foreign content.
    /// </summary>
    private static bool IsUnreadable(Exception e) => e
        is IOException // EndOfStreamException and NotRegularFileException among them
        or XmlException
        or InvalidDataException
        or DecoderFallbackException
        or SerializationException
        or NotSupportedException
        or InvalidCastException
        or KeyNotFoundException
        or InvalidOperationException;

    /// <summary>
    /// Whether anything is under the name. A link (to a file or to nothing), a FIFO, a device or a directory
    /// counts, and is then refused on opening (<see cref="SaveLimits.ReadFile"/>) and kept aside.
    /// </summary>
    private static bool Exists(string path)
    {
        try
        {
            return RegularFile.KindAt(path) is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true; // what cannot be looked at is there: opening it says why it cannot be read
        }
    }

    private static SaveLoadResult FileVanished()
    {
        Log.Info("Error while attempting to load. File Not Found.");
        return new SaveLoadResult(SaveLoadStatus.FileNotFound);
    }

    private static SaveLoadResult Salvaged(string path, byte[] content, XmlRecordSalvage.Salvage<saveFile.XMLSaveInfo> salvaged, string reason)
    {
        string reset = string.Join(", ", salvaged.Reset);
        string? kept = KeepCopy(path, content, $"could not be read whole ({reason}), so {salvaged.Reset.Count.ToString(CultureInfo.InvariantCulture)} of its values took a new player's ({reset})");
        return new SaveLoadResult(SaveLoadStatus.Salvaged, salvaged.Record, kept, path, Reset: salvaged.Reset, Content: content);
    }

    private static SaveLoadResult KeepAside(string path, Exception reason)
    {
        string name = Path.GetFileName(path);
        string kept;
        try
        {
            kept = FileAside.Move(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Error while attempting to load. {name} cannot be read ({reason.Message}) and could not be moved aside ({e.Message}).");
            return new SaveLoadResult(SaveLoadStatus.Unreadable, Source: path, Problem: $"{name} is damaged");
        }

        Log.Error($"Error while attempting to load. {name} cannot be read ({reason.Message}); it is kept as {kept}.");
        return new SaveLoadResult(SaveLoadStatus.Unreadable, KeptCopy: kept, Source: path);
    }

    private static void LogSaveFailure(Exception e)
    {
        Log.Error("Error while attempting to save. Unable to save");
        Log.Info($"The save failed with {e.GetType().Name}: {e.Message}");
    }

    private static saveFile.XMLSaveInfo FromBinary(saveFile.SaveInfo stored) => new()
    {
        lastDayPlayed = stored.lastDayPlayed,
        achievements = stored.achievements,
        levelPacksCleared = stored.levelPacksCleared,
        levelPacksUnlocked = stored.levelPacksUnlocked,
        demoEndSeen = stored.demoEndSeen,
        tutorialCompelted = stored.tutorialCompelted,
        autoSelectPiece = stored.autoSelectPiece,
        mute = stored.mute,
        palette = stored.palette,
        piecesMoved = stored.piecesMoved,
        dailyLevelsCleared = stored.dailyLevelsCleared,
        dailyLevelPackALevels = stored.dailyLevelPackALevels,
        dailyLevelsASolutions = stored.dailyLevelsASolutions,
        dailyLevelPackBLevels = stored.dailyLevelPackBLevels,
        dailyLevelsBSolutions = stored.dailyLevelsBSolutions,
        dailyLevelPackCLevels = stored.dailyLevelPackCLevels,
        dailyLevelsCSolutions = stored.dailyLevelsCSolutions,
        levelPacksProgress = stored.levelPacksProgress,
    };

    private static saveFile.SaveInfo ToBinary(saveFile.XMLSaveInfo record) => new()
    {
        lastDayPlayed = record.lastDayPlayed,
        achievements = record.achievements,
        levelPacksCleared = record.levelPacksCleared,
        levelPacksUnlocked = record.levelPacksUnlocked,
        demoEndSeen = record.demoEndSeen,
        tutorialCompelted = record.tutorialCompelted,
        autoSelectPiece = record.autoSelectPiece,
        mute = record.mute,
        palette = record.palette,
        piecesMoved = record.piecesMoved,
        dailyLevelsCleared = record.dailyLevelsCleared,
        dailyLevelPackALevels = record.dailyLevelPackALevels,
        dailyLevelsASolutions = record.dailyLevelsASolutions,
        dailyLevelPackBLevels = record.dailyLevelPackBLevels,
        dailyLevelsBSolutions = record.dailyLevelsBSolutions,
        dailyLevelPackCLevels = record.dailyLevelPackCLevels,
        dailyLevelsCSolutions = record.dailyLevelsCSolutions,
        levelPacksProgress = record.levelPacksProgress,
    };
}
