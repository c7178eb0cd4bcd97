// The save component's file side: writes save records, reads whichever save file exists, resets it.
using System.Globalization;
using System.Runtime.Serialization;
using System.Text;
using System.Xml;
using Quarvel.Engine;

/// <summary>
/// "/QUARVEL.xml" in the data directory is the save; "/QUARVEL.dat", the older binary form, is read
/// only when there is no XML file and written only by <see cref="Reset"/> when it is the only file.
/// Both are replaced whole (<see cref="AtomicFile"/>). A file that exists but cannot be read is moved
/// aside to "&lt;name&gt;.unreadable-&lt;UTC time&gt;" before anything could write over it, with one
/// error line naming the copy, and reading reports the failure so that nothing is applied.
/// Everything here works on records; copying them from and to the live game is the component's part.
/// </summary>
public static class SaveFileStore
{
    public static string XmlPath => XMLManager.FilePath(saveFile.storeName);

    public static string DatPath => Platform.DataPath + "/" + saveFile.storeName + ".dat";

    /// <summary>Writes the record as the XML save. False (with the error logged) when it could not be written.</summary>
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

    /// <summary>Reads the XML save or, when there is none, the binary one.</summary>
    public static SaveLoadResult Read()
    {
        string xmlPath = XmlPath;
        if (File.Exists(xmlPath))
        {
            return ReadFile(xmlPath, () => XMLManager.LoadXML<saveFile.XMLSaveInfo>(saveFile.storeName, isXMLEncrypted: false));
        }

        string datPath = DatPath;
        if (File.Exists(datPath))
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
        try
        {
            if (File.Exists(XmlPath))
            {
                XMLManager.SaveXML(saveFile.storeName, resetRecord, encryptXML: false);
                return true;
            }

            string datPath = DatPath;
            if (File.Exists(datPath))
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
                ? new SaveLoadResult(SaveLoadStatus.Loaded, record)
                : FileVanished();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileVanished();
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
        is IOException // EndOfStreamException among them
        or UnauthorizedAccessException
        or XmlException
        or InvalidDataException
        or DecoderFallbackException
        or SerializationException
        or NotSupportedException
        or InvalidCastException
        or KeyNotFoundException
        or InvalidOperationException;

    private static SaveLoadResult FileVanished()
    {
        Log.Info("Error while attempting to load. File Not Found.");
        return new SaveLoadResult(SaveLoadStatus.FileNotFound);
    }

    private static SaveLoadResult KeepAside(string path, Exception reason)
    {
        string name = Path.GetFileName(path);
        string stamp = Platform.Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string kept = path + ".unreadable-" + stamp;
        for (int n = 2; File.Exists(kept) || Directory.Exists(kept); n++)
        {
            kept = path + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Error while attempting to load. {name} cannot be read ({reason.Message}) and could not be moved aside ({e.Message}).");
            return new SaveLoadResult(SaveLoadStatus.Unreadable);
        }

        Log.Error($"Error while attempting to load. {name} cannot be read ({reason.Message}); it is kept as {kept}.");
        return new SaveLoadResult(SaveLoadStatus.Unreadable, KeptCopy: kept);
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
