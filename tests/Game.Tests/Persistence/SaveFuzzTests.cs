// Thousands of damaged save files: reading never throws or hangs, and every file it cannot read is kept aside untouched.
using System.Text;
using Quarvel.Engine;

/// <summary>
/// Damages valid saves at random and checks that SaveFileStore.Read either loads the result or
/// keeps it aside. Two tests build sound XML and binary files and pass Fuzz a function that returns
/// damaged bytes with a short description. Fuzz writes them under the save name, reads, checks the
/// outcome and empties the directory before the next round. The mutators draw their choices from
/// the seeded Random they are given, so a failing round can be repeated; adding or reordering draws
/// changes the rounds that follow.
/// </summary>
public class SaveFuzzTests
{
    /// <summary>
    /// The limit covers all rounds of one test together, not a single read.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [Fact]
    public void DamagedXmlSavesAreReadOrKeptAside()
    {
        byte[] plain = XmlRecordWriter.Write(SaveRecords.MidGame());
        byte[] encrypted;
        using (var stream = new MemoryStream(plain))
        {
            // The encrypted form is one text, so it gets byte damage only. The structural changes
            // in MutateXml need readable tags to replace.
            encrypted = Encoding.UTF8.GetBytes(XMLManager.Encrypt(stream) + "\n");
        }

        // About one round in five damages the encrypted form, the others the plain XML.
        Fuzz("QUARVEL.xml", seed: 1, rounds: 3000, random => random.Next(5) == 0 ? MutateBytes(encrypted, random) : MutateXml(plain, random));
    }

    [Fact]
    public void DamagedBinarySavesAreReadOrKeptAside()
    {
        byte[] fixture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", "legacy-save.dat"));
        // This file adds what the fixture may lack: a null string, a run of two nulls and a run of
        // 300 nulls, which is too long for a count held in one byte.
        byte[] written = LegacySaveWriter.Write(new saveFile.SaveInfo { lastDayPlayed = null, dailyLevelPackBLevels = [null, null, "A", .. new string?[300]] });
        Fuzz("QUARVEL.dat", seed: 2, rounds: 3000, random => MutateBinary(random.Next(2) == 0 ? fixture : written, random));
    }

    private static void Fuzz(string name, int seed, int rounds, Func<Random, (byte[] Content, string What)> mutate)
    {
        using var data = new TempDataDirectory();
        string path = Path.Combine(data.Root, name);
        var random = new Random(seed);
        int loaded = 0, keptAside = 0;

        // The rounds run on another thread because a read that never returns could not be reported
        // from the thread it blocks.
        var run = Task.Run(() =>
        {
            for (int i = 0; i < rounds; i++)
            {
                var (content, what) = mutate(random);
                File.WriteAllBytes(path, content);
                // A new capture for each round keeps the error counts below from including earlier
                // rounds.
                using var log = new LogCapture();

                SaveLoadResult result;
                try
                {
                    result = SaveFileStore.Read();
                }
                catch (Exception e)
                {
                    // The round and the kind of damage are added because the exception alone would
                    // not tell which input caused it.
                    throw new Xunit.Sdk.XunitException($"Round {i} ({what}) threw {e}");
                }

                // Damage may leave a file readable, for example a changed letter inside a string.
                // Then the file must stay in place unchanged, with no error logged.
                if (result.Status == SaveLoadStatus.Loaded)
                {
                    loaded++;
                    Assert.NotNull(result.Record);
                    Assert.Equal(content, File.ReadAllBytes(path));
                    Assert.Empty(log.Messages(LogLevel.Error));
                }
                else
                {
                    keptAside++;
                    // This also rejects NoSaveFile, which would mean that an existing file had
                    // been overlooked.
                    Assert.True(result.Status == SaveLoadStatus.Unreadable, $"Round {i} ({what}) gave {result.Status}");
                    Assert.Null(result.Record);
                    Assert.False(File.Exists(path), $"Round {i} ({what}) left the unreadable file in place");
                    Assert.Equal(content, File.ReadAllBytes(result.KeptCopy!));
                    // Exactly one error is allowed, and it must name the copy so that the player's
                    // file can be found.
                    Assert.Contains(result.KeptCopy!, Assert.Single(log.Messages(LogLevel.Error)));
                }

                // Without this, kept copies would pile up and names would gain ever higher
                // suffixes.
                foreach (string file in Directory.GetFiles(data.Root))
                {
                    File.Delete(file);
                }
            }
        });

        // Wait returns false when time runs out, but rethrows a failed assertion from inside the
        // task, so the two kinds of failure stay distinct.
        Assert.True(run.Wait(Patience), "reading damaged saves hung");
        // These two checks guard the mutators themselves. Of 3000 rounds, more than 1500 must be
        // unreadable and at least one must load, or the test would be exercising one branch only.
        Assert.True(keptAside > rounds / 2, $"only {keptAside} of {rounds} damaged files were found unreadable");
        Assert.True(loaded > 0, "no damaged file was still readable; the mutations are too coarse");
    }

