// The file in the data directory where the local game services write down every achievement report.
using System.Globalization;
using System.Text;
using Quarvel.Engine;

/// <summary>
/// One line per report, "&lt;UTC time&gt; &lt;global identifier&gt; &lt;percent&gt;", so a player can read what the
/// game reported. The file is opened and closed for each report. It stays small: once it passes
/// <see cref="MaxBytes"/> only its newer half is kept. Failures are logged and handed back, never thrown.
/// </summary>
public static class AchievementReportFile
{
    public const string FileName = "achievements-reported.log";

    /// <summary>Every start-up reports each unlocked achievement again, so the file would grow without end.</summary>
    public const int MaxBytes = 64 * 1024;

    public static string FilePath => Path.Combine(Platform.DataPath, FileName);

    public static string FormatLine(DateTime utcTime, string globalIdentifier, double percent) =>
        string.Create(CultureInfo.InvariantCulture, $"{utcTime.ToUniversalTime():yyyy-MM-ddTHH:mm:ssZ} {globalIdentifier} {percent:0.0##}");

    /// <summary>
    /// Appends one report; the result is the error text, empty when the line was written. Only a regular
    /// file is written: a link under the name is not followed and a FIFO is refused, never waited on.
    /// </summary>
    public static string Append(DateTime utcTime, string globalIdentifier, double percent)
    {
        byte[] line = Encoding.UTF8.GetBytes(FormatLine(utcTime, globalIdentifier, percent) + "\n");
        try
        {
            string path = FilePath;
            KeepSmall(path, line.Length);
            using var file = RegularFile.OpenAppend(path);
            file.Write(line);
            return string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"could not write the achievement report \"{globalIdentifier}\" to {FileName}: {e.Message}");
            return e.Message;
        }
    }

    /// <summary>
    /// The identifiers whose last report in the file was complete (100 percent): what the service already
    /// counts as unlocked. A file that is missing, empty, not a plain file or too large reads as none.
    /// </summary>
    public static HashSet<string> ReadCompleted()
    {
        var completed = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            // A link, a FIFO or a device is refused without being followed or waited on.
            if (RegularFile.TryReadAll(FilePath, 2 * MaxBytes) is not { } content)
            {
                return completed;
            }

            using var reader = new StreamReader(new MemoryStream(content, writable: false));
            while (reader.ReadLine() is { } line)
            {
                string[] parts = line.Split(' ');
                if (parts.Length == 3 && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double percent))
                {
                    if (percent >= 100.0)
                    {
                        completed.Add(parts[1]);
                    }
                    else
                    {
                        completed.Remove(parts[1]);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"could not read the earlier achievement reports in {FileName}: {e.Message}");
        }

        return completed;
    }

    // Only the newer half is read back, however large the file has grown, and only whole lines of it are kept.
    private static void KeepSmall(string path, int comingBytes)
    {
        if (RegularFile.KindAt(path) is null)
        {
            return;
        }

        long length;
        using (var file = RegularFile.OpenRead(path))
        {
            length = file.Length;
        }

        if (length + comingBytes <= MaxBytes)
        {
            return;
        }

        byte[] tail = RegularFile.ReadTail(path, MaxBytes / 2);
        int firstWhole = tail.Length < length ? Array.IndexOf(tail, (byte)'\n') + 1 : 0;
        if (SaveWriter.Shared.Write(path, tail[firstWhole..]) is { } failure)
        {
            throw new IOException($"{FileName} could not be cut to its newer half: {failure.Message}", failure);
        }
    }
}
