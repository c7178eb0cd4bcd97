// Keeps a file the game could not read, or could read only in part, as it was: beside it, under a name of its own.
using System.Globalization;
using Quarvel.Engine;

/// <summary>
/// A file that cannot be read at all is moved aside to "&lt;name&gt;.unreadable-&lt;UTC time&gt;" (whatever is
/// under the name, a link or a FIFO included, is moved, never opened), so the next write makes a new one in
/// its place. A file read in part keeps its bytes as they were in "&lt;name&gt;.repaired-&lt;UTC time&gt;", written
/// through the game's one writer before the file itself is next written. A name already taken gets "-2",
/// "-3" and so on, so no kept copy is ever written over.
/// </summary>
internal static class FileAside
{
    /// <summary>Moves whatever is under the name away, a directory too; the name it now has. Throws what the move throws.</summary>
    public static string Move(string path)
    {
        string kept = FreeName(path, ".unreadable-");
        if (RegularFile.KindAt(path) == FileKind.Directory)
        {
            Directory.Move(path, kept);
        }
        else
        {
            File.Move(path, kept);
        }

        return kept;
    }

    /// <summary>Writes the bytes the file held beside it; the copy's name, or what went wrong.</summary>
    public static (string Kept, Exception? Failure) Copy(string path, byte[] content)
    {
        string kept = FreeName(path, ".repaired-");
        return (kept, SaveWriter.Shared.Write(kept, content));
    }

    private static string FreeName(string path, string mark)
    {
        string stamp = Platform.Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string free = path + mark + stamp;
        for (int n = 2; RegularFile.KindAt(free) is not null; n++)
        {
            free = path + mark + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return free;
    }
}
