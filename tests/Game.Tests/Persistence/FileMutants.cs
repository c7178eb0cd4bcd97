// Damaged copies of every file the game reads, each read as the game reads it and judged: nothing thrown, nothing hung, nothing lost but what was hit.
using System.Diagnostics;
using System.Text;
using Quarvel.Engine;

/// <summary>
/// A run makes mutants of one file (bits flipped, bytes cut off, inserted or not UTF-8, lines lost or
/// doubled, and mutations of the file's own form), writes each into a fresh data directory and reads it
/// through the game's reader. Each mutant comes out as one of: loaded (read whole, nothing taken from the
/// player), salvaged (values that did not read took a new player's, the rest kept), refused (values or
/// records that read but failed a check took a new player's, the rest kept), or kept aside (nothing could
/// be read: the file moved aside, a new player's values). A fault is a read that throws or takes longer
/// than <see cref="Hang"/>, a value lost that the mutation did not touch, or a mutant that was salvaged,
/// refused or kept aside without a copy of it as it was and a notice for the title.
/// </summary>
internal sealed class FileMutants
{
    /// <summary>A read not done in this time is taken for one that will never end (the slowest seen are well under a second).</summary>
    public static readonly TimeSpan Hang = TimeSpan.FromMinutes(1);

    private readonly string _file;
    private readonly List<string> _faults = [];
    private TimeSpan _slowest;

    private FileMutants(string file) => _file = file;

    public int Mutants { get; private set; }

    public int Loaded { get; private set; }

    public int Salvaged { get; private set; }

    public int Refused { get; private set; }

    public int KeptAside { get; private set; }

    public IReadOnlyList<string> Faults => _faults;

    /// <summary>Mutants per file: the tests' own count, or QUARVEL_MUTANTS from the long run of bench/mutants.sh.</summary>
    public static int Rounds(int tests) =>
        int.TryParse(Environment.GetEnvironmentVariable("QUARVEL_MUTANTS"), out int asked) && asked > 0 ? asked : tests;

    public string Tally =>
        $"{_file}: {Mutants} mutants, {Loaded} loaded, {Salvaged} salvaged, {Refused} refused, {KeptAside} kept aside; "
        + $"{_faults.Count} faults; slowest read {_slowest.TotalMilliseconds:0.0} ms";

    /// <summary>Mutants of the XML save, plain and (one in five) with its characters substituted.</summary>
    public static FileMutants XmlSave(int rounds, int seed)
    {
        var original = SaveRecords.SoundMidGame();
        byte[] plain = XmlRecordWriter.Write(original);
        string text = Encoding.UTF8.GetString(plain, 3, plain.Length - 3);
        byte[] encrypted;
        using (var stream = new MemoryStream(plain))
        {
            encrypted = Encoding.UTF8.GetBytes(XMLManager.Encrypt(stream) + "\n");
        }

        var layout = new XmlLayout(text);
        var run = new FileMutants("QUARVEL.xml");
        run.Run("QUARVEL.xml", rounds, seed, random =>
        {
            bool substituted = random.Next(5) == 0;
            var mutant = substituted ? MutateBytes(encrypted, random) : MutateXml(plain, text, random);

            // The substituted text has the plain text's characters one for one, the byte-order mark left out.
            return (mutant.Content, mutant.What, layout.Touched(mutant.Hit.Select(h => !substituted ? h : h >= 0 ? h + 3 : h - 3)));
        }, (mutant, touched) => run.JudgeSave(mutant, original, touched));
        return run;
    }

    /// <summary>Mutants of the older binary save: the file of the original game and one this game wrote, with odd values.</summary>
    public static FileMutants BinarySave(int rounds, int seed)
    {
        byte[] fixture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", "legacy-save.dat"));
        byte[] written = LegacySaveWriter.Write(new saveFile.SaveInfo { lastDayPlayed = null, dailyLevelPackBLevels = [null, null, "A", .. new string?[300]] });
        var originals = new[] { fixture, written }.Select(bytes => (bytes, record: ReadBack("QUARVEL.dat", bytes))).ToArray();
        var run = new FileMutants("QUARVEL.dat");
        int chosen = 0, hits = 0;
        run.Run("QUARVEL.dat", rounds, seed, random =>
        {
            chosen = random.Next(2);
            var mutant = MutateBinary(originals[chosen].bytes, random);
            hits = Math.Max(1, mutant.Hit.Length);
            return (mutant.Content, mutant.What, (HashSet<string>?)null);
        }, (mutant, _) => run.JudgeBinary(mutant, originals[chosen].record, hits));
        return run;
    }