    private static (byte[], string) MutateXml(byte[] document, Random random)
    {
        string text = Encoding.UTF8.GetString(document, 3, document.Length - 3);
        // Six of the ten numbers pick a structural change and the other four fall through to plain
        // byte damage.
        switch (random.Next(10))
        {
            case 0:
                // Even the shortest number, ten nines, is above int.MaxValue (2,147,483,647). The
                // text replaced is MidGame's piecesMoved, so changing that value there would turn
                // this case into no damage at all.
                return (Encoding.UTF8.GetBytes("\uFEFF" + text.Replace("value=\"1234\"", $"value=\"{new string('9', random.Next(10, 5000))}\"")), "huge number");
            case 1:
                string root = new[] { "Simple", "SingleArray", "Null", "Reference", "Properties", "complex" }[random.Next(6)];
                // Start and end tags are renamed together, so the XML stays well formed and the
                // reader has to reject the element itself.
                return (Encoding.UTF8.GetBytes("\uFEFF" + text.Replace("<Complex name=\"Root\"", $"<{root} name=\"Root\"").Replace("</Complex>", $"</{root}>")), "root " + root);
            case 2:
                // The file names its own type, so these are other types, an array of the right
                // type and an empty name.
                string type = new[] { "saveFile+SaveInfo", "System.Object", "System.IO.FileInfo", "saveFile", "", "saveFile+XMLSaveInfo[]" }[random.Next(6)];
                return (Encoding.UTF8.GetBytes("\uFEFF" + text.Replace("saveFile+XMLSaveInfo", type)), "type " + type);
            case 3:
                var lines = text.Split('\n').ToList();
                // The range leaves the first and last lines alone. Half the time the chosen line
                // is removed, otherwise a copy of a random line is inserted before it.
                int at = random.Next(1, lines.Count - 1);
                if (random.Next(2) == 0)
                {
                    lines.RemoveAt(at);
                }
                else
                {
                    lines.Insert(at, lines[random.Next(lines.Count)]);
                }

                return (Encoding.UTF8.GetBytes("\uFEFF" + string.Join('\n', lines)), "line " + at + " moved");
            case 4:
                // Each entity repeats the one before ten times: a is 10 characters, b is 100 and c
                // is 1000.
                string bomb = "<!DOCTYPE Complex [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]>";
                return (Encoding.UTF8.GetBytes(bomb + text.Replace("value=\"March-14-2026\"", "value=\"&c;\"")), "entity expansion");
            case 5:
                // The count starts one above the limit. The upper bound must stay above
                // SaveLimits.MaxArrayLength, or Next would throw here instead of testing the
                // reader.
                string items = string.Concat(Enumerable.Repeat("<Null />", random.Next(SaveLimits.MaxArrayLength + 1, 40_000)));
                return (Encoding.UTF8.GetBytes("\uFEFF" + text.Replace("<Items>", "<Items>" + items)), "long array");
            default:
                return MutateBytes(document, random);
        }
    }

    private static (byte[], string) MutateBinary(byte[] file, Random random)
    {
        // The source arrays are reused in later rounds, so damage goes into a copy.
        byte[] copy = file.ToArray();
        switch (random.Next(6))
        {
            case 0:
                int className = copy.AsSpan().IndexOf("saveFile+SaveInfo"u8);
                // The name is 17 bytes long, and XOR with 1 to 255 always changes the byte it
                // hits.
                copy[className + random.Next(17)] ^= (byte)random.Next(1, 256);
                return (copy, "class name");
            case 1:
                // The length of one of the arrays (each record is 0x11, id, length).
                int[] arrays = Enumerable.Range(0, copy.Length - 9).Where(i => copy[i] == 0x11 && copy[i + 2] == 0 && copy[i + 3] == 0 && copy[i + 4] == 0).ToArray();
                // The length follows one record byte and a four-byte id, hence the offset of five.
                int length = arrays[random.Next(arrays.Length)] + 5;
                // Covers a negative length, huge ones, one just over the limit, zero, and 26, one
                // more than the 25 slots of a daily array.
                int value = new[] { int.MaxValue, -1, SaveLimits.MaxArrayLength + 1, 0, 26, 1 << 24 }[random.Next(6)];
                BitConverter.TryWriteBytes(copy.AsSpan(length), value);
                return (copy, "array length " + value);
            case 2:
                // The member count or a member type byte of the class record.
                int count = copy.AsSpan().IndexOf("saveFile+SaveInfo"u8) + 17;
                if (random.Next(2) == 0)
                {
                    BitConverter.TryWriteBytes(copy.AsSpan(count), random.Next(2) == 0 ? int.MaxValue : random.Next(0, 40));
                    return (copy, "member count");
                }

                // The type bytes begin right after this 18-character name, one for each of the 18
                // members. The value written may equal the one already there, which leaves the
                // file sound.
                int typeBytes = copy.AsSpan().IndexOf("levelPacksProgress"u8) + 18;
                copy[typeBytes + random.Next(18)] = (byte)random.Next(0, 9);
                return (copy, "member type");
            default:
                return MutateBytes(file, random);
        }
    }

    private static (byte[], string) MutateBytes(byte[] content, Random random)
    {
        switch (random.Next(4))
        {
            case 0:
                // The length stays below the full one, so something is always cut off, and zero
                // gives an empty file.
                int length = random.Next(content.Length);
                return (content[..length], "truncated to " + length);
            case 1:
                byte[] flipped = content.ToArray();
                // One to eight flips. Two may hit the same bit and cancel out.
                int flips = random.Next(1, 9);
                for (int i = 0; i < flips; i++)
                {
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                }

                return (flipped, flips + " bits flipped");
            case 2:
                byte[] inserted = new byte[random.Next(1, 17)];
                random.NextBytes(inserted);
                // The position is always before an existing byte, so nothing is appended after the
                // end.
                int at = random.Next(content.Length);
                return ([.. content[..at], .. inserted, .. content[at..]], inserted.Length + " bytes inserted at " + at);
            default:
                byte[][] notUtf8 = [[0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xE2, 0x82]];
                byte[] bad = notUtf8[random.Next(notUtf8.Length)];
                int where = random.Next(content.Length);
                // The bad bytes are inserted, not written over others, so all the original content
                // is still there around them.
                return ([.. content[..where], .. bad, .. content[where..]], "not UTF-8 at " + where);
        }
    }
}
