// The player's results kept in a small text file of their own beside the save.
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Quarvel.Engine;

/// <summary>
/// "results.cfg" in the data directory, one record a line: "best pack level moves stars", "custom code moves
/// stars" (a custom board's best, by its code), "daily yyyy-MM-dd" (a day with a daily clear made on that
/// day), "board yyyy-MM-dd pack cell moves par stars" (a daily board's best, its par "-" when it was not
/// known), "hints n", each followed by its check (<see cref="LineCheck"/>), so a flipped bit can never make one
/// level's record into another's. A file written before records carried checks is read as it stands. It is
/// replaced whole through the game's one writer (<see cref="SaveWriter"/>). A missing file is a new player's
/// results. A record that fails its check or does not read is left out, the rest kept, and the file as it
/// was is copied aside; a file that cannot be read at all (a link, a FIFO, a device, one too large) is
/// moved aside, never followed or waited on; one that may not be opened is left in place and must not be
/// written over while the game runs (<see cref="PlayResultsReading.Held"/>).
/// </summary>
public static partial class PlayResultsFile
{
    public const string FileName = "results.cfg";

    /// <summary>Far more than 82 levels and years of daily clears take: all 75 boards every day fill about 1.2 MB a year, and
    /// thousands of custom boards well under one more.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    public static string FilePath => Path.Combine(Platform.DataPath, FileName);

    /// <summary>Reads the results once every write on its way is on disk; what could not be read is kept aside and logged.</summary>
    public static PlayResultsReading Read()
    {
        SaveWriter.Shared.Flush();
        string path = FilePath;
        byte[]? content;
        try
        {
            content = RegularFile.TryReadAll(path, MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            content = null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"{FileName} may not be opened ({e.Message}); it is left as it is and the results are not kept while the game runs");
            return new PlayResultsReading(new PlayResults(), PlayResultsReading.Outcome.Held);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            return MoveAside(path, e.Message);
        }

        if (content is null)
        {
            return new PlayResultsReading(new PlayResults(), PlayResultsReading.Outcome.NoFile);
        }

        var (results, refused) = ParseCounting(Encoding.UTF8.GetString(content));
        if (refused == 0)
        {
            return new PlayResultsReading(results, PlayResultsReading.Outcome.Loaded);
        }

        string? kept = SaveFileStore.KeepCopy(path, content, $"held {Count(refused)} record(s) that failed their check or did not read, left out");
        return new PlayResultsReading(results, PlayResultsReading.Outcome.Salvaged, kept, refused, kept is null ? content : null);
    }

    /// <summary>
    /// Keeps the results: the text is made now and handed to the game's one writer, which writes the frame's
    /// latest when the frame ends, so a slow disk never holds up a frame. A failure is logged and the game goes on.
    /// </summary>
    public static void Write(PlayResults results) =>
        SaveWriter.Shared.Stage(FilePath, Content(results), failure =>
        {
            if (failure is not null)
            {
                Log.Error($"could not keep the results in {FileName}: {failure.Message}");
            }
        });

    /// <summary>Waits until the results handed to the writer so far are on disk.</summary>
    public static void Flush() => SaveWriter.Shared.Flush();