    /// <summary>Mutants of the results file beside the save, in its checked form.</summary>
    public static FileMutants Results(int rounds, int seed)
    {
        var original = new PlayResults { HintsUsed = 17 };
        original.Record(0, 2, 9, 1);
        original.Record(0, 3, 4, 3);
        original.Record(2, 11, 30, 2);
        original.Record(4, 24, 61, 2);
        original.AddDailyClear(new DateOnly(2026, 12, 24));
        original.AddDailyClear(new DateOnly(2026, 12, 25));
        byte[] content = PlayResultsFile.Content(original);
        var run = new FileMutants(PlayResultsFile.FileName);
        run.Run(PlayResultsFile.FileName, rounds, seed, random =>
        {
            var mutant = random.Next(4) == 0 ? MutateLines(content, random) : MutateBytes(content, random);
            return (mutant.Content, mutant.What, Lines(content, mutant.Hit));
        }, (mutant, touched) => run.JudgeResults(mutant, original, touched!));
        return run;
    }

    /// <summary>Mutants of the window's settings: a placement is one value, read whole or not at all.</summary>
    public static FileMutants WindowSettings(int rounds, int seed)
    {
        var original = new WindowPlacement(-1200, 40, 540, 960, false);
        byte[] content = Encoding.UTF8.GetBytes(WindowSettingsFile.Format(original));
        var run = new FileMutants(WindowSettingsFile.FileName);
        run.Run(WindowSettingsFile.FileName, rounds, seed, random =>
        {
            var mutant = random.Next(4) == 0 ? MutateLines(content, random) : MutateBytes(content, random);
            return (mutant.Content, mutant.What, Lines(content, mutant.Hit));
        }, (mutant, touched) => run.JudgeWindow(mutant, original, touched!));
        return run;
    }

    /// <summary>Writes the run's tally where bench/mutants.sh asked for it.</summary>
    public void Report()
    {
        if (Environment.GetEnvironmentVariable("QUARVEL_MUTANTS_REPORT") is { Length: > 0 } report)
        {
            File.AppendAllText(report, Tally + "\n" + string.Concat(_faults.Take(20).Select(f => "  " + f + "\n")));
        }
    }

    private static saveFile.XMLSaveInfo ReadBack(string name, byte[] content)
    {
        using var data = new TempDataDirectory();
        File.WriteAllBytes(Path.Combine(data.Root, name), content);
        return saveFile.ReadForPlay().Result.Record ?? throw new InvalidOperationException($"the unmutated {name} does not read");
    }

