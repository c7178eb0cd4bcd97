// The player's results kept in a small text file of their own beside the save.
using System.Globalization;
using System.Text;
using Quarvel.Engine;

/// <summary>
/// "results.cfg" in the data directory, one record a line: "best pack level moves stars", "custom code moves
/// stars" (a custom board's best, by its code), "daily yyyy-MM-dd", "hints n". Replaced whole like the save (<see cref="AtomicFile"/>). A missing file is a new player's
/// results; a line that does not read is skipped with one warning for the file, so one damaged line never
/// costs the rest; a link or an oversized file is not read at all.
/// </summary>
public static class PlayResultsFile
{
    public const string FileName = "results.cfg";

    /// <summary>Far more than 82 levels, years of daily clears and thousands of custom boards take.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static string FilePath => Path.Combine(Platform.DataPath, FileName);

    public static PlayResults Read()
    {
        try
        {
            var file = new FileInfo(FilePath);
            if (file.LinkTarget is not null || (file.Exists && file.Length > MaxBytes))
            {
                Log.Warning($"{FileName} is not read: {(file.LinkTarget is not null ? "it is a link, not a file" : $"it is {file.Length} bytes long")}");
                return new PlayResults();
            }

            return file.Exists ? Parse(File.ReadAllText(FilePath, Encoding.UTF8)) : new PlayResults();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Log.Warning($"{FileName} could not be read, so the results start afresh: {e.Message}");
            return new PlayResults();
        }
    }

    private static readonly object DiskGate = new();
    private static readonly ClassWide<PendingWrites> Writes = new(() => new PendingWrites());

    /// <summary>
    /// Keeps the results: the text is made now and written off the main thread, so a slow disk never holds
    /// up a frame; of several writes queued, only the newest reaches the disk. A failure is logged and the
    /// game goes on.
    /// </summary>
    public static void Write(PlayResults results)
    {
        byte[] content = Encoding.UTF8.GetBytes(Format(results));
        string path = FilePath;
        var writes = Writes.Value;
        long number = Interlocked.Increment(ref writes.Latest);
        writes.Start(() => WriteNewest(writes, path, content, number));
    }

    /// <summary>Waits until the results written so far are on disk.</summary>
    public static void Flush() => Writes.Value.Wait();

    private static void WriteNewest(PendingWrites writes, string path, byte[] content, long number)
    {
        lock (DiskGate)
        {
            if (number != Interlocked.Read(ref writes.Latest))
            {
                return;
            }

            try
            {
                AtomicFile.Write(path, content);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"could not keep the results in {FileName}: {e.Message}");
            }
        }
    }

    public static string Format(PlayResults results)
    {
        var text = new StringBuilder();
        foreach (((int pack, int level), BestResult best) in results.Best.OrderBy(b => b.Key))
        {
            text.Append(CultureInfo.InvariantCulture, $"best {pack} {level} {best.Moves} {best.Stars}\n");
        }

        foreach ((string code, BestResult best) in results.CustomBest.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            text.Append(CultureInfo.InvariantCulture, $"custom {code} {best.Moves} {best.Stars}\n");
        }

        foreach (DateOnly day in results.DailyDays)
        {
            text.Append(CultureInfo.InvariantCulture, $"daily {day:yyyy-MM-dd}\n");
        }

        return text.Append(CultureInfo.InvariantCulture, $"hints {results.HintsUsed}\n").ToString();
    }

    public static PlayResults Parse(string text)
    {
        var results = new PlayResults();
        int skipped = 0;
        foreach (string raw in text.Split('\n'))
        {
            string[] words = raw.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            bool read = words switch
            {
                [] => true,
                ["best", var p, var l, var m, var s] => Number(p, 0, 4) is { } pack && Number(l, 0, 24) is { } level
                    && Number(m, 0, 9999) is { } moves && Number(s, 1, StarRating.Most) is { } stars
                    && results.Record(pack, level, moves, stars) | true,
                // The code is read back as any typed code is, and kept in its one written form.
                ["custom", var c, var m, var s] => BoardCode.Read(c) is { Ok: true, Board: { } board }
                    && Number(m, 0, 9999) is { } moves && Number(s, 1, StarRating.Most) is { } stars
                    && results.RecordCustom(BoardCode.Of(board), moves, stars) | true,
                ["daily", var d] => DateOnly.TryParseExact(d, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly day)
                    && results.AddDailyClear(day) | true,
                ["hints", var h] => Number(h, 0, int.MaxValue) is { } hints && (results.HintsUsed = hints) >= 0,
                _ => false,
            };
            skipped += read ? 0 : 1;
        }

        if (skipped > 0)
        {
            Log.Warning($"{FileName}: {skipped} line(s) could not be read and were left out");
        }

        return results;
    }

    private static int? Number(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : null;

    // The writes of one game: the number of the newest and the task of the last one started.
    private sealed class PendingWrites
    {
        public long Latest;

        private readonly object _gate = new();
        private Task _last = Task.CompletedTask;

        public PendingWrites()
        {
            // A normal end of the process waits for the results still on their way, as it does for the save.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Wait();
        }

        public void Start(Action write)
        {
            lock (_gate)
            {
                _last = Task.Run(write);
            }
        }

        public void Wait()
        {
            Task last;
            lock (_gate)
            {
                last = _last;
            }

            last.Wait();
        }
    }
}
