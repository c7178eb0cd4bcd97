// The outcome of reading the save: a status, the record when one was read, the kept copy of an unreadable file.

/// <summary>
/// <see cref="Record"/> is set exactly when <see cref="Status"/> is <see cref="SaveLoadStatus.Loaded"/>,
/// in the XML form whichever file it came from. <see cref="KeptCopy"/> is the path an unreadable file
/// was moved to, or null when it could not be moved.
/// </summary>
public readonly record struct SaveLoadResult(SaveLoadStatus Status, saveFile.XMLSaveInfo? Record = null, string? KeptCopy = null)
{
    /// <summary>True when the live state is to stay as it is.</summary>
    public bool Failed => Status is SaveLoadStatus.FileNotFound or SaveLoadStatus.Unreadable;
}
