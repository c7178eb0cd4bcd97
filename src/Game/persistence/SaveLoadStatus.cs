// What reading the save found.

public enum SaveLoadStatus
{
    /// <summary>Neither save file exists: nothing to apply, the live state keeps its values.</summary>
    NoSaveFile,

    /// <summary>A record was read and is to be applied.</summary>
    Loaded,

    /// <summary>
    /// The file is damaged, but in part readable: the record holds every value that could be read and a
    /// new player's for the rest, and is to be applied; the file as it was is kept aside.
    /// </summary>
    Salvaged,

    /// <summary>The file disappeared between finding it and opening it: nothing to apply.</summary>
    FileNotFound,

    /// <summary>The file exists but cannot be read: it has been moved aside, nothing to apply.</summary>
    Unreadable,

    /// <summary>The file may not be opened (its permissions): it is left in place, nothing to apply, nothing saved over it.</summary>
    NotPermitted,
}
