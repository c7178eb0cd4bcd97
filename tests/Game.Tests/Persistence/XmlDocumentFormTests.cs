// The exact bytes of the save document, and how shared arrays and awkward strings are written.
using System.Text;

/// <summary>
/// Pins down the text form of a save, so that a change in the writer's layout, order or escaping
/// shows up as a failure. One test compares a whole written file with a stored fixture, and another
/// checks the fixture's own form, so replacing it carelessly is noticed too. The rest write small
/// records in memory with XmlRecordWriter and, where identity or exact text matters, read them back
/// through XMLManager.
/// </summary>
public class XmlDocumentFormTests
{
    private static readonly string GoldenPath = Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", "save-golden.xml");

    [Fact]
    public void SaveDocumentMatchesTheCommittedFileByteForByte()
    {
        using var data = new TempDataDirectory();
        XMLManager.SaveXML("QUARVEL", SaveRecords.MidGame(), false);

        byte[] written = File.ReadAllBytes(data.XmlPath);
        byte[] expected = File.ReadAllBytes(GoldenPath);
        // On a difference the written bytes are kept beside the fixture as save-golden.actual.xml,
        // so the two can be compared with a diff tool.
        if (!written.AsSpan().SequenceEqual(expected))
        {
            string actualPath = Path.ChangeExtension(GoldenPath, ".actual.xml");
            File.WriteAllBytes(actualPath, written);
            Assert.Fail($"The document differs from {GoldenPath}; it was written to {actualPath}.");
        }
    }

    [Fact]
    public void GoldenFileHasTheDocumentForm()
    {
        byte[] golden = File.ReadAllBytes(GoldenPath);
        // The file opens with the three-byte UTF-8 byte order mark. Decoding starts after it, or
        // the StartsWith check below would meet the mark first.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, golden[..3]);
        string text = Encoding.UTF8.GetString(golden, 3, golden.Length - 3);
        Assert.DoesNotContain("\r", text);
        Assert.StartsWith("<Complex name=\"Root\" type=\"saveFile+XMLSaveInfo, Quarvel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null\">\n  <Properties>\n", text);

        string[] lines = text.Split('\n');
        // Exactly four spaces before the bracket mark a direct property; array items sit deeper
        // and closing tags are dropped. Splitting at quotes then gives the first attribute's
        // value: <Simple name="mute" ...> gives mute.
        string[] properties = lines.Where(l => l.StartsWith("    <") && !l.StartsWith("    </")).ToArray();
        // Order and spelling are both part of the form, so the names are compared as a sequence.
        Assert.Equal(
            new[]
            {
                "lastDayPlayed", "achievements", "levelPacksCleared", "levelPacksUnlocked", "demoEndSeen", "tutorialCompelted",
                "autoSelectPiece", "mute", "palette", "piecesMoved", "dailyLevelsCleared", "dailyLevelPackALevels",
                "dailyLevelsASolutions", "dailyLevelPackBLevels", "dailyLevelsBSolutions", "dailyLevelPackCLevels",
                "dailyLevelsCSolutions", "levelPacksProgress",
            },
            properties.Select(l => l.Split('"')[1]));
        Assert.All(lines, l => Assert.Equal(0, (l.Length - l.TrimStart(' ').Length) % 2));
        // A null array item has no name attribute, unlike a null property. Ids appear only when an
        // array is shared, which this record doesn't do, and the one type attribute belongs to the
        // root.
        Assert.Contains("        <Null />\n", text);
        Assert.DoesNotContain(" id=", text);
        Assert.Single(lines, l => l.Contains(" type="));
    }

    [Fact]
    public void SharedArrayIsWrittenOnceAndReferencedByItsId()
    {
        var record = new saveFile.XMLSaveInfo();
        // One array instance sits in three properties. The first in document order carries the id
        // and the items, and the later two only refer to it.
        string?[] shared = Enumerable.Repeat<string?>(SaveRecords.Marker, 25).ToArray();
        record.dailyLevelPackALevels = shared;
        record.dailyLevelsCSolutions = shared;
        record.levelPacksProgress = shared;

        string text = Encoding.UTF8.GetString(XmlRecordWriter.Write(record));
        Assert.Contains("    <SingleArray name=\"dailyLevelPackALevels\" id=\"1\">\n      <Items>\n", text);
        Assert.Contains("    <Reference name=\"dailyLevelsCSolutions\" id=\"1\" />\n", text);
        Assert.Contains("    <Reference name=\"levelPacksProgress\" id=\"1\" />\n", text);
        Assert.Single(text.Split('\n'), l => l.Contains(" id=\"1\">"));

        // The parser takes text without the byte order mark, so it is trimmed first. Reading must
        // restore one shared instance, while a property outside the sharing keeps its own array.
        var read = XMLManager.ConvertXMLStringToClass<saveFile.XMLSaveInfo>(text.TrimStart('\uFEFF'));
        Assert.Same(read.dailyLevelPackALevels, read.dailyLevelsCSolutions);
        Assert.Same(read.dailyLevelPackALevels, read.levelPacksProgress);
        Assert.NotSame(read.dailyLevelPackALevels, read.dailyLevelsASolutions);
    }

    /// <summary>
    /// An XML reader turns raw tabs and line breaks in attribute values into spaces, so these come
    /// back only if written as character references. The last case includes a character that takes
    /// two UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a & b < c > d \" e ' f")]
    [InlineData("tab\there, line\nbreak, return\r\nand a lone \r")]
    [InlineData("  spaces kept at both ends  ")]
    [InlineData("ünïcödé — ☃ 𝄞")]
    public void StringsComeBackExactly(string text)
    {
        var record = new saveFile.XMLSaveInfo { lastDayPlayed = text, achievements = text };
        // The same text also goes through an array item, which is written without a name.
        record.dailyLevelsBSolutions![3] = text;

        var read = XMLManager.ConvertXMLStringToClass<saveFile.XMLSaveInfo>(
            Encoding.UTF8.GetString(XmlRecordWriter.Write(record)).TrimStart('\uFEFF'));

        Assert.Equal(text, read.lastDayPlayed);
        Assert.Equal(text, read.achievements);
        Assert.Equal(text, read.dailyLevelsBSolutions![3]);
    }

    [Fact]
    public void NullValuesAreNullElementsWithTheirNames()
    {
        // Null is written out explicitly, so the document still lists the property.
        var record = new saveFile.XMLSaveInfo { lastDayPlayed = null, levelPacksProgress = null };
        string text = Encoding.UTF8.GetString(XmlRecordWriter.Write(record));
        Assert.Contains("    <Null name=\"lastDayPlayed\" />\n", text);
        Assert.Contains("    <Null name=\"levelPacksProgress\" />\n", text);
    }
}
