// Bounds that keep a damaged or hostile save file from hanging the game or exhausting its memory.
using Quarvel.Engine;

/// <summary>
/// A save record is about 20 KB and holds arrays of 25 and 9 strings; these bounds are far above
/// that, so no real save is refused, and far below what could stall a frame or fill memory.
/// </summary>
internal static class SaveLimits
{
    /// <summary>Largest save file read, in bytes (also the largest text the reader accepts).</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Largest number of elements in one stored array.</summary>
    public const int MaxArrayLength = 1024;

    /// <summary>Deepest nesting of records inside records.</summary>
    public const int MaxRecordDepth = 16;

    /// <summary>
    /// The whole content of a file, refused when it is larger than <see cref="MaxFileBytes"/>.
    /// Only a regular file is read: a link is not followed and a FIFO or a device is refused without
    /// waiting on it (<see cref="NotRegularFileException"/>).
    /// </summary>
    public static byte[] ReadFile(string path) => RegularFile.ReadAll(path, MaxFileBytes);
}
