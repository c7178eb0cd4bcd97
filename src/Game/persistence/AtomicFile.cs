// Replaces a file whole, so that a crash, a kill or a full disk leaves the old file or the new one, never a part.

/// <summary>
/// Writes the new content to a temporary file beside the target, forces it to the disk, then renames
/// it over the target. A rename within one directory is atomic, so readers only ever see a whole file.
/// </summary>
internal static class AtomicFile
{
    /// <summary>
    /// Called with the temporary file's path after it is on disk and before it replaces the target.
    /// Tests throw from here to stand for a crash at the one moment two copies of the save exist.
    /// </summary>
    internal static Action<string>? BeforeReplace;

    public static void Write(string path, byte[] content)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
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
            // A left-over temporary file is harmless: the next save writes over it.
        }
    }
}
