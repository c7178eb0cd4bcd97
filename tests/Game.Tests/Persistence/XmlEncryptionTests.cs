// The substitution tables, encrypting and decrypting text, and the store's encrypted files and fallback reading.
using System.Text;

/// <summary>
/// Checks the symbol substitution used for encrypted saves, from the tables up to whole files. The
/// first tests prove the two tables invert each other and that Encrypt and Decrypt, which work on
/// streams line by line, undo one another. The later ones go through SaveXML and LoadXML, whose
/// flag selects which reading is tried first; the other is the fallback. A file therefore loads
/// whether or not its form matches the flag.
/// </summary>
public class XmlEncryptionTests
{
    /// <summary>
    /// 62 letters and digits, 25 punctuation marks and the line break make the 88 symbols.
    /// </summary>
    private static readonly string[] Symbols =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789".Select(c => c.ToString())
            .Concat("!\"#$%&'()*+,-./:;<=>?@[]_".Select(c => c.ToString()))
            .Append("\n")
            .ToArray();

    [Fact]
    public void TablesArePermutationsOfTheSameEightyEightSymbolsAndInverseOfEachOther()
    {
        Assert.Equal(88, Symbols.Distinct().Count());
        // Sorting removes the dictionary's order from the comparison. Since keys and values are
        // both exactly these 88 symbols, no two symbols share a substitute, which decryption
        // depends on.
        Assert.Equal(Symbols.Order(StringComparer.Ordinal), XMLManager._ENCRYPTION.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(Symbols.Order(StringComparer.Ordinal), XMLManager._ENCRYPTION.Values.Order(StringComparer.Ordinal));
        Assert.Equal(Symbols.Order(StringComparer.Ordinal), XMLManager._DECRYPTION.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, value) in XMLManager._ENCRYPTION)
        {
            Assert.Equal(key, XMLManager._DECRYPTION[value]);
        }

        // At least one symbol must change, or a table mapping each symbol to itself would pass.
        // The space is left out of the table and goes through unchanged.
        Assert.Contains(XMLManager._ENCRYPTION, p => p.Key != p.Value);
        Assert.False(XMLManager._ENCRYPTION.ContainsKey(" "));
    }

    [Theory]
    [InlineData("plain text with no line break")]
    [InlineData("two\nlines")]
    [InlineData("<Complex name=\"Root\">\n  <Simple value=\"a;b;c\" />\n</Complex>")]
    [InlineData("spaces, \\ ^ ` { | } ~ and ünïcödé stay as they are")]
    [InlineData("\n\nblank lines\n\n\nin between")]
    [InlineData("")]
    public void DecryptGivesBackWhatEncryptWasGiven(string text)
    {
        // Both calls drop the final line end, so one is added each time. For the empty case this
        // makes a single empty line, which is allowed, where a stream with no line at all is
        // refused.
        string encrypted = XMLManager.Encrypt(new MemoryStream(Encoding.UTF8.GetBytes(text + "\n")));
        Assert.Equal(text, XMLManager.Decrypt(new MemoryStream(Encoding.UTF8.GetBytes(encrypted + "\n"))));
    }

    [Fact]
    public void EncryptSkipsTheByteOrderMarkTurnsEveryLineEndIntoOneAndDropsTheFinalOne()
    {
        // The input mixes all three line ends: \r\n, a lone \r and \n.
        byte[] withMarkAndMixedEnds = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("ab\r\ncd\ref\ngh\r\n")];
        string encrypted = XMLManager.Encrypt(new MemoryStream(withMarkAndMixedEnds));

