// The player's results kept in a small text file of their own beside the save.
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Quarvel.Engine;

/// <summary>
/// "results.cfg" in the data directory, one record a line: "best pack level moves stars", "daily yyyy-MM-dd"
/// (a day with a daily clear made on that day), "board yyyy-MM-dd pack cell moves par stars" (a daily board's
/// best, its par "-" when it was not known), "hints n". Replaced whole like the save (<see cref="AtomicFile"/>). A missing file is a new player's
/// results; a line that does not read is skipped with one warning for the file, so one damaged line never
/// costs the rest; a link or an oversized file is not read at all.
/// </summary>
public static class PlayResultsFile
{
    public const string FileName = "results.cfg";

    /// <summary>Far more than 82 levels and years of daily clears take: all 75 boards every day fill about 1 MB a year.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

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
        // Only the parts are taken now (a day's lines are made once while the day does not change); they are
        // joined and encoded with the write.
        string[] parts = Parts(results);
        string path = FilePath;
        var writes = Writes.Value;
        long number = Interlocked.Increment(ref writes.Latest);
        writes.Start(() => WriteNewest(writes, path, Encoding.UTF8.GetBytes(string.Concat(parts)), number));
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

    public static string Format(PlayResults results) => string.Concat(Parts(results));

    // The lines of the results in parts: the fixed levels' bests and the streak days, each day's boards, the hints.
    internal static string[] Parts(PlayResults results)
    {
        var head = new StringBuilder();
        foreach (((int pack, int level), BestResult best) in results.Best.OrderBy(b => b.Key))
        {
            head.Append(CultureInfo.InvariantCulture, $"best {pack} {level} {best.Moves} {best.Stars}\n");
        }

        foreach (DateOnly day in results.DailyDays)
        {
            head.Append(CultureInfo.InvariantCulture, $"daily {day:yyyy-MM-dd}\n");
        }

        var parts = new List<string> { head.ToString() };
        var made = DayLines.GetOrCreateValue(results);
        foreach (DateOnly day in results.BoardDays)
        {
            int changes = results.ChangesOf(day);
            if (!made.TryGetValue(day, out var lines) || lines.Changes != changes)
            {
                made[day] = lines = (changes, BoardLines(results, day));
            }

            parts.Add(lines.Text);
        }

        parts.Add(string.Create(CultureInfo.InvariantCulture, $"hints {results.HintsUsed}\n"));
        return [.. parts];
    }

    // The lines of each day's boards as last made, with the day's count of changes they were made at.
    private static readonly ConditionalWeakTable<PlayResults, Dictionary<DateOnly, (int Changes, string Text)>> DayLines = [];

    private static string BoardLines(PlayResults results, DateOnly day)
    {
        var text = new StringBuilder();
        foreach ((DailyBoardKey board, DailyBoardResult best) in results.DailyBoardsOf(day).OrderBy(b => b.Key))
        {
            string par = best.Par < 0 ? "-" : best.Par.ToString(CultureInfo.InvariantCulture);
            text.Append(CultureInfo.InvariantCulture, $"board {board.Day:yyyy-MM-dd} {board.Pack} {board.Cell} {best.Moves} {par} {best.Stars}\n");
        }

        return text.ToString();
    }

    public static PlayResults Parse(string text)
    {
        var results = new PlayResults();
        int skipped = 0;
        var dates = new DayCache();
        Span<Range> words = stackalloc Range[MostWords + 1];
        foreach (ReadOnlySpan<char> raw in text.AsSpan().EnumerateLines())
        {
            ReadOnlySpan<char> line = raw.Trim();
            int count = line.Split(words, ' ', StringSplitOptions.RemoveEmptyEntries);
            skipped += count == 0 || ReadLine(results, line, words[..count], ref dates) ? 0 : 1;
        }

        if (skipped > 0)
        {
            Log.Warning($"{FileName}: {skipped} line(s) could not be read and were left out");
        }

        return results;
    }

    // The longest record, a daily board's, has seven words; a line with more is not one of ours.
    private const int MostWords = 7;

    // A year of boards is tens of thousands of lines, read in a frame at start-up: the words are read in
    // place, and a day's date, shared by its boards' lines, is parsed once.
    private static bool ReadLine(PlayResults results, ReadOnlySpan<char> line, ReadOnlySpan<Range> words, ref DayCache dates)
    {
        ReadOnlySpan<char> Word(ReadOnlySpan<char> line, ReadOnlySpan<Range> words, int i) => line[words[i]];
        ReadOnlySpan<char> kind = Word(line, words, 0);
        switch (words.Length)
        {
            case 5 when kind.SequenceEqual("best"):
                return Number(Word(line, words, 1), 0, 4) is { } pack && Number(Word(line, words, 2), 0, 24) is { } level
                    && Number(Word(line, words, 3), 0, 9999) is { } moves && Number(Word(line, words, 4), 1, StarRating.Most) is { } stars
                    && results.Record(pack, level, moves, stars) | true;
            case 2 when kind.SequenceEqual("daily"):
                return dates.Day(Word(line, words, 1)) is { } day && results.AddDailyClear(day) | true;
            case MostWords when kind.SequenceEqual("board"):
                ReadOnlySpan<char> parText = Word(line, words, 5);
                return dates.Day(Word(line, words, 1)) is { } boardDay
                    && Number(Word(line, words, 2), LevelAddressing.FirstDailyPack, LevelAddressing.PackCount - 1) is { } dailyPack
                    && Number(Word(line, words, 3), 0, SquareCodes.BoardSize - 1) is { } cell && Number(Word(line, words, 4), 0, 9999) is { } boardMoves
                    && (parText.SequenceEqual("-") ? -1 : Number(parText, 0, 9999)) is { } par && Number(Word(line, words, 6), 1, StarRating.Most) is { } boardStars
                    && results.RecordDaily(new DailyBoardKey(boardDay, dailyPack, cell), boardMoves, par, boardStars) | true;
            case 2 when kind.SequenceEqual("hints"):
                return Number(Word(line, words, 1), 0, int.MaxValue) is { } hints && (results.HintsUsed = hints) >= 0;
            default:
                return false;
        }
    }

    // The last date read and what it gave.
    private struct DayCache
    {
        private string? _text;
        private DateOnly? _day;

        public DateOnly? Day(ReadOnlySpan<char> text)
        {
            if (_text is null || !text.SequenceEqual(_text))
            {
                _text = text.ToString();
                _day = DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly day) ? day : null;
            }

            return _day;
        }
    }

    private static int? Number(ReadOnlySpan<char> text, int min, int max) =>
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
