// Replaces a file whole, so that a crash, a kill or a full disk leaves the old file or the new one, never a part.
using Quarvel.Engine;

/// <summary>
/// The new content goes to a temporary file of a fresh name beside the target, created exclusively (so a
/// link or any file already under that name is never opened), forced to the disk, renamed over the target,
/// and then the directory is forced to the disk too, so the rename itself survives a power loss. A rename
/// within one directory is atomic, so readers only ever see a whole file. Only the one writer of the
/// game's files calls it (<see cref="SaveWriter"/>).
/// </summary>
internal static class AtomicFile
{
    private const string TemporaryEnd = ".tmp";

    /// <summary>
    /// Called with the target's and the temporary file's paths after the temporary file is on disk and
    /// before it replaces the target. Tests throw from here to stand for a crash at the one moment two
    /// copies exist.
    /// </summary>
    internal static Action<string, string>? BeforeReplace
    {
        get => BeforeReplaceSlot.Value;
        set => BeforeReplaceSlot.Value = value;
    }

    private static readonly ClassWide<Action<string, string>?> BeforeReplaceSlot = new();

    public static void Write(string path, byte[] content)
    {
        string temporary = CreateTemporary(path, out var stream);
        try
        {
            using (stream)
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(path, temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        RegularFile.FlushDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> cut short by a kill have left,
    /// when they are older than <paramref name="olderThan"/> (a younger one may be another running copy's
    /// write in progress). Only regular files and links are removed; a link is removed, never followed.
    /// </summary>
    public static void RemoveLeftovers(string path, TimeSpan olderThan)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string prefix = Path.GetFileName(path) + ".";
        DateTime before = DateTime.UtcNow - olderThan;
        try
        {
            foreach (var entry in new DirectoryInfo(directory).EnumerateFileSystemInfos(prefix + "*" + TemporaryEnd))
            {
                if (entry is FileInfo && entry.LastWriteTimeUtc < before)
                {
                    TryDelete(entry.FullName);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left-overs only take a little room; the next start tries again.
        }
    }

    private static string CreateTemporary(string path, out FileStream stream)
    {
        // The name only has to be unlikely to be taken, as the exclusive create refuses one that is: the
        // shared generator does that without loading the system's cryptography library (5 MB resident).
        Span<byte> random = stackalloc byte[6];
        for (int attempt = 0; ; attempt++)
        {
            Random.Shared.NextBytes(random);
            string temporary = $"{path}.{Convert.ToHexStringLower(random)}{TemporaryEnd}";
            try
            {
                stream = RegularFile.CreateNew(temporary);
                return temporary;
            }
            catch (IOException) when (attempt < 3 && RegularFile.KindAt(temporary) is not null)
            {
                // Someone else's file under this name, however unlikely: take another name.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A left-over temporary file is harmless: RemoveLeftovers takes it away later.
        }
    }
}
