// The game's own settings, kept in a small file of their own beside the save (the save's form never changes).
using System.Text;
using Quarvel.Engine;

/// <summary>
/// "settings.cfg" in the data directory: "name=value" lines, today "motion=full|quick|reduced". Replaced
/// whole like the save (<see cref="AtomicFile"/>), written off the main thread so a slow disk never holds up
/// a frame (of several writes queued, the newest wins). A missing file is the defaults; a damaged one
/// (unreadable, too large, a link, a value it does not know) gives the defaults for what it cannot read,
/// with one warning, and is written over at the next change.
/// </summary>
public static class GameSettingsFile
{
    public const string FileName = "settings.cfg";

    /// <summary>Far more than a few short lines take: anything larger is not ours.</summary>
    public const int MaxBytes = 4096;

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly object DiskGate = new();
    private static readonly ClassWide<Writes> Pending = new(() => new Writes());

    public static string FilePath => Path.Combine(Platform.DataPath, FileName);

    /// <summary>The kept motion setting; <see cref="Motion.Full"/> when none is kept or it cannot be read.</summary>
    public static Motion ReadMotion()
    {
        try
        {
            if (RegularFile.KindAt(FilePath) is null)
            {
                return Motion.Full;
            }

            if (ParseMotion(Strict.GetString(RegularFile.ReadAll(FilePath, MaxBytes))) is { } motion)
            {
                return motion;
            }

            Log.Warning($"{FileName} holds no motion setting the game knows, so screens glide as they do at first");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or InvalidDataException)
        {
            Log.Warning($"{FileName} could not be read, so the settings are the defaults: {e.Message}");
        }

        return Motion.Full;
    }

    /// <summary>Keeps the motion setting; a failure is logged and the game goes on with it for this session.</summary>
    public static void WriteMotion(Motion motion)
    {
        byte[] content = Encoding.UTF8.GetBytes(Format(motion));
        string path = FilePath;
        var writes = Pending.Value;
        long number = Interlocked.Increment(ref writes.Latest);
        writes.Start(() =>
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
                    Log.Error($"could not keep the settings in {FileName}: {e.Message}");
                }
            }
        });
    }

    /// <summary>Waits until the settings written so far are on disk.</summary>
    public static void Flush() => Pending.Value.Wait();

    public static string Format(Motion motion) => $"motion={motion.ToString().ToLowerInvariant()}\n";

    /// <summary>The motion setting the text holds; none when it names none, or names one twice, or one it does not know.</summary>
    public static Motion? ParseMotion(string text)
    {
        Motion? found = null;
        foreach (string raw in text.TrimStart('\uFEFF').Split('\n'))
        {
            string line = raw.Trim();
            int eq = line.IndexOf('=');
            if (eq <= 0 || line[..eq].Trim() != "motion")
            {
                continue;
            }

            if (found is not null)
            {
                return null;
            }

            found = line[(eq + 1)..].Trim() switch
            {
                "full" => Motion.Full,
                "quick" => Motion.Quick,
                "reduced" => Motion.Reduced,
                _ => null,
            };
            if (found is null)
            {
                return null;
            }
        }

        return found;
    }

    // The writes of one game: the number of the newest and the task of the last one started.
    private sealed class Writes
    {
        public long Latest;

        private readonly object _gate = new();
        private Task _last = Task.CompletedTask;

        public Writes()
        {
            // A normal end of the process waits for the settings still on their way, as it does for the save.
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
