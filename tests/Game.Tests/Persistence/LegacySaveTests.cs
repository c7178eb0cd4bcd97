// The older binary save: the players' file decodes, our writer emits what the standard formatter writes, references are followed.
using System.Formats.Nrbf;
using System.Text;

/// <summary>
/// Checks the binary save's reader and writer against a stored fixture file, the platform's
/// NrbfDecoder and files put together by hand with FileBuilder. The writer's output is compared
/// byte for byte with the fixture and also decoded by NrbfDecoder, so a mistake shared by our
/// reader and writer would still show. LengthPrefixed and Replace work on raw bytes, to make
/// variants of the fixture or to find strings in written output. The fixture is read from the
/// test's output directory and is never changed there; tests alter copies in memory or in a
/// temporary directory.
/// </summary>
public class LegacySaveTests
{
    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", "legacy-save.dat");

    /// <summary>
    /// Starts with 25 slots that all hold the marker and then overwrites the given ones:
    /// Markers((0, "A")) has "A" in slot 0 and the marker in slots 1 to 24. With no arguments it is
    /// the array of a pack without any daily level.
    /// </summary>
    private static string?[] Markers(params (int Slot, string Value)[] slots)
    {
        var array = Enumerable.Repeat<string?>(SaveRecords.Marker, 25).ToArray();
        foreach (var (slot, value) in slots)
        {
            array[slot] = value;
        }

        return array;
    }

    [Fact]
    public void FixtureDecodesToThePlayersValues()
    {
        var read = LegacySaveReader.Read(File.ReadAllBytes(FixturePath));

        Assert.Equal("March-14-2026", read.lastDayPlayed);
        Assert.Equal("XXXXXOXXXXOXXXOXXXXX", read.achievements);
        Assert.Equal("XXXXX", read.levelPacksCleared);
        Assert.Equal("XXXX", read.levelPacksUnlocked);
        Assert.False(read.demoEndSeen);
        Assert.False(read.tutorialCompelted);
        Assert.False(read.autoSelectPiece);
        Assert.True(read.mute);
        Assert.Equal(1, read.palette);
        Assert.Equal(123, read.piecesMoved);
        Assert.Equal(2, read.dailyLevelsCleared);
        Assert.Equal(Markers((0, "ZEYJNYZEJYNEYZEJNYZYENJYE")), read.dailyLevelPackALevels);
        Assert.Equal(Markers((0, "ZEEJNEZEJENEEZEJNEZEENJEE")), read.dailyLevelsASolutions);
        Assert.Equal(Markers(), read.dailyLevelPackBLevels);
        Assert.Equal(Markers(), read.dailyLevelsBSolutions);
        Assert.Equal(Markers(), read.dailyLevelPackCLevels);
        Assert.Equal(Markers(), read.dailyLevelsCSolutions);
        Assert.Equal(
            new[]
            {
                "EEOOOEEOOOEEOOXEEEEEEEEEE", "EOXXXEXXXXEXXXXEEEEEEEEEE", "EXXXXEXXXXEXXXXEXXXXEEEEE",
                "XXXXXXXXXXXXXXXXXXXXEEEEE", "XXXXXXXXXXXXXXXXXXXXXXXXX", "XXXXXXXXXXXXXXXXXXXXXXXXX",
                "OXXXXXXXXXXXXXXXXXXXXXXXX", "XXXXXXXXXXXXXXXXXXXXXXXXX", "XXXXXXXXXXXXXXXXXXXXXXXXX",
            },
            read.levelPacksProgress);
    }

    [Fact]
    public void WriterEmitsTheFormattersRecordsForTheSameGraph()
    {
        // The decoder hands back one instance per shared string, so writing what it read repeats the
        // fixture's references too. Two things differ: the library name, and the fixture's writer left
        // id 17 unused (ids need not be dense), where ours gives the progress strings 17, 18, ...
        byte[] fixture = File.ReadAllBytes(FixturePath);
        byte[] written = LegacySaveWriter.Write(LegacySaveReader.Read(fixture));

        // The name is replaced together with its length prefix; changing the text alone would
        // leave a wrong length and shift every record after it.
        byte[] expected = Replace(fixture, LengthPrefixed("Quarvel, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"), LengthPrefixed(LegacySaveWriter.LibraryName));
        // The pattern is the header of the progress array: record type 0x11, id 13 and length 9,
        // the two numbers as little-endian four-byte integers. That is 1 + 4 + 4 = 9 bytes, so
        // adding 9 gives the offset of the first item. Up to there the files must be identical;
        // after it only the ids may differ.
        int progressItems = expected.AsSpan().IndexOf(new byte[] { 0x11, 0x0D, 0, 0, 0, 0x09, 0, 0, 0 }) + 9;
        Assert.Equal(Convert.ToHexString(expected[..progressItems]), Convert.ToHexString(written[..progressItems]));
        Assert.Equal(Convert.ToHexString(WithIdsAbove17Lowered(expected[progressItems..])), Convert.ToHexString(written[progressItems..]));
    }

