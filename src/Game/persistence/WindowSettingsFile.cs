// The window's size, place and full-screen state, kept in a small file of its own in the state directory.
using System.Globalization;
using System.Text;
using Quarvel.Engine;

/// <summary>
/// "window.cfg" in the state directory (this machine's, like the log): five "name=value" lines (x, y, width, height, fullscreen). It is
/// replaced whole through the game's one writer (<see cref="SaveWriter"/>). A missing file means the
/// default window; a damaged one (unreadable, too large, a link or a FIFO, a value missing or out of
/// range) means the default window as well, with one warning, and is moved aside as it was before the
/// next exit writes a new one; the title then says so (<see cref="Notice"/>).
/// </summary>
public static class WindowSettingsFile
{
    public const string FileName = "window.cfg";

    /// <summary>Far more than five short lines can take: anything larger is not ours.</summary>
    public const int MaxBytes = 1024;

    /// <summary>Sizes beyond any monitor are damage, not a window.</summary>
    public const int LargestSide = 32768;

    public static string FilePath => Path.Combine(Platform.StatePath, FileName);

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>What the player is to be told about the window's file, or null when it was read (or there was none).</summary>
    public static string? Notice
    {
        get => NoticeSlot.Value;
        private set => NoticeSlot.Value = value;
    }

    private static readonly ClassWide<string?> NoticeSlot = new();

    /// <summary>The kept placement, or null for the default window; read once every write on its way is on disk.</summary>
    public static WindowPlacement? Read()
    {
        SaveWriter.Shared.Flush();
        string path = FilePath;
        Notice = null;
        try
        {
            // Read as a regular file only: a FIFO (whose length reads as 0) would hold up the start for good.
            if (RegularFile.TryReadAll(path, MaxBytes) is not { } content)
            {
                Log.Info($"no {FileName} yet, so the window opens at its default size");
                return null;
            }

            return Parse(Strict.GetString(content).TrimStart('\uFEFF')) is { } placement
                ? placement
                : Damaged(path, "its values are missing or out of range");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or InvalidDataException)
        {
            return Damaged(path, e.Message);
        }
    }

    /// <summary>Keeps the placement for the next start; written by the game's one writer, a failure logged and the game goes on.</summary>
    public static void Write(WindowPlacement placement) =>
        SaveWriter.Shared.Stage(FilePath, Encoding.UTF8.GetBytes(Format(placement)), failure =>
        {
            if (failure is not null)
            {
                Log.Error($"could not keep the window's size and place in {FileName}: {failure.Message}");
            }
        });

    public static string Format(WindowPlacement p) => string.Create(CultureInfo.InvariantCulture,
        $"x={p.X}\ny={p.Y}\nwidth={p.Width}\nheight={p.Height}\nfullscreen={(p.Fullscreen ? "true" : "false")}\n");

    /// <summary>The placement the text holds, or null when any of its five values is missing, repeated or out of range.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            int eq = line.IndexOf('=');
            if (eq <= 0 || !values.TryAdd(line[..eq].Trim(), line[(eq + 1)..].Trim()))
            {
                return null;
            }
        }

        if (values.Count != 5
            || !Coordinate(values, "x", out int x) || !Coordinate(values, "y", out int y)
            || !Side(values, "width", out int width) || !Side(values, "height", out int height)
            || !values.TryGetValue("fullscreen", out string? fullscreen) || fullscreen is not ("true" or "false"))
        {
            return null;
        }

        return new WindowPlacement(x, y, width, height, fullscreen == "true");
    }

    private static bool Coordinate(Dictionary<string, string> values, string name, out int value)
    {
        value = 0;
        return values.TryGetValue(name, out string? text)
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
            && Math.Abs(value) <= LargestSide;
    }

    private static bool Side(Dictionary<string, string> values, string name, out int value)
    {
        value = 0;
        return values.TryGetValue(name, out string? text)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)
            && value is >= 1 and <= LargestSide;
    }

    private static WindowPlacement? Damaged(string path, string why)
    {
        string kept;
        try
        {
            kept = FileAside.Move(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} is damaged ({why}), so the window opens at its default size; it could not be moved aside ({e.Message})");
            return null;
        }

        Log.Warning($"{FileName} is damaged ({why}), so the window opens at its default size; it is kept as {kept}");
        Notice = "The window's size and place could not be read";
        return null;
    }
}