    /// <summary>
    /// The bytes of the file that keeps these results. They are made in the frame of every clear, so a day's
    /// boards are made into checked lines once while that day does not change, and only joined here.
    /// </summary>
    public static byte[] Content(PlayResults results)
    {
        var head = new StringBuilder();
        foreach (((int pack, int level), BestResult best) in results.Best.OrderBy(b => b.Key))
        {
            Line(head, string.Create(CultureInfo.InvariantCulture, $"best {pack} {level} {best.Moves} {best.Stars}"));
        }

        foreach ((string code, BestResult best) in results.CustomBest.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            Line(head, string.Create(CultureInfo.InvariantCulture, $"custom {code} {best.Moves} {best.Stars}"));
        }

        foreach (DateOnly day in results.DailyDays)
        {
            Line(head, string.Create(CultureInfo.InvariantCulture, $"daily {day:yyyy-MM-dd}"));
        }

        var parts = new List<byte[]> { Encoding.UTF8.GetBytes(head.ToString()) };
        var made = DayLines.GetOrCreateValue(results);
        foreach (DateOnly day in results.BoardDays)
        {
            int changes = results.ChangesOf(day);
            if (!made.TryGetValue(day, out var lines) || lines.Changes != changes)
            {
                made[day] = lines = (changes, BoardLines(results, day));
            }

            parts.Add(lines.Bytes);
        }

        var hints = new StringBuilder();
        Line(hints, string.Create(CultureInfo.InvariantCulture, $"hints {results.HintsUsed}"));
        parts.Add(Encoding.UTF8.GetBytes(hints.ToString()));
        var content = new byte[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (byte[] part in parts)
        {
            part.CopyTo(content, at);
            at += part.Length;
        }

        return content;
    }

    public static string Format(PlayResults results) => Encoding.UTF8.GetString(Content(results));

    // Each day's boards as checked lines, as last made, with the day's count of changes they were made at.
    private static readonly ConditionalWeakTable<PlayResults, Dictionary<DateOnly, (int Changes, byte[] Bytes)>> DayLines = [];

    private static byte[] BoardLines(PlayResults results, DateOnly day)
    {
        var text = new StringBuilder();
        foreach ((DailyBoardKey board, DailyBoardResult best) in results.DailyBoardsOf(day).OrderBy(b => b.Key))
        {
            string par = best.Par < 0 ? "-" : best.Par.ToString(CultureInfo.InvariantCulture);
            Line(text, string.Create(CultureInfo.InvariantCulture, $"board {board.Day:yyyy-MM-dd} {board.Pack} {board.Cell} {best.Moves} {par} {best.Stars}"));
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The results a text holds; what did not read is left out, with one warning for the file.</summary>
    public static PlayResults Parse(string text) => ParseCounting(text).Results;

    /// <summary>
    /// The results a text holds and how many of its records were left out. In a file of checked records each
    /// is found by its check wherever the line breaks around it went, so damage costs the record it hits and
    /// no other; anything else there that names a record or carries a check is one left out.
    /// </summary>
    private static (PlayResults Results, int Refused) ParseCounting(string text)
    {
        bool isChecked = CheckedRecord().IsMatch(text);
        if (isChecked && WholeLines(text, out var whole))
        {
            return (whole, 0);
        }

        var results = new PlayResults();
        var dates = new DayCache();
        int refused = 0;
        if (isChecked)
        {
            int end = 0;
            foreach (Match record in CheckedRecord().Matches(text))
            {
                refused += Leftovers(text[end..record.Index]);
                end = record.Index + record.Length;
                string body = record.Groups["body"].Value;
                refused += LineCheck.Holds(body, record.Groups["check"].Value) && Take(results, body, ref dates) ? 0 : 1;
            }

            refused += Leftovers(text[end..]);
        }
        else
        {
            foreach (string raw in text.Split('\n'))
            {
                refused += raw.Trim().Length == 0 || Take(results, raw, ref dates) ? 0 : 1;
            }
        }

        if (refused > 0)
        {
            Log.Warning($"{FileName}: {refused} line(s) could not be read and were left out");
        }

        return (results, refused);
    }

    private static void Line(StringBuilder text, string record) => text.Append(LineCheck.Checked(record)).Append('\n');

    // Text between checked records: a record whose own words or check were hit, unless it is only a blank or a stray byte.
    private static int Leftovers(string between) =>
        between.Split('\n').Count(part => part.Contains('#') || RecordWord().IsMatch(part));

    /// <summary>
    /// The quick reading of an undamaged file of checked records, line by line: a year of daily boards is tens
    /// of thousands of lines, read in a frame at start-up. False, with nothing to keep, as soon as one line is
    /// not a whole checked record: the file is then read record by record, as damage needs.
    /// </summary>
    private static bool WholeLines(string text, out PlayResults results)
    {
        results = new PlayResults();
        var dates = new DayCache();
        const int checkLength = LineCheck.DigitCount + 2;
        foreach (ReadOnlySpan<char> raw in text.AsSpan().EnumerateLines())
        {
            ReadOnlySpan<char> line = raw.Trim();
            if (line.IsEmpty)
            {
                continue;
            }

            if (line.Length <= checkLength || !line[^checkLength..].StartsWith(" #"))
            {
                return false;
            }

            ReadOnlySpan<char> body = line[..^checkLength];
            if (!LineCheck.Holds(body, line[^LineCheck.DigitCount..]) || !Take(results, body, ref dates))
            {
                return false;
            }
        }

        return true;
    }

    // The longest record, a daily board's, has seven words; a line with more is not one of ours.
    private const int MostWords = 7;

    // The words are read in place, and a day's date, shared by its boards' lines, is parsed once.
    private static bool Take(PlayResults results, ReadOnlySpan<char> record, ref DayCache dates)
    {
        ReadOnlySpan<char> line = record.Trim();
        Span<Range> words = stackalloc Range[MostWords + 1];
        int count = line.Split(words, ' ', StringSplitOptions.RemoveEmptyEntries);
        return count > 0 && Take(results, line, words[..count], ref dates);
    }

    private static bool Take(PlayResults results, ReadOnlySpan<char> line, ReadOnlySpan<Range> words, ref DayCache dates)
    {
        ReadOnlySpan<char> kind = line[words[0]];
        switch (words.Length)
        {
            case 5 when kind.SequenceEqual("best"):
                return Number(line[words[1]], 0, 4) is { } pack && Number(line[words[2]], 0, 24) is { } level
                    && Number(line[words[3]], 0, 9999) is { } moves && Number(line[words[4]], 1, StarRating.Most) is { } stars
                    && results.Record(pack, level, moves, stars) | true;
            // The code is read back as any typed code is, and kept in its one written form.
            case 4 when kind.SequenceEqual("custom"):
                return BoardCode.Read(line[words[1]].ToString()) is { Ok: true, Board: { } board }
                    && Number(line[words[2]], 0, 9999) is { } customMoves && Number(line[words[3]], 1, StarRating.Most) is { } customStars
                    && results.RecordCustom(BoardCode.Of(board), customMoves, customStars) | true;
            case 2 when kind.SequenceEqual("daily"):
                return dates.Day(line[words[1]]) is { } day && results.AddDailyClear(day) | true;
            case MostWords when kind.SequenceEqual("board"):
                ReadOnlySpan<char> parText = line[words[5]];
                return dates.Day(line[words[1]]) is { } boardDay
                    && Number(line[words[2]], LevelAddressing.FirstDailyPack, LevelAddressing.PackCount - 1) is { } dailyPack
                    && Number(line[words[3]], 0, SquareCodes.BoardSize - 1) is { } cell && Number(line[words[4]], 0, 9999) is { } boardMoves
                    && (parText.SequenceEqual("-") ? -1 : Number(parText, 0, 9999)) is { } par && Number(line[words[6]], 1, StarRating.Most) is { } boardStars
                    && results.RecordDaily(new DailyBoardKey(boardDay, dailyPack, cell), boardMoves, par, boardStars) | true;
            case 2 when kind.SequenceEqual("hints"):
                return Number(line[words[1]], 0, int.MaxValue) is { } hints && (results.HintsUsed = hints) >= 0;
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

    private static PlayResultsReading MoveAside(string path, string why)
    {
        try
        {
            string kept = FileAside.Move(path);
            Log.Error($"{FileName} cannot be read ({why}); it is kept as {kept} and the results start afresh");
            return new PlayResultsReading(new PlayResults(), PlayResultsReading.Outcome.KeptAside, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} cannot be read ({why}) and could not be moved aside ({e.Message}); it is left as it is and the results are not kept while the game runs");
            return new PlayResultsReading(new PlayResults(), PlayResultsReading.Outcome.Held);
        }
    }

    private static int? Number(ReadOnlySpan<char> text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : null;

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    // A record's words are printable and hold neither a check nor another record's word: damage that joins two
    // records (a line break flipped into another byte) leaves each to be found, and judged, on its own.
    [GeneratedRegex(@"(?<body>(?:best|custom|daily|board|hints) (?:(?!best|custom|daily|board|hints)[\x20-\x22\x24-\x7E])*?) #(?<check>[0-9a-f]{8})(?![0-9a-f])")]
    private static partial Regex CheckedRecord();

    [GeneratedRegex(@"best|custom|daily|board|hints")]
    private static partial Regex RecordWord();
}