    /// <summary>A run of string and reference records ending the file, with every id above 17 one lower.</summary>
    private static byte[] WithIdsAbove17Lowered(byte[] records)
    {
        byte[] result = records.ToArray();
        int at = 0;
        while (result[at] != 0x0B)
        {
            // The size of a record is known here for strings (0x06) and references (0x09) only;
            // stepping over another type would put the walk out of line with the records.
            Assert.True(result[at] is 0x06 or 0x09, $"unexpected record {result[at]:X2}");
            int id = BitConverter.ToInt32(result, at + 1);
            // Id 18 becomes 17 and 19 becomes 18, while 17 and lower stay, such as references to
            // strings defined before these items. Definitions and references are lowered alike, so
            // they still match.
            BitConverter.TryWriteBytes(result.AsSpan(at + 1), id > 17 ? id - 1 : id);
            // A reference takes 5 bytes, its type and a four-byte id. A string takes type, id, one
            // length byte and its text, so 25 characters make 6 + 25 = 31 bytes. Reading the
            // length as one byte holds for texts of up to 127 bytes.
            at += result[at] == 0x09 ? 5 : 6 + result[at + 5];
        }

        return result;
    }

    [Fact]
    public void WrittenFileDecodesToTheSameValuesIncludingNulls()
    {
        // Members not set here keep the initial values of SaveInfo, and the checks below count on
        // them: "XXXXX" for levelPacksCleared, true for autoSelectPiece and 25 nulls for
        // dailyLevelsCSolutions. The numbers set are the extremes of int and a negative palette,
        // to show that sign and full width survive.
        var record = new saveFile.SaveInfo
        {
            lastDayPlayed = null,
            achievements = "OOOOOXXXXXOOOOOXXXXX",
            levelPacksUnlocked = null,
            demoEndSeen = true,
            mute = true,
            palette = -1,
            piecesMoved = int.MaxValue,
            dailyLevelsCleared = int.MinValue,
            dailyLevelPackALevels = null,
            dailyLevelsASolutions = [],
            dailyLevelPackBLevels = [null, "A", null, null, "B", .. new string?[300], "C"],
        };
        byte[] written = LegacySaveWriter.Write(record);
        Assert.Contains(Convert.ToHexString([0x0E, 0x2C, 0x01, 0x00, 0x00]), Convert.ToHexString(written)); // 300 nulls
        // The two nulls between "A" and "B" take the short record 0x0D, whose count is one byte. A
        // run of 300 does not fit in a byte, hence the record 0x0E above with a four-byte count:
        // 300 is 0x012C, stored as 2C 01 00 00.
        Assert.Contains(Convert.ToHexString([0x0D, 0x02]), Convert.ToHexString(written));

        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(written));
        Assert.Equal("saveFile+SaveInfo", root.TypeName.FullName);
        Assert.Equal(LegacySaveWriter.LibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Null(root.GetString("lastDayPlayed"));
        Assert.Equal("OOOOOXXXXXOOOOOXXXXX", root.GetString("achievements"));
        Assert.True(root.GetBoolean("demoEndSeen"));
        Assert.Equal(int.MinValue, root.GetInt32("dailyLevelsCleared"));
        Assert.Null(root.GetArrayRecord("dailyLevelPackALevels"));

        var read = LegacySaveReader.Read(written);
        Assert.Null(read.lastDayPlayed);
        Assert.Null(read.levelPacksUnlocked);
        Assert.Equal("XXXXX", read.levelPacksCleared);
        Assert.True(read.demoEndSeen);
        Assert.False(read.tutorialCompelted);
        Assert.True(read.autoSelectPiece);
        Assert.Equal(-1, read.palette);
        Assert.Equal(int.MaxValue, read.piecesMoved);
        Assert.Null(read.dailyLevelPackALevels);
        Assert.Empty(read.dailyLevelsASolutions!);
        Assert.Equal(record.dailyLevelPackBLevels, read.dailyLevelPackBLevels);
        Assert.Equal(new string?[25], read.dailyLevelsCSolutions);
        Assert.Equal(record.levelPacksProgress, read.levelPacksProgress);
    }

