// The outcome of reading the save: a status, the record when one was read, the file it came from, the kept copy of an unreadable or damaged file.

/// <summary>
/// <see cref="Record"/> is set exactly when <see cref="Status"/> is <see cref="SaveLoadStatus.Loaded"/> or
/// <see cref="SaveLoadStatus.Salvaged"/>, in the XML form whichever file it came from, and <see cref="Content"/>
/// then holds the bytes it was read from. <see cref="Reset"/> names the values of a salvaged file that took
/// a new player's. <see cref="KeptCopy"/> is the path an unreadable file was moved to, or the copy of a
/// salvaged one, or null when it could not be kept. <see cref="Problem"/> is the short reason to tell the
/// player when the save stays where it is unread, and so cannot be saved over.
/// </summary>
public readonly record struct SaveLoadResult(
    SaveLoadStatus Status,
    saveFile.XMLSaveInfo? Record = null,
    string? KeptCopy = null,
    string? Source = null,
    string? Problem = null,
    IReadOnlyList<string>? Reset = null,
    byte[]? Content = null)
{
    /// <summary>True when the live state is to stay as it is.</summary>
    public bool Failed => Status is SaveLoadStatus.FileNotFound or SaveLoadStatus.Unreadable or SaveLoadStatus.NotPermitted;

    /// <summary>True when the save is still in its place unread: nothing may be written over it.</summary>
    public bool HoldsSaves => Status == SaveLoadStatus.NotPermitted || (Status == SaveLoadStatus.Unreadable && KeptCopy is null);
}
