// Moves the files the game kept in an older place to where they belong now, once, losing nothing.
namespace Quarvel.Engine;

/// <summary>
/// Each regular file of the former directory is copied to its new place under a temporary name, renamed
/// into place, read back and compared, and only then deleted from the old place. A file already at the new
/// place is never written over: when it holds the same bytes the old copy goes (a move cut short before its
/// last step), otherwise both are kept and the player is told in the log. What cannot be moved stays where it
/// was, so the next start tries again; once the former directory is empty it is removed, and a later start
/// finds nothing to do.
/// </summary>
public static class FormerFiles
{
    /// <summary>Larger than any file the game writes; anything larger is not ours to carry over.</summary>
    public const long MaxBytes = 64L << 20;

    /// <summary>
    /// Moves the files of <see cref="GameDirectories.Former"/>: those named in <paramref name="stateFiles"/> to
    /// the state directory, every other one to the data directory. Runs before the log is open, so it gives its
    /// lines back for the caller to log.
    /// </summary>
    public static IReadOnlyList<LogEntry> Move(GameDirectories directories, IReadOnlySet<string> stateFiles)
    {
        var lines = new List<LogEntry>();
        string former = directories.Former;
        try
        {
            if (RegularFile.KindAt(former) != FileKind.Directory)
            {
                return lines; // nothing there, or not a directory of ours
            }

            foreach (string path in Directory.EnumerateFiles(former).Order(StringComparer.Ordinal).ToArray())
            {
                string name = Path.GetFileName(path);
                string target = stateFiles.Contains(name) ? directories.State : directories.Data;
                if (!SameDirectory(target, former))
                {
                    MoveOne(path, Path.Combine(target, name), lines);
                }
            }

            if (!SameDirectory(former, directories.Data) && !SameDirectory(former, directories.State) && !Directory.EnumerateFileSystemEntries(former).Any())
            {
                Directory.Delete(former);
                lines.Add(Line(LogLevel.Info, $"removed the former directory {former}, now empty"));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            lines.Add(Line(LogLevel.Warning, $"the files in {former} could not all be looked at, so some stay there for now: {ex.Message}"));
        }

        return lines;
    }

    private static void MoveOne(string from, string to, List<LogEntry> lines)
    {
        string temporary = to + ".moving-" + Guid.NewGuid().ToString("N");
        try
        {
            // Read as a regular file only: a link or a FIFO planted there is left alone.
            byte[] content = RegularFile.ReadAll(from, MaxBytes);
            if (RegularFile.KindAt(to) is { } existing)
            {
                if (existing == FileKind.Regular && RegularFile.ReadAll(to, MaxBytes).AsSpan().SequenceEqual(content))
                {
                    File.Delete(from);
                    lines.Add(Line(LogLevel.Info, $"{from} was already moved to {to}; the old copy is removed"));
                }
                else
                {
                    lines.Add(Line(LogLevel.Warning, $"both {from} and {to} exist and differ; the game uses {to} and keeps the other as it is"));
                }

                return;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            using (var copy = RegularFile.CreateNew(temporary))
            {
                copy.Write(content);
                copy.Flush(flushToDisk: true);
            }

            File.Move(temporary, to, overwrite: false);
            if (!RegularFile.ReadAll(to, MaxBytes).AsSpan().SequenceEqual(content))
            {
                lines.Add(Line(LogLevel.Error, $"{to} does not read back as {from} was, so the old file is kept"));
                return;
            }

            File.Delete(from);
            lines.Add(Line(LogLevel.Info, $"moved {from} to {to}"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            lines.Add(Line(LogLevel.Warning, $"{from} could not be moved to {to}, so it stays where it is for now: {ex.Message}"));
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temporary copy that stays behind harms nothing; the move is reported either way.
        }
    }

    private static bool SameDirectory(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static LogEntry Line(LogLevel level, string message) => new(level, message, DateTime.UtcNow);
}