    [Fact]
    public void ResetRecordWrittenAsBinaryDecodesToTheResetValues()
    {
        var reset = saveFile.resetRecord(autoSelectPiece: false, achievements: "OXOXOXOXOXOXOXOXOXOX", tutorialCompelted: true, palette: 1, mute: true);
        using var data = new TempDataDirectory();
        // The reset has to find an existing binary save. What is read back from the same path
        // below must still be binary and hold the reset values, not the fixture's.
        File.WriteAllBytes(data.DatPath, File.ReadAllBytes(FixturePath));
        Assert.True(SaveFileStore.Reset(reset));

        byte[] written = File.ReadAllBytes(data.DatPath);
        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(written));
        Assert.Equal("OXOXOXOXOXOXOXOXOXOX", root.GetString("achievements"));
        Assert.Equal("", root.GetString("lastDayPlayed"));
        foreach (string name in new[] { "dailyLevelPackALevels", "dailyLevelsASolutions", "dailyLevelPackBLevels", "dailyLevelsBSolutions", "dailyLevelPackCLevels", "dailyLevelsCSolutions" })
        {
            Assert.Equal(Markers(), ((SZArrayRecord<string>)root.GetArrayRecord(name)!).GetArray(allowNulls: false));
        }

        Assert.Equal(saveFile.initialLevelPacksProgress(), ((SZArrayRecord<string>)root.GetArrayRecord("levelPacksProgress")!).GetArray());
        Assert.Equal(0, root.GetInt32("piecesMoved"));
        Assert.True(root.GetBoolean("tutorialCompelted"));
        Assert.False(root.GetBoolean("autoSelectPiece"));