        string lineBreak = XMLManager._ENCRYPTION["\n"];
        // Builds the expected text symbol by symbol from the table. The line break is substituted
        // like any other symbol, and none follows "gh".
        string E(string s) => string.Concat(s.Select(c => XMLManager._ENCRYPTION[c.ToString()]));
        Assert.Equal(E("ab") + lineBreak + E("cd") + lineBreak + E("ef") + lineBreak + E("gh"), encrypted);
        Assert.Equal("ab\ncd\nef\ngh", XMLManager.Decrypt(new MemoryStream(Encoding.UTF8.GetBytes(encrypted))));
    }

    [Fact]
    public void TextWithNoLinesCannotBeEncrypted()
    {
        Assert.Throws<InvalidDataException>(() => XMLManager.Encrypt(new MemoryStream()));
        // A byte order mark alone counts as no lines, just like an empty stream.
        Assert.Throws<InvalidDataException>(() => XMLManager.Decrypt(new MemoryStream([0xEF, 0xBB, 0xBF])));
    }

    [Fact]
    public void EncryptedSaveReadsBackInBothModes()
    {
        using var data = new TempDataDirectory();
        var record = SaveRecords.MidGame();
        XMLManager.SaveXML("QUARVEL", record, true);

        byte[] file = File.ReadAllBytes(data.XmlPath);
        // An encrypted file has no byte order mark but does end in a line break, and the element
        // name is no longer readable in it.
        Assert.NotEqual(0xEF, file[0]);
        Assert.Equal((byte)'\n', file[^1]);
        Assert.DoesNotContain("Complex", Encoding.UTF8.GetString(file));

        SaveRecords.AssertSame(record, XMLManager.LoadXML<saveFile.XMLSaveInfo>("QUARVEL", true)!);
        // With false the plain reading comes first and fails on this file, so the record comes
        // from decrypting.
        SaveRecords.AssertSame(record, XMLManager.LoadXML<saveFile.XMLSaveInfo>("QUARVEL", false)!);
        Assert.Equal(new[] { "QUARVEL.xml" }, data.FileNames());
    }

    [Fact]
    public void PlainSaveIsReadByTheFallbackWhenDecryptionComesFirst()
    {
        using var data = new TempDataDirectory();
        var record = SaveRecords.MidGame();
        XMLManager.SaveXML("QUARVEL", record, false);

        // The reverse of the case above: decrypting a plain document yields nothing parseable, and
        // the plain reading then succeeds.
        SaveRecords.AssertSame(record, XMLManager.LoadXML<saveFile.XMLSaveInfo>("QUARVEL", true)!);
    }

    [Fact]
    public void StringLoadAndRevertTurnAnEncryptedFileIntoThePlainDocument()
    {
        using var data = new TempDataDirectory();
        var record = SaveRecords.MidGame();
        XMLManager.SaveXML("QUARVEL", record, false);
        string plain = XMLManager.LoadXMLAsString("QUARVEL", false);
        Assert.StartsWith("<Complex name=\"Root\"", plain);

        XMLManager.SaveXML("QUARVEL", record, true);
        Assert.Equal(plain, XMLManager.LoadXMLAsString("QUARVEL", true));

        XMLManager.RevertEncryption("QUARVEL");
        // The string load leaves off the final line break that the file has, hence the added one.
        Assert.Equal(plain + "\n", File.ReadAllText(data.XmlPath));
        SaveRecords.AssertSame(record, XMLManager.ConvertXMLStringToClass<saveFile.XMLSaveInfo>(plain));
        Assert.Equal(new[] { "QUARVEL.xml" }, data.FileNames());
    }

    [Fact]
    public void FileThatNeitherReadingCanParseFailsWithTheSecondReadingsFault()
    {
        using var data = new TempDataDirectory();
        // 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot continue, so strict decoding fails
        // in both readings.
        File.WriteAllBytes(data.XmlPath, [0xC3, 0x28, 0xFF]);
        Assert.Throws<DecoderFallbackException>(() => XMLManager.LoadXML<saveFile.XMLSaveInfo>("QUARVEL", false));

        // The empty file fails in the decrypting reading for having no lines, and that fault is
        // the one that surfaces.
        File.WriteAllBytes(data.XmlPath, []);
        Assert.Throws<InvalidDataException>(() => XMLManager.LoadXML<saveFile.XMLSaveInfo>("QUARVEL", false));
    }
}