    // One data directory for the run, emptied after each mutant; each read on a worker, so a hang is seen and not waited out.
    private void Run(string name, int rounds, int seed, Func<Random, (byte[] Content, string What, HashSet<string>? Touched)> make, Action<Mutant, HashSet<string>?> judge)
    {
        using var data = new TempDataDirectory();
        string path = Path.Combine(data.Root, name);
        var random = new Random(seed);
        for (int i = 0; i < rounds && _faults.Count < 50; i++)
        {
            var (content, what, touched) = make(random);
            File.WriteAllBytes(path, content);
            using var log = new LogCapture();
            var mutant = new Mutant(i, what, content, path, log);
            var watch = Stopwatch.StartNew();
            var read = Task.Run(() => judge(mutant, touched));
            try
            {
                if (!read.Wait(Hang))
                {
                    _faults.Add($"{mutant}: the read hung for {Hang.TotalSeconds} s");
                    break; // the worker is still inside the read
                }
            }
            catch (AggregateException e)
            {
                _faults.Add($"{mutant}: threw {e.InnerException}");
            }

            _slowest = watch.Elapsed > _slowest ? watch.Elapsed : _slowest;
            Mutants++;
            foreach (string file in Directory.GetFileSystemEntries(data.Root))
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>Judges the save as the game reads it; the record it plays with, or null when none was read.</summary>
    private saveFile.XMLSaveInfo? JudgeSave(Mutant mutant, saveFile.XMLSaveInfo original, HashSet<string>? touched)
    {
        var (result, notice) = saveFile.ReadForPlay();
        bool binary = mutant.Path.EndsWith(".dat", StringComparison.Ordinal);
        switch (result.Status)
        {
            case SaveLoadStatus.Loaded when result.Reset!.Count == 0:
                Loaded++;
                Expect(mutant, notice is null, "loaded whole, yet the title would tell of damage");
                break;
            case SaveLoadStatus.Loaded:
                Refused++;
                Expect(mutant, notice is not null, "values refused without a notice");

                // The binary file is never written over: it is its own copy.
                string? copy = binary ? mutant.Path : result.KeptCopy;
                Expect(mutant, copy is not null && File.ReadAllBytes(copy).SequenceEqual(mutant.Content), "values refused without a copy of the file as it was");
                break;
            case SaveLoadStatus.Salvaged:
                Salvaged++;
                Expect(mutant, result.KeptCopy is { } kept && File.ReadAllBytes(kept).SequenceEqual(mutant.Content), "salvaged without a copy of the file as it was");
                Expect(mutant, notice is not null || result.Reset!.Count == 0, "values reset without a notice");
                break;
            case SaveLoadStatus.Unreadable:
                KeptAside++;
                Expect(mutant, result.KeptCopy is { } aside && File.ReadAllBytes(aside).SequenceEqual(mutant.Content) && !File.Exists(mutant.Path), "not kept aside as it was");
                Expect(mutant, notice is not null, "kept aside without a notice");
                Expect(mutant, mutant.Log.Messages(LogLevel.Error).Count(m => m.Contains(result.KeptCopy ?? "?", StringComparison.Ordinal)) == 1, "no one error line naming the copy");

                // Only a file too large to be read is given up whole while some of its values were not hit.
                Expect(mutant, touched is null || mutant.Content.Length > SaveLimits.MaxFileBytes || Fields(touched).Count == SaveRecords.Values(original).Length,
                    $"given up whole, though the mutation touched only [{string.Join(", ", Fields(touched ?? []))}]");
                return null;
            default:
                _faults.Add($"{mutant}: read as {result.Status}");
                return null;
        }

        var record = result.Record!;
        if (touched is not null)
        {
            var before = SaveRecords.Values(original).ToDictionary(v => v.Name, v => v.Value);
            var fresh = SaveRecords.Values(new saveFile.XMLSaveInfo()).ToDictionary(v => v.Name, v => v.Value);
            foreach (var (name, value) in SaveRecords.Values(record))
            {
                if (!Kept(name, before[name], fresh[name], value, touched))
                {
                    _faults.Add($"{mutant}: {name} was lost or shifted, though the mutation touched only [{string.Join(", ", touched.Take(8))}]");
                }
            }
        }

        return record;
    }

    /// <summary>
    /// Whether a value came through as it should: unchanged where the mutation did not touch it; an array
    /// touched anywhere may lose slots to a new player's (or to not generated), but an untouched slot never
    /// takes another's value.
    /// </summary>
    private static bool Kept(string name, object? before, object? fresh, object? after, HashSet<string> touched)
    {
        string partner = DailyPartner(name);
        bool Hit(string value) => touched.Contains(value) || touched.Contains(partner + value[name.Length..]);
        if (before is not string?[] was || after is not string?[] now)
        {
            return Same(before, after) || Hit(name);
        }

        bool arrayHit = Hit(name) || touched.Any(t => t.StartsWith(name + "[", StringComparison.Ordinal) || t.StartsWith(partner + "[", StringComparison.Ordinal));
        if (!arrayHit)
        {
            return Same(before, after);
        }

        var initial = (string?[])fresh!;
        for (int i = 0; i < now.Length; i++)
        {
            bool slotHit = Hit($"{name}[{i}]");
            bool ok = slotHit || (i < was.Length && now[i] == was[i]) || (i < initial.Length && now[i] == initial[i]) || now[i] == SaveRecords.Marker;
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    // The binary form is read whole or not at all; a loaded one may differ only where a mutated byte lay, a value for each.
    private void JudgeBinary(Mutant mutant, saveFile.XMLSaveInfo original, int hits)
    {
        if (JudgeSave(mutant, original, touched: null) is not { } record)
        {
            return;
        }

        var before = SaveRecords.Values(original).ToDictionary(v => v.Name, v => v.Value);
        var changed = SaveRecords.Values(record)
            .Where(v => !Same(before[v.Name], v.Value))
            .Select(v => v.Name.Replace("Solutions", "Levels", StringComparison.Ordinal).Replace("dailyLevels", "dailyLevelPack", StringComparison.Ordinal)) // a slot's level and solution are one value
            .Distinct()
            .ToList();
        Expect(mutant, changed.Count <= hits, $"more values changed than bytes were hit: {string.Join(", ", changed)}");
    }

    // The properties a set of touched values belongs to.
    private static HashSet<string> Fields(HashSet<string> touched) => touched.Select(t => t.Split('[')[0]).ToHashSet(StringComparer.Ordinal);

    private static bool Same(object? a, object? b) => Equals(a, b) || (a is string?[] x && b is string?[] y && x.SequenceEqual(y));

    private void JudgeResults(Mutant mutant, PlayResults original, HashSet<string> touched)
    {
        var reading = PlayResultsFile.Read();
        var read = reading.Results;
        switch (reading.Found)
        {
            case PlayResultsReading.Outcome.Loaded:
                Loaded++;
                break;
            case PlayResultsReading.Outcome.Salvaged:
                Refused++;
                Expect(mutant, reading.KeptCopy is { } copy && File.ReadAllBytes(copy).SequenceEqual(mutant.Content), "records refused without a copy of the file as it was");
                break;
            case PlayResultsReading.Outcome.KeptAside:
                KeptAside++;
                Expect(mutant, reading.KeptCopy is { } kept && File.ReadAllBytes(kept).SequenceEqual(mutant.Content), "not kept aside as it was");
                Expect(mutant, mutant.Content.Length > PlayResultsFile.MaxBytes, "given up whole, though it is small enough to be read record by record");
                break;
            default:
                _faults.Add($"{mutant}: read as {reading.Found}");
                return;
        }

        Expect(mutant, (reading.Found == PlayResultsReading.Outcome.Loaded) == (reading.Notice is null), "a notice that does not fit what was read");
        var lines = PlayResultsFile.Format(original).Split('\n');
        foreach (var ((pack, level), best) in original.Best)
        {
            string line = Line(lines, $"best {pack} {level} ");
            Expect(mutant, read.BestOf(pack, level) == best || (read.BestOf(pack, level) is null && (touched.Contains(line) || reading.Found == PlayResultsReading.Outcome.KeptAside)), $"best {pack} {level} lost or changed");
        }

        Expect(mutant, read.Best.All(b => original.BestOf(b.Key.Pack, b.Key.Level) == b.Value), "a best that was not there, or another value");
        Expect(mutant, read.DailyDays.All(original.DailyDays.Contains), "a day that was not there");
        foreach (var day in original.DailyDays)
        {
            string line = Line(lines, $"daily {day:yyyy-MM-dd}");
            Expect(mutant, read.DailyDays.Contains(day) || touched.Contains(line) || reading.Found == PlayResultsReading.Outcome.KeptAside, $"daily {day} lost");
        }

        Expect(mutant, read.HintsUsed == original.HintsUsed || (read.HintsUsed == 0 && (touched.Contains(Line(lines, "hints ")) || reading.Found == PlayResultsReading.Outcome.KeptAside)), "hints lost or changed");
    }

    private void JudgeWindow(Mutant mutant, WindowPlacement original, HashSet<string> touched)
    {
        var placement = WindowSettingsFile.Read();
        if (placement is { } read)
        {
            Loaded++;
            var lines = WindowSettingsFile.Format(original).Split('\n');
            Expect(mutant, (read.X == original.X || touched.Contains(Line(lines, "x="))) && (read.Y == original.Y || touched.Contains(Line(lines, "y=")))
                && (read.Width == original.Width || touched.Contains(Line(lines, "width="))) && (read.Height == original.Height || touched.Contains(Line(lines, "height=")))
                && (read.Fullscreen == original.Fullscreen || touched.Contains(Line(lines, "fullscreen="))), $"a value changed that the mutation did not touch: {read}");
            Expect(mutant, WindowSettingsFile.Notice is null, "read, yet the title would tell of damage");
            return;
        }

        KeptAside++;
        string? kept = Directory.GetFiles(Path.GetDirectoryName(mutant.Path)!).FirstOrDefault(f => Path.GetFileName(f).StartsWith(WindowSettingsFile.FileName + ".unreadable-", StringComparison.Ordinal));
        Expect(mutant, kept is not null && File.ReadAllBytes(kept).SequenceEqual(mutant.Content) && !File.Exists(mutant.Path), "not kept aside as it was");
        Expect(mutant, WindowSettingsFile.Notice is not null, "kept aside without a notice");
    }

    private void Expect(Mutant mutant, bool holds, string otherwise)
    {
        if (!holds)
        {
            _faults.Add($"{mutant}: {otherwise}");
        }
    }

    private static string DailyPartner(string name) => name switch
    {
        "dailyLevelPackALevels" => "dailyLevelsASolutions",
        "dailyLevelsASolutions" => "dailyLevelPackALevels",
        "dailyLevelPackBLevels" => "dailyLevelsBSolutions",
        "dailyLevelsBSolutions" => "dailyLevelPackBLevels",
        "dailyLevelPackCLevels" => "dailyLevelsCSolutions",
        "dailyLevelsCSolutions" => "dailyLevelPackCLevels",
        _ => name,
    };

    private static string Line(string[] lines, string start) => lines.Single(l => l.StartsWith(start, StringComparison.Ordinal));

    // The lines of a text file that the mutated offsets fall on, a line's end counting as its own.
    private static HashSet<string> Lines(byte[] content, IEnumerable<int> hit)
    {
        var lines = Encoding.UTF8.GetString(content).Split('\n');
        var touched = new HashSet<string>(StringComparer.Ordinal);
        foreach (int offset in hit)
        {
            int start = 0;
            foreach (string line in lines)
            {
                // A cut at n (an offset of -1 - n) touches every line that ends after it.
                if (offset < 0 ? start + line.Length >= -1 - offset : offset >= start && offset <= start + line.Length)
                {
                    touched.Add(line);
                }

                start += line.Length + 1;
            }
        }

        return touched;
    }

    private readonly record struct Mutant(int Round, string What, byte[] Content, string Path, LogCapture Log)
    {
        // A small text file is shown whole, its line breaks and stray bytes escaped, so a fault can be read off the tally.
        public override string ToString() => Content.Length > 400
            ? $"mutant {Round} ({What})"
            : $"mutant {Round} ({What}: \"{string.Concat(Content.Select(b => b is >= 0x20 and < 0x7F ? ((char)b).ToString() : $"\\x{b:x2}"))}\")";
    }

    /// <summary>A mutant, what was done, and the offsets of the original it hit (one past the end for everything after a cut).</summary>
    private readonly record struct Mutation(byte[] Content, string What, int[] Hit);

    /// <summary>
    /// Which value each line of the save document holds: a property's name for its element (or an array's
    /// own lines), "name[i]" for item i of an array.
    /// </summary>
    private sealed class XmlLayout
    {
        private readonly List<(int Start, int End, string? Value)> _lines = [];

        public XmlLayout(string text)
        {
            int start = 3; // after the byte-order mark
            string? array = null;
            int item = -1;
            foreach (string line in text.Split('\n'))
            {
                string trimmed = line.Trim();
                string? value = array ?? NameIn(line);
                if (array is not null && (trimmed.StartsWith("<Simple value=", StringComparison.Ordinal) || trimmed == "<Null />"))
                {
                    value = $"{array}[{++item}]";
                }

                if (line.Contains("<SingleArray", StringComparison.Ordinal))
                {
                    (array, item) = (NameIn(line), -1);
                }

                if (line.Contains("</SingleArray>", StringComparison.Ordinal))
                {
                    array = null;
                }

                _lines.Add((start, start + line.Length, value));
                start += line.Length + 1;
            }
        }

        /// <summary>The values whose lines hold one of the offsets; everything after an offset of -1 - n (a cut at n).</summary>
        public HashSet<string> Touched(IEnumerable<int> offsets)
        {
            var touched = new HashSet<string>(StringComparer.Ordinal);
            foreach (int offset in offsets)
            {
                foreach (var (start, end, value) in _lines)
                {
                    bool hit = offset < 0 ? end >= -1 - offset : offset >= start && offset <= end;
                    if (hit && value is not null)
                    {
                        touched.Add(value);
                    }
                }
            }

            return touched;
        }

        private static string? NameIn(string line)
        {
            int at = line.IndexOf("name=\"", StringComparison.Ordinal);
            return at < 0 || line.Contains("name=\"Root\"", StringComparison.Ordinal) ? null : line[(at + 6)..line.IndexOf('"', at + 6)];
        }
    }

    private static Mutation MutateXml(byte[] document, string text, Random random)
    {
        static byte[] Doc(string t) => Encoding.UTF8.GetBytes("\uFEFF" + t);
        int Offset(string needle) => 3 + text.IndexOf(needle, StringComparison.Ordinal);
        switch (random.Next(12))
        {
            case 0:
                return new(Doc(text.Replace("value=\"1234\"", $"value=\"{new string('9', random.Next(10, 5000))}\"")), "huge number", [Offset("value=\"1234\"")]);
            case 1:
                string root = new[] { "Simple", "SingleArray", "Null", "Reference", "Properties", "complex" }[random.Next(6)];
                return new(Doc(text.Replace("<Complex name=\"Root\"", $"<{root} name=\"Root\"").Replace("</Complex>", $"</{root}>")), "root " + root, []);
            case 2:
                string type = new[] { "saveFile+SaveInfo", "System.Object", "System.IO.FileInfo", "saveFile", "", "saveFile+XMLSaveInfo[]" }[random.Next(6)];
                return new(Doc(text.Replace("saveFile+XMLSaveInfo", type)), "type " + type, []);
            case 3:
                var lines = text.Split('\n').ToList();
                int at = random.Next(1, lines.Count - 1);
                int from = random.Next(lines.Count);
                int lineStart = 3 + lines.Take(at).Sum(l => l.Length + 1);
                int fromStart = 3 + lines.Take(from).Sum(l => l.Length + 1);
                if (random.Next(2) == 0)
                {
                    lines.RemoveAt(at);
                    return new(Doc(string.Join('\n', lines)), "line " + at + " removed", [lineStart]);
                }

                lines.Insert(at, lines[from]);
                return new(Doc(string.Join('\n', lines)), $"line {from} doubled at {at}", [lineStart, fromStart]);
            case 4:
                string bomb = "<!DOCTYPE Complex [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]>";
                return new(Encoding.UTF8.GetBytes(bomb + text.Replace("value=\"March-14-2026\"", "value=\"&c;\"")), "entity expansion", [Offset("value=\"March-14-2026\"")]);
            case 5:
                string items = string.Concat(Enumerable.Repeat("<Null />", random.Next(SaveLimits.MaxArrayLength + 1, 40_000)));
                int[] everyList = System.Text.RegularExpressions.Regex.Matches(text, "<Items>").Select(m => 3 + m.Index).ToArray();
                return new(Doc(text.Replace("<Items>", "<Items>" + items)), "long arrays", everyList);
            case 6:
                // One value the issue's players met: a value of the wrong form, as a hand edit or another program leaves it.
                var (name, bad) = new[] { ("demoEndSeen", "yes"), ("piecesMoved", "0x1F"), ("mute", "Truee"), ("palette", "1.0"), ("dailyLevelsCleared", "") }[random.Next(5)];
                string element = text.Split('\n').Single(l => l.Contains($"name=\"{name}\"", StringComparison.Ordinal));
                string damaged = System.Text.RegularExpressions.Regex.Replace(element, "value=\"[^\"]*\"", $"value=\"{bad}\"");
                return new(Doc(text.Replace(element, damaged)), $"{name}=\"{bad}\"", [Offset(element)]);
            case 7:
                // An item of an array lost or one too many.
                var all = text.Split('\n').ToList();
                int[] itemLines = Enumerable.Range(0, all.Count).Where(n => all[n].TrimStart().StartsWith("<Simple value=", StringComparison.Ordinal) || all[n].Trim() == "<Null />").ToArray();
                int item = itemLines[random.Next(itemLines.Length)];
                int itemStart = 3 + all.Take(item).Sum(l => l.Length + 1);
                bool extra = random.Next(2) == 0;
                if (extra)
                {
                    all.Insert(item, all[item]);
                }
                else
                {
                    all.RemoveAt(item);
                }

                return new(Doc(string.Join('\n', all)), $"item line {item} {(extra ? "doubled" : "removed")}", [itemStart]);
            default:
                return MutateBytes(document, random);
        }
    }

    private static Mutation MutateBinary(byte[] file, Random random)
    {
        byte[] copy = file.ToArray();
        switch (random.Next(6))
        {
            case 0:
                int className = copy.AsSpan().IndexOf("saveFile+SaveInfo"u8);
                int at = className + random.Next(17);
                copy[at] ^= (byte)random.Next(1, 256);
                return new(copy, "class name", [at]);
            case 1:
                // The length of one of the arrays (each record is 0x11, id, length).
                int[] arrays = Enumerable.Range(0, copy.Length - 9).Where(i => copy[i] == 0x11 && copy[i + 2] == 0 && copy[i + 3] == 0 && copy[i + 4] == 0).ToArray();
                int length = arrays[random.Next(arrays.Length)] + 5;
                int value = new[] { int.MaxValue, -1, SaveLimits.MaxArrayLength + 1, 0, 26, 1 << 24 }[random.Next(6)];
                BitConverter.TryWriteBytes(copy.AsSpan(length), value);
                return new(copy, "array length " + value, [length]);
            case 2:
                // The member count or a member type byte of the class record.
                int count = copy.AsSpan().IndexOf("saveFile+SaveInfo"u8) + 17;
                if (random.Next(2) == 0)
                {
                    BitConverter.TryWriteBytes(copy.AsSpan(count), random.Next(2) == 0 ? int.MaxValue : random.Next(0, 40));
                    return new(copy, "member count", [count]);
                }

                int typeBytes = copy.AsSpan().IndexOf("levelPacksProgress"u8) + 18 + random.Next(18);
                copy[typeBytes] = (byte)random.Next(0, 9);
                return new(copy, "member type", [typeBytes]);
            default:
                return MutateBytes(file, random);
        }
    }

    // Lines of a text file lost, doubled or swapped with the next.
    private static Mutation MutateLines(byte[] content, Random random)
    {
        var lines = Encoding.UTF8.GetString(content).Split('\n').ToList();
        int at = random.Next(lines.Count - 1);
        int start = lines.Take(at).Sum(l => l.Length + 1);
        switch (random.Next(3))
        {
            case 0:
                lines.RemoveAt(at);
                return new(Encoding.UTF8.GetBytes(string.Join('\n', lines)), $"line {at} removed", [start]);
            case 1:
                lines.Insert(at, lines[at]);
                return new(Encoding.UTF8.GetBytes(string.Join('\n', lines)), $"line {at} doubled", [start]);
            default:
                (lines[at], lines[at + 1]) = (lines[at + 1], lines[at]);
                return new(Encoding.UTF8.GetBytes(string.Join('\n', lines)), $"lines {at} and {at + 1} swapped", []);
        }
    }

    private static Mutation MutateBytes(byte[] content, Random random)
    {
        switch (random.Next(4))
        {
            case 0:
                int length = random.Next(content.Length);
                return new(content[..length], "truncated to " + length, [-1 - length]);
            case 1:
                byte[] flipped = content.ToArray();
                int flips = random.Next(1, 9);
                var hit = new int[flips];
                for (int i = 0; i < flips; i++)
                {
                    hit[i] = random.Next(flipped.Length);
                    flipped[hit[i]] ^= (byte)(1 << random.Next(8));
                }

                return new(flipped, "bits " + flips + " flipped", hit);
            case 2:
                byte[] inserted = new byte[random.Next(1, 17)];
                random.NextBytes(inserted);
                int at = random.Next(content.Length);
                return new([.. content[..at], .. inserted, .. content[at..]], inserted.Length + " bytes inserted at " + at, [at, Math.Max(0, at - 1)]);
            default:
                byte[][] notUtf8 = [[0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xE2, 0x82]];
                byte[] bad = notUtf8[random.Next(notUtf8.Length)];
                int where = random.Next(content.Length);
                return new([.. content[..where], .. bad, .. content[where..]], "not UTF-8 at " + where, [where, Math.Max(0, where - 1)]);
        }
    }
}