        // One marker string, referenced from every other slot, as the formatter would write it.
        Assert.Single(Occurrences(written, LengthPrefixed(SaveRecords.Marker)));
    }

    [Fact]
    public void SharedStringsAndArraysOfAHandBuiltFileAreFollowed()
    {
        // Written by hand: lastDayPlayed and achievements are one string, levelPacksCleared and
        // levelPacksUnlocked point at an item string of an array, three array members are one array,
        // and the nulls come as two single null records, as some older writers put them.
        var file = new FileBuilder();
        // This library name is neither the fixture's nor the writer's, and the file must be read
        // all the same. The class name does matter, as RootOfAnotherClassIsRefused shows.
        file.Header("SomeOtherLibrary, Version=9.9.9.9, Culture=neutral, PublicKeyToken=null");
        // From here to the last reference before the arrays, one value follows for each member, in
        // the order of the names in Header. A record added or left out would shift all later
        // members.
        file.String(3, "shared");
        file.Reference(3);
        // Id 20 is defined only further down, as an item of array 10, so the reader cannot resolve
        // this reference until it has read past the root's members.
        file.Reference(20);
        file.Reference(20);
        // One byte for each boolean: demoEndSeen 0, tutorialCompelted 1, autoSelectPiece 1, mute
        // 0. The integers after them are palette 2, piecesMoved 3 and dailyLevelsCleared 4.
        file.Bytes(0, 1, 1, 0);
        file.Int(2).Int(3).Int(4);
        file.Reference(10);
        file.Reference(11);
        file.Reference(10);
        file.Null();
        file.Reference(10);
        file.Null();
        file.Reference(11);
        // The arrays referred to above come after the root. Array 10 announces three items and
        // gets a string and two nulls; array 11 announces two and gets references back to strings
        // already defined.
        file.Array(10, 3);
        file.String(20, "XXXXO");
        file.Null();
        file.Null();
        file.Array(11, 2);
        file.Reference(3);
        file.Reference(20);
        file.End();

        var read = LegacySaveReader.Read(file.ToArray());
        Assert.Equal("shared", read.lastDayPlayed);
        Assert.Equal("shared", read.achievements);
        Assert.Equal("XXXXO", read.levelPacksCleared);
        Assert.Equal("XXXXO", read.levelPacksUnlocked);
        Assert.True(read.tutorialCompelted);
        Assert.True(read.autoSelectPiece);
        Assert.Equal(4, read.dailyLevelsCleared);
        Assert.Equal(new[] { "XXXXO", null, null }, read.dailyLevelPackALevels);
        Assert.Equal(new[] { "shared", "XXXXO" }, read.dailyLevelsASolutions);
        Assert.Equal(read.dailyLevelPackALevels, read.dailyLevelPackBLevels);
        Assert.Null(read.dailyLevelsBSolutions);
        Assert.Equal(read.dailyLevelPackALevels, read.dailyLevelPackCLevels);
        Assert.Null(read.dailyLevelsCSolutions);
        Assert.Equal(read.dailyLevelsASolutions, read.levelPacksProgress);
    }

    /// <summary>
    /// The cases differ from saveFile+SaveInfo in the nested class, in a missing outer class and in
    /// a wrong outer class, so a check of just one half of the name would let one of them through.
    /// </summary>
    [Theory]
    [InlineData("saveFile+Other")]
    [InlineData("SaveInfo")]
    [InlineData("Other+SaveInfo")]
    public void RootOfAnotherClassIsRefused(string className)
    {
        byte[] fixture = File.ReadAllBytes(FixturePath);
        // The prefix has to change with the name, from 17 to 8 for "SaveInfo". Otherwise the file
        // would be refused as malformed, and the test would pass without reaching the class check.
        byte[] renamed = Replace(fixture, LengthPrefixed("saveFile+SaveInfo"), LengthPrefixed(className));
        Assert.Throws<InvalidDataException>(() => LegacySaveReader.Read(renamed));
    }

    /// <summary>
    /// Gives a string as BinaryWriter stores it, which is also the form used in the save: the UTF-8
    /// byte count in 7-bit groups, then the bytes. "AB" becomes 02 41 42.
    /// </summary>
    private static byte[] LengthPrefixed(string text)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(text);
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Replaces the first occurrence only; the two parts may differ in length. A missing pattern
    /// fails the test here, because unchanged content could make a later check pass or fail for the
    /// wrong reason.
    /// </summary>
    private static byte[] Replace(byte[] content, byte[] old, byte[] replacement)
    {
        int at = content.AsSpan().IndexOf(old);
        Assert.True(at >= 0);
        return [.. content[..at], .. replacement, .. content[(at + old.Length)..]];
    }

    private static IEnumerable<int> Occurrences(byte[] content, byte[] part)
    {
        // The found position counts from the start of the remaining span, so the offset of that
        // span is added back. For a 5-byte part at 10 and 50, the first pass yields 10 and moves
        // on to 15; the next finds 35 and yields 15 + 35 = 50.
        for (int at = content.AsSpan().IndexOf(part), from = 0; at >= 0; at = content.AsSpan(from).IndexOf(part))
        {
            yield return from + at;
            from += at + part.Length;
        }
    }

    /// <summary>Builds a binary save by hand, record by record, for the class with the 18 save members.</summary>
    private sealed class FileBuilder
    {
        private readonly MemoryStream _buffer = new();
        private readonly BinaryWriter _writer;

        public FileBuilder() => _writer = new BinaryWriter(_buffer, Encoding.UTF8);

        /// <summary>
        /// Writes everything that comes before the member values. The caller must then add 18
        /// values in the order of the names, followed by the arrays and strings they refer to, and
        /// End last.
        /// </summary>
        public void Header(string library)
        {
            // Stream header: record type 0, root object id 1, header id -1 and format version 1.0.
            // The root id must equal the id given to the class record below.
            Bytes(0x00).Int(1).Int(-1).Int(1).Int(0);
            // The library gets id 2, which the class record names again at its end.
            Bytes(0x0C).Int(2);
            _writer.Write(library);
            Bytes(0x05).Int(1);
            _writer.Write("saveFile+SaveInfo");
            // The member count must agree with both the list of names and the number of type bytes
            // after it.
            Int(18);
            foreach (var name in new[]
            {
                "lastDayPlayed", "achievements", "levelPacksCleared", "levelPacksUnlocked", "demoEndSeen", "tutorialCompelted",
                "autoSelectPiece", "mute", "palette", "piecesMoved", "dailyLevelsCleared", "dailyLevelPackALevels",
                "dailyLevelsASolutions", "dailyLevelPackBLevels", "dailyLevelsBSolutions", "dailyLevelPackCLevels",
                "dailyLevelsCSolutions", "levelPacksProgress",
            })
            {
                _writer.Write(name);
            }

            // One type byte for each member: 1 for the four strings, 0 for the seven primitives
            // and 6 for the seven string arrays, 18 in all.
            Bytes(1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 6, 6, 6, 6, 6, 6, 6);
            // Only primitives need a second type byte: 1 for each of the four booleans and 8 for
            // each of the three 32-bit integers. Strings and string arrays add nothing here.
            Bytes(1, 1, 1, 1, 8, 8, 8).Int(2);
        }

        public FileBuilder Bytes(params byte[] bytes)
        {
            _writer.Write(bytes);
            return this;
        }

        public FileBuilder Int(int value)
        {
            _writer.Write(value);
            return this;
        }

        public void String(int id, string text)
        {
            Bytes(0x06).Int(id);
            _writer.Write(text);
        }

        public void Reference(int id) => Bytes(0x09).Int(id);

        public void Null() => Bytes(0x0A);

        /// <summary>
        /// Writes just the header of a string array; the caller must follow it with records that
        /// fill exactly this many items.
        /// </summary>
        public void Array(int id, int length) => Bytes(0x11).Int(id).Int(length);

        public void End() => Bytes(0x0B);

        public byte[] ToArray()
        {
            _writer.Flush();
            return _buffer.ToArray();
        }
    }
}
