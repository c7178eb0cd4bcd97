// How a save document is read: what is taken, what is skipped, what keeps its initial value, what fails.
using System.Globalization;
using System.Xml;

/// <summary>
/// Fixes the rules for turning a save document into a record: what is skipped, what leaves an
/// initial value alone, and what makes the whole reading fail. Most tests pass a few property
/// elements to Read, which wraps them in a valid root and parses the string, so only the elements
/// under test can cause the result. Others go through files, for size limits and missing saves. The
/// Node record at the end exercises nesting, cycles and depth, which the save record cannot.
/// </summary>
public class XmlReadingTests
{
    private const string RootType = "saveFile+XMLSaveInfo, Quarvel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The root type is a parameter so that a test can vary it alone while the rest of the document
    /// stays valid.
    /// </summary>
    private static saveFile.XMLSaveInfo Read(string properties, string rootType = RootType) =>
        XMLManager.ConvertXMLStringToClass<saveFile.XMLSaveInfo>(
            $"<Complex name=\"Root\" type=\"{rootType}\">\n  <Properties>\n{properties}\n  </Properties>\n</Complex>");

    [Fact]
    public void RecordReadsBackWithEveryValue()
    {
        using var data = new TempDataDirectory();
        var record = SaveRecords.MidGame();
        // A negative number and both ends of the int range must survive without overflow.
        record.palette = -5;
        record.piecesMoved = int.MaxValue;
        record.dailyLevelsCleared = int.MinValue;
        XMLManager.SaveXML("QUARVEL", record, false);

        SaveRecords.AssertSame(record, XMLManager.LoadXML<saveFile.XMLSaveInfo>("QUARVEL", false)!);
    }

    [Fact]
    public void MissingPropertiesAndNullElementsKeepTheInitialValues()
    {
        // A null element and an absent property have the same effect: the value set by the
        // record's initialiser stays, even for a string or an array that could hold null.
        var read = Read("""
                <Null name="levelPacksUnlocked" />
                <Null name="lastDayPlayed" />
                <Null name="autoSelectPiece" />
                <Null name="levelPacksProgress" />
                <Simple name="piecesMoved" value="42" />
            """);

        var initial = new saveFile.XMLSaveInfo { piecesMoved = 42 };
        SaveRecords.AssertSame(initial, read);
        // The comparison above would still pass if the initial values themselves changed, so these
        // lines fix the important ones literally.
        Assert.Equal("XXXX", read.levelPacksUnlocked);
        Assert.Equal("", read.lastDayPlayed);
        Assert.True(read.autoSelectPiece);
        Assert.Equal(25, read.dailyLevelPackALevels!.Length);
        Assert.All(read.dailyLevelPackALevels, Assert.Null);
    }

    [Fact]
    public void UnknownElementsNamesAndTextAreSkipped()
    {
        // An unknown property name is skipped before its value is looked at, so text that is no
        // number does no harm. A known name on an unknown element is skipped as well, which is why
        // piecesMoved stays 0.
        var read = Read("""
                <Simple name="noSuchProperty" value="not even a number" />
                <Unknown name="piecesMoved" value="99" />
                <Simple value="no name" />
                stray text
                <!-- a comment -->
                <Extra><Simple name="palette" value="3" /></Extra>
                <Simple name="palette" value="2" />
            """);

        Assert.Equal(2, read.palette);
        Assert.Equal(0, read.piecesMoved);
    }

    [Fact]
    public void ReferenceTakesTheArrayReadUnderThatId()
    {
        // The id may be any number the document uses, here 7. The array takes its length from the
        // items, so it has 2 entries and not the initial 25.
        var read = Read("""
                <SingleArray name="dailyLevelPackALevels" id="7">
                  <Items>
                    <Simple value="ZEYJNYZEJYNEYZEJNYZYENJYE" />
                    <Null />
                  </Items>
                </SingleArray>
                <Reference name="dailyLevelsCSolutions" id="7" />
            """);

        Assert.Equal(new[] { "ZEYJNYZEJYNEYZEJNYZYENJYE", null }, read.dailyLevelPackALevels);
        Assert.Same(read.dailyLevelPackALevels, read.dailyLevelsCSolutions);
    }

