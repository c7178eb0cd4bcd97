// The save component's file side: writes save records, reads whichever save file exists, resets it.
using System.Globalization;
using System.Runtime.Serialization;
using System.Text;
using System.Xml;
using Quarvel.Engine;

/// <summary>
/// "/QUARVEL.xml" in the data directory is the save; "/QUARVEL.dat", the older binary form, is read
/// only when there is no XML file and written only by <see cref="Reset"/> when it is the only file.
/// Both are replaced whole (<see cref="AtomicFile"/>), the game's saves through the background
/// <see cref="SaveWriter"/>, which every read and reset waits for. A file whose content cannot be read
/// (or a link, FIFO or device under the save's name) is moved aside to "&lt;name&gt;.unreadable-&lt;UTC
/// time&gt;" before anything could write over it, with one error line naming the copy, and reading
/// reports the failure so that nothing is applied. A file that may not be opened at all is the player's
/// progress behind a permission: it is left where it is and reported as such.
/// Everything here works on records; copying them from and to the live game is the component's part.
/// </summary>
public static class SaveFileStore
{
    /// <summary>Temporary files of writes cut short are removed at the next load once they are this old.</summary>
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    public static string XmlPath => XMLManager.FilePath(saveFile.storeName);

    public static string DatPath => Platform.DataPath + "/" + saveFile.storeName + ".dat";

    /// <summary>Writes the record as the XML save now. False (with the error logged) when it could not be written.</summary>
    public static bool Write(saveFile.XMLSaveInfo record)
    {
        SaveWriter.Shared.Flush();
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

    /// <summary>Reads the XML save or, when there is none, the binary one, once every save on its way is on disk.</summary>
    public static SaveLoadResult Read()
    {
        SaveWriter.Shared.Flush();
        string xmlPath = XmlPath;
        AtomicFile.RemoveLeftovers(xmlPath, LeftoverAge);
        AtomicFile.RemoveLeftovers(DatPath, LeftoverAge);
        if (Exists(xmlPath))
        {
            return ReadFile(xmlPath, () => XMLManager.LoadXML<saveFile.XMLSaveInfo>(saveFile.storeName, isXMLEncrypted: false));
        }

        string datPath = DatPath;
        if (Exists(datPath))
        {
            Log.Info("DAT Found");
            return ReadFile(datPath, () => FromBinary(LegacySaveReader.Read(SaveLimits.ReadFile(datPath))));
        }

        return new SaveLoadResult(SaveLoadStatus.NoSaveFile);
    }

    /// <summary>
    /// Writes the reset record over the XML save, or over the binary one when it is the only file.
    /// True when a file was reset (the record is then to be loaded); false when there is no save file
    /// or it could not be written (with the error logged).
    /// </summary>
    public static bool Reset(saveFile.XMLSaveInfo resetRecord)
    {
        SaveWriter.Shared.Flush();
        try
        {
            if (Exists(XmlPath))
            {
                XMLManager.SaveXML(saveFile.storeName, resetRecord, encryptXML: false);
                return true;
            }

            string datPath = DatPath;
            if (Exists(datPath))
            {
                AtomicFile.Write(datPath, LegacySaveWriter.Write(ToBinary(resetRecord)));
                return true;
            }

            return false;
        }
        catch (Exception e)
        {
            LogSaveFailure(e);
            return false;
        }
    }

    private static SaveLoadResult ReadFile(string path, Func<saveFile.XMLSaveInfo?> read)
    {
        try
        {
            return read() is { } record
                ? new SaveLoadResult(SaveLoadStatus.Loaded, record, Source: path)
                : FileVanished();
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
    /// Whether a file is under the name. A link to a file or a FIFO counts, and is then refused on opening
    /// (<see cref="SaveLimits.ReadFile"/>); a link to nothing counts as no file, which the next save replaces.
    /// </summary>
    private static bool Exists(string path) => File.Exists(path);

    private static SaveLoadResult FileVanished()
    {
        Log.Info("Error while attempting to load. File Not Found.");
        return new SaveLoadResult(SaveLoadStatus.FileNotFound);
    }

    /// <summary>
    /// Copies a save whose values were mended on loading to "&lt;name&gt;.repaired-&lt;UTC time&gt;", before
    /// the first write replaces it, with one line naming the copy. False (logged) when it could not be kept.
    /// </summary>
    public static bool KeepMendedCopy(string path)
    {
        SaveWriter.Shared.Flush();
        string name = Path.GetFileName(path);
        string kept = FreeName(path, ".repaired-");
        try
        {
            AtomicFile.Write(kept, SaveLimits.ReadFile(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"{name} had values the game mended, and the file as it was could not be kept aside ({e.Message}).");
            return false;
        }

        Log.Warning($"{name} had values the game mended; the file as it was is kept as {kept}.");
        return true;
    }

    private static string FreeName(string path, string mark)
    {
        string stamp = Platform.Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string free = path + mark + stamp;
        for (int n = 2; File.Exists(free) || Directory.Exists(free); n++)
        {
            free = path + mark + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return free;
    }

    private static SaveLoadResult KeepAside(string path, Exception reason)
    {
        string name = Path.GetFileName(path);
        string kept = FreeName(path, ".unreadable-");

        try
        {
            File.Move(path, kept);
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
