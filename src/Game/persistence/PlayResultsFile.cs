// The player's results kept in a small text file of their own beside the save.
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quarvel.Engine;

/// <summary>
/// "results.cfg" in the data directory, one record a line: "best pack level moves stars", "daily yyyy-MM-dd",
/// "hints n", each followed by its check (<see cref="LineCheck"/>), so a flipped bit can never make one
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

    /// <summary>Far more than 82 levels and years of daily clears take.</summary>
    public const int MaxBytes = 256 * 1024;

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

    /// <summary>The bytes of the file that keeps these results.</summary>
    public static byte[] Content(PlayResults results) => Encoding.UTF8.GetBytes(Format(results));

    public static string Format(PlayResults results)
    {
        var text = new StringBuilder();
        foreach (((int pack, int level), BestResult best) in results.Best.OrderBy(b => b.Key))
        {
            Line(text, string.Create(CultureInfo.InvariantCulture, $"best {pack} {level} {best.Moves} {best.Stars}"));
        }

        foreach (DateOnly day in results.DailyDays)
        {
            Line(text, string.Create(CultureInfo.InvariantCulture, $"daily {day:yyyy-MM-dd}"));
        }

        Line(text, string.Create(CultureInfo.InvariantCulture, $"hints {results.HintsUsed}"));
        return text.ToString();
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
        var results = new PlayResults();
        int refused = 0;
        if (CheckedRecord().IsMatch(text))
        {
            int end = 0;
            foreach (Match record in CheckedRecord().Matches(text))
            {
                refused += Leftovers(text[end..record.Index]);
                end = record.Index + record.Length;
                string body = record.Groups["body"].Value;
                refused += LineCheck.Holds(body, record.Groups["check"].Value) && Take(results, body) ? 0 : 1;
            }

            refused += Leftovers(text[end..]);
        }
        else
        {
            foreach (string raw in text.Split('\n'))
            {
                refused += raw.Trim().Length == 0 || Take(results, raw) ? 0 : 1;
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

    private static bool Take(PlayResults results, string record)
    {
        string[] words = record.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words switch
        {
            ["best", var p, var l, var m, var s] => Number(p, 0, 4) is { } pack && Number(l, 0, 24) is { } level
                && Number(m, 0, 9999) is { } moves && Number(s, 1, StarRating.Most) is { } stars
                && results.Record(pack, level, moves, stars) | true,
            ["daily", var d] => DateOnly.TryParseExact(d, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly day)
                && results.AddDailyClear(day) | true,
            ["hints", var h] => Number(h, 0, int.MaxValue) is { } hints && (results.HintsUsed = hints) >= 0,
            _ => false,
        };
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

    private static int? Number(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : null;

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    // A record's words are printable and hold neither a check nor another record's word: damage that joins two
    // records (a line break flipped into another byte) leaves each to be found, and judged, on its own.
    [GeneratedRegex(@"(?<body>(?:best|daily|hints) (?:(?!best|daily|hints)[\x20-\x22\x24-\x7E])*?) #(?<check>[0-9a-f]{8})(?![0-9a-f])")]
    private static partial Regex CheckedRecord();

    [GeneratedRegex(@"best|daily|hints")]
    private static partial Regex RecordWord();
}