    /// <summary>
    /// Case is ignored but surrounding space is not; " True" is among the failing values further
    /// down.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("fAlSe", false)]
    public void BooleansIgnoreCase(string text, bool expected)
    {
        Assert.Equal(expected, Read($"<Simple name=\"mute\" value=\"{text}\" />").mute);
    }

    [Fact]
    public void IntegersDoNotDependOnTheCulture()
    {
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. With "~" as the negative
        // sign, code that used the current culture would write -12 as "~12" and fail to read
        // "-12".
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NegativeSign = "~";
        CultureInfo.CurrentCulture = odd;
        try
        {
            var record = new saveFile.XMLSaveInfo { palette = -12 };
            string text = System.Text.Encoding.UTF8.GetString(XmlRecordWriter.Write(record));
            Assert.Contains("value=\"-12\"", text);
            Assert.Equal(-12, XMLManager.ConvertXMLStringToClass<saveFile.XMLSaveInfo>(text.TrimStart('\uFEFF')).palette);
        }
        finally
        {
            // Put back even when an assertion fails, so that the altered sign doesn't reach other
            // tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void RootTypeIsRecognisedByItsClassNameWhateverLibraryItNames()
    {
        // Only the class name before the first comma has to match, so a save survives a change of
        // assembly name or version.
        var read = Read("<Simple name=\"palette\" value=\"4\" />", "saveFile+XMLSaveInfo, SomeOlderBuild, Version=1.2.3.4");
        Assert.Equal(4, read.palette);
    }

    /// <summary>
    /// The scalar cases include 2147483648, one more than an int holds, digits outside ASCII, and a
    /// missing value attribute. The rest cover elements that don't fit the property's type, arrays
    /// without items or with a lower bound other than 0, a reference with no array read before it,
    /// a reference to an array from a string property, and an id used twice.
    /// </summary>
    [Theory]
    [InlineData("<Simple name=\"mute\" value=\"yes\" />")]
    [InlineData("<Simple name=\"mute\" value=\" True\" />")]
    [InlineData("<Simple name=\"palette\" value=\"1.5\" />")]
    [InlineData("<Simple name=\"palette\" value=\"2147483648\" />")]
    [InlineData("<Simple name=\"piecesMoved\" value=\"99999999999999999999999999\" />")]
    [InlineData("<Simple name=\"piecesMoved\" value=\"\" />")]
    [InlineData("<Simple name=\"piecesMoved\" value=\"١٢\" />")]
    [InlineData("<Simple name=\"piecesMoved\" />")]
    [InlineData("<Simple name=\"lastDayPlayed\" type=\"System.Int32, System.Private.CoreLib\" value=\"x\" />")]
    [InlineData("<Simple name=\"dailyLevelPackALevels\" value=\"x\" />")]
    [InlineData("<SingleArray name=\"lastDayPlayed\"><Items /></SingleArray>")]
    [InlineData("<Complex name=\"palette\" />")]
    [InlineData("<Dictionary name=\"palette\" />")]
    [InlineData("<SingleArray name=\"levelPacksProgress\" />")]
    [InlineData("<SingleArray name=\"levelPacksProgress\" lowerBound=\"1\"><Items /></SingleArray>")]
    [InlineData("<SingleArray name=\"levelPacksProgress\"><Items><Items /></Items></SingleArray>")]
    [InlineData("<SingleArray name=\"levelPacksProgress\" type=\"System.Object[], System.Private.CoreLib\"><Items /></SingleArray>")]
    [InlineData("<Reference name=\"levelPacksProgress\" id=\"1\" />")]
    [InlineData("<SingleArray name=\"levelPacksProgress\" id=\"1\"><Items /></SingleArray><Reference name=\"lastDayPlayed\" id=\"1\" />")]
    [InlineData("<SingleArray name=\"levelPacksProgress\" id=\"1\"><Items /></SingleArray><SingleArray name=\"dailyLevelPackALevels\" id=\"1\"><Items /></SingleArray>")]
    public void BadValueFailsTheWholeReading(string properties)
    {
        // Unlike an unknown name, a known property with a bad value is not passed over: the caller
        // gets an exception and no partly filled record.
        Assert.Throws<InvalidDataException>(() => Read(properties));
    }

    /// <summary>
    /// The document can't choose what is built. Its root must name the record the caller asked for,
    /// so a similar name, some other existing class and an empty name are all refused.
    /// </summary>
    [Theory]
    [InlineData("<Simple name=\"palette\" value=\"1\" />", "saveFile+SaveInfo, Quarvel.Game")]
    [InlineData("<Simple name=\"palette\" value=\"1\" />", "System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("<Simple name=\"palette\" value=\"1\" />", "")]
    public void RootOfAnotherTypeFails(string properties, string rootType)
    {
        Assert.Throws<InvalidDataException>(() => Read(properties, rootType));
    }

    /// <summary>
    /// Some cases are well-formed XML of the wrong shape, such as a Simple root or a root without a
    /// type. Others are broken XML: cut off, wrongly closed, with two roots, with trailing text or
    /// with an undeclared entity.
    /// </summary>
    [Theory]
    [InlineData("<Simple name=\"Root\" type=\"" + RootType + "\" value=\"1\" />")]
    [InlineData("<Complex name=\"Root\"><Properties /></Complex>")]
    [InlineData("<Complex name=\"Root\" type=\"" + RootType + "\"><Properties>")]
    [InlineData("<Complex name=\"Root\" type=\"" + RootType + "\"><Properties></Complex>")]
    [InlineData("<Complex name=\"Root\" type=\"" + RootType + "\" /><Complex name=\"Root\" type=\"" + RootType + "\" />")]
    [InlineData("<Complex name=\"Root\" type=\"" + RootType + "\" /> trailing text")]
    [InlineData("<Complex name=\"Root\" type=\"" + RootType + "\"><Properties><Simple name=\"x\" value=\"&unknown;\" /></Properties></Complex>")]
    [InlineData("")]
    [InlineData("not xml at all")]
    public void DocumentThatIsNotASaveRecordFails(string document)
    {
        // Assert.Throws accepts a single exact type, so the exception is captured and tested
        // against both. Callers have to expect either one.
        var e = Record.Exception(() => XMLManager.ConvertXMLStringToClass<saveFile.XMLSaveInfo>(document));
        Assert.True(e is XmlException or InvalidDataException, $"threw {e?.GetType().Name ?? "nothing"}");
    }

    [Theory]
    [InlineData("<!DOCTYPE Complex [ <!ENTITY lol \"lol\"> ]>")]
    [InlineData("<!DOCTYPE Complex SYSTEM \"file:///etc/passwd\">")]
    [InlineData("<!DOCTYPE Complex [ <!ENTITY ext SYSTEM \"file:///etc/hostname\"> ]>")]
    public void DocumentTypeDeclarationsAreRefused(string doctype)
    {
        // The document after the declaration is valid and uses none of the declared entities, so
        // the declaration alone causes the failure.
        string document = doctype + $"<Complex name=\"Root\" type=\"{RootType}\"><Properties><Simple name=\"lastDayPlayed\" value=\"x\" /></Properties></Complex>";
        Assert.Throws<XmlException>(() => XMLManager.ConvertXMLStringToClass<saveFile.XMLSaveInfo>(document));
    }

    [Fact]
    public void ArraysLongerThanASaveCanHoldFail()
    {
        // The limit is inclusive: MaxArrayLength items are read and one more fails. Null items
        // count towards it like any others.
        string items = string.Concat(Enumerable.Repeat("<Null />", SaveLimits.MaxArrayLength + 1));
        Assert.Throws<InvalidDataException>(() => Read($"<SingleArray name=\"levelPacksProgress\"><Items>{items}</Items></SingleArray>"));

        string fits = string.Concat(Enumerable.Repeat("<Simple value=\"E\" />", SaveLimits.MaxArrayLength));
        Assert.Equal(SaveLimits.MaxArrayLength, Read($"<SingleArray name=\"levelPacksProgress\"><Items>{fits}</Items></SingleArray>").levelPacksProgress!.Length);
    }

    [Fact]
    public void FileLargerThanASaveCanBeIsNotRead()
    {
        using var data = new TempDataDirectory();
        XMLManager.SaveXML("QUARVEL", new saveFile.XMLSaveInfo(), false);
        // The block closes the file before the load opens it. Adding MaxFileBytes to a file that
        // already holds a save puts it past the limit by the save's own length.
        using (var file = new FileStream(data.XmlPath, FileMode.Append))
        {
            file.Write(new byte[SaveLimits.MaxFileBytes]);
        }

        Assert.Throws<InvalidDataException>(() => XMLManager.LoadXML<saveFile.XMLSaveInfo>("QUARVEL", false));
    }

    [Fact]
    public void LoadOfAMissingFileGivesNothing()
    {
        using var data = new TempDataDirectory();
        // No file is an ordinary result and not an error: null for a record, an empty string for
        // text. Looking for it must not create one either.
        Assert.Null(XMLManager.LoadXML<saveFile.XMLSaveInfo>("QUARVEL", false));
        Assert.Equal("", XMLManager.LoadXMLAsString("QUARVEL", false));
        Assert.Empty(data.FileNames());
    }

    /// <summary>A record of nested records, to show nesting, shared records and cycles work beyond the save record.</summary>
    public sealed class Node
    {
        public string? label { get; set; } = "new";

        public Node? next { get; set; }

        public int[]? counts { get; set; }

        /// <summary>
        /// The initial 5 shows after a round trip whether a different value travelled through the
        /// document.
        /// </summary>
        [System.Xml.Serialization.XmlIgnore]
        public int ignored { get; set; } = 5;

        /// <summary>
        /// Without a setter a reader could not assign this, and the writer leaves it out.
        /// </summary>
        public int readOnly => 3;
    }

    [Fact]
    public void NestedAndCyclicRecordsReadBackWithTheirReferences()
    {
        // The two records point at each other and share one array, so a writer that followed
        // references without remembering them would never finish.
        var first = new Node { label = "first", counts = [1, -2, 3], ignored = 9 };
        var second = new Node { label = "second", next = first, counts = first.counts };
        first.next = second;

        string text = System.Text.Encoding.UTF8.GetString(XmlRecordWriter.Write(first)).TrimStart('\uFEFF');
        Assert.DoesNotContain("ignored", text);
        Assert.DoesNotContain("readOnly", text);
        // The root carries an id here because second refers back to it; an unshared root has none.
        Assert.StartsWith($"<Complex name=\"Root\" type=\"{typeof(Node).AssemblyQualifiedName}\" id=\"1\">", text);

        var read = XMLManager.ConvertXMLStringToClass<Node>(text);
        Assert.Equal("first", read.label);
        Assert.Equal("second", read.next!.label);
        // The reference to the root lies inside the root's own element, so the reader has to know
        // the root by its id before it has finished reading it.
        Assert.Same(read, read.next.next);
        Assert.Equal(new[] { 1, -2, 3 }, read.counts);
        Assert.Same(read.counts, read.next.counts);
        // The 9 set above was never written, so the new record keeps its initial value.
        Assert.Equal(5, read.ignored);
    }

    [Fact]
    public void NestingDeeperThanTheLimitFails()
    {
        // The tags are opened and closed equally often, so the document is well formed and only
        // its depth can fail. Two levels beyond MaxRecordDepth exceed the limit whether or not the
        // root is counted.
        string nested = string.Concat(Enumerable.Repeat("<Properties><Complex name=\"next\">", SaveLimits.MaxRecordDepth + 2))
            + string.Concat(Enumerable.Repeat("</Complex></Properties>", SaveLimits.MaxRecordDepth + 2));
        string document = $"<Complex name=\"Root\" type=\"{typeof(Node).FullName}\">{nested}</Complex>";
        Assert.Throws<InvalidDataException>(() => XMLManager.ConvertXMLStringToClass<Node>(document));
    }
}
