// Stores a record as an XML document in the data directory, optionally with its characters substituted.
using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;
using System.Text;
using System.Xml;
using Quarvel.Engine;

/// <summary>
/// The file of a store name is the data directory + "/" + name + ".xml". Every write replaces the
/// file whole through the game's one writer (<see cref="SaveWriter"/>), the encrypted form included: it
/// is produced in memory before the one replacement. Readings take the file into memory first, bounded by
/// <see cref="SaveLimits"/>, so a file is opened once even when the second reading is needed.
/// The encryption is a fixed character substitution (<see cref="_ENCRYPTION"/>), a way of keeping
/// casual eyes off the file, not a protection.
/// </summary>
public static partial class XMLManager
{
    /// <summary>The line break of the files, and one of the symbols of the substitution tables.</summary>
    private const string LineBreak = "\n";

    private static readonly UTF8Encoding TextWithMark = new(encoderShouldEmitUTF8Identifier: true, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding TextWithoutMark = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes <paramref name="information"/> as the document of <paramref name="fileName"/>, replacing any earlier file.</summary>
    public static void SaveXML<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(string fileName, T information, bool encryptXML)
        where T : class
    {
        byte[] content = XmlRecordWriter.Write(information);
        if (encryptXML)
        {
            using var plain = new MemoryStream(content, writable: false);
            content = TextWithoutMark.GetBytes(Encrypt(plain) + LineBreak);
        }

        WriteWhole(FilePath(fileName), content);
    }

    /// <summary>
    /// The record stored under <paramref name="fileName"/>, or null when there is no such file.
    /// Reads plain first (decrypted first when <paramref name="isXMLEncrypted"/>) and, if that fails,
    /// once in the other mode; a failure of that second reading is thrown.
    /// </summary>
    public static T? LoadXML<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(string fileName, bool isXMLEncrypted)
        where T : class
    {
        string path = FilePath(fileName);
        if (!File.Exists(path))
        {
            return null;
        }

        var (record, _, second) = ReadBothWays<T>(SaveLimits.ReadFile(path), isXMLEncrypted);
        return record ?? throw second!;
    }

    /// <summary>
    /// The record of a file's bytes, read as <see cref="LoadXML"/> reads them. When neither reading can parse
    /// them, what is thrown is the fault of the reading the file's form asks for: the plain reading's for
    /// bytes that begin as a document, the decrypted reading's otherwise, so that a log names the fault the
    /// file has rather than the one the fallback meets in a form it was never written in.
    /// </summary>
    internal static T ReadRecord<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(byte[] content, bool isXMLEncrypted)
        where T : class
    {
        var (record, first, second) = ReadBothWays<T>(content, isXMLEncrypted);
        if (record is not null)
        {
            return record;
        }

        bool plainFirst = !isXMLEncrypted;
        throw (LooksPlain(content) == plainFirst ? first : second)!;
    }

    /// <summary>Whether the bytes begin, after a byte-order mark and blanks, with the opening of a document.</summary>
    internal static bool LooksPlain(ReadOnlySpan<byte> content)
    {
        if (content.StartsWith(TextWithMark.Preamble))
        {
            content = content[TextWithMark.Preamble.Length..];
        }

        content = content.TrimStart(" \t\r\n"u8);
        return content.Length > 0 && content[0] == (byte)'<';
    }

    // The reading in the mode asked for and, if that fails, the one in the other mode; the faults of both.
    private static (T? Record, Exception? First, Exception? Second) ReadBothWays<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(byte[] content, bool isXMLEncrypted)
        where T : class
    {
        try
        {
            return (Parse<T>(content, isXMLEncrypted), null, null);
        }
        catch (Exception first) when (IsUnparsable(first))
        {
            try
            {
                return (Parse<T>(content, !isXMLEncrypted), first, null);
            }
            catch (Exception second) when (IsUnparsable(second))
            {
                return (null, first, second);
            }
        }
    }

    private static bool IsUnparsable(Exception e) => e is XmlException or InvalidDataException or DecoderFallbackException;

    /// <summary>The file's text (decrypted if asked, without byte-order mark), or "" when there is no such file.</summary>
    public static string LoadXMLAsString(string fileName, bool isEncrypted)
    {
        string path = FilePath(fileName);
        if (!File.Exists(path))
        {
            return "";
        }

        byte[] content = SaveLimits.ReadFile(path);
        if (isEncrypted)
        {
            using var file = new MemoryStream(content, writable: false);
            return Decrypt(file);
        }

        ReadOnlySpan<byte> text = content;
        return TextWithMark.GetString(text.StartsWith(TextWithMark.Preamble) ? text[TextWithMark.Preamble.Length..] : text);
    }

    /// <summary>The record of an XML document given as text; throws when it is not a <typeparamref name="T"/>.</summary>
    public static T ConvertXMLStringToClass<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(string toConvert)
        where T : class
    {
        using var stream = CreateStreamFromString(toConvert);
        return XmlRecordReader.Read<T>(stream);
    }

    /// <summary>Turns an encrypted file of <paramref name="fileName"/> into its plain text, if the file exists.</summary>
    public static void RevertEncryption(string fileName)
    {
        string path = FilePath(fileName);
        if (!File.Exists(path))
        {
            return;
        }

        using var file = new MemoryStream(SaveLimits.ReadFile(path), writable: false);
        WriteWhole(path, TextWithoutMark.GetBytes(Decrypt(file) + LineBreak));
    }

    /// <summary>The text of <paramref name="toEncrypt"/>, read from its start, with every symbol of <see cref="_ENCRYPTION"/> substituted.</summary>
    public static string Encrypt(Stream toEncrypt) => Substitute(toEncrypt, EncryptionLookup, _ENCRYPTION[LineBreak]);

    /// <summary>The text of <paramref name="toDecrypt"/>, read from its start, with every symbol of <see cref="_DECRYPTION"/> substituted.</summary>
    public static string Decrypt(Stream toDecrypt) => Substitute(toDecrypt, DecryptionLookup, _DECRYPTION[LineBreak]);

    /// <summary>An in-memory stream holding <paramref name="toConvert"/> in UTF-8 without byte-order mark, at its start.</summary>
    public static MemoryStream CreateStreamFromString(string toConvert) =>
        new(TextWithoutMark.GetBytes(toConvert), writable: false);

    internal static string FilePath(string fileName) => Platform.DataPath + "/" + fileName + ".xml";

    // Through the game's one writer, after what it has on its way; its failure is the caller's, as a write of its own would be.
    private static void WriteWhole(string path, byte[] content)
    {
        if (SaveWriter.Shared.Write(path, content) is { } failure)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    private static T Parse<[DynamicallyAccessedMembers(XmlRecordShape.Members)] T>(byte[] content, bool decrypt)
        where T : class
    {
        using var file = new MemoryStream(content, writable: false);
        return decrypt ? ConvertXMLStringToClass<T>(Decrypt(file)) : XmlRecordReader.Read<T>(file);
    }

    /// <summary>
    /// The text read line by line (UTF-8, byte-order mark skipped, a line ending at "\n", "\r" or
    /// "\r\n"), each character replaced through the table, each line closed by the table's symbol for
    /// the line break, and the last line's closing symbol dropped. A text with no line fails.
    /// </summary>
    private static string Substitute(Stream file, FrozenDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> table, string lineEnd)
    {
        if (file.CanSeek)
        {
            file.Position = 0;
        }

        using var reader = new StreamReader(file, TextWithMark, detectEncodingFromByteOrderMarks: false, bufferSize: 4096, leaveOpen: true);
        var result = new StringBuilder();
        char[] buffer = new char[4096];
        bool anyCharacter = false, endsWithLineEnd = false, afterCarriageReturn = false;
        int count;
        while ((count = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            anyCharacter = true;
            foreach (char c in buffer.AsSpan(0, count))
            {
                if (afterCarriageReturn && c == '\n')
                {
                    afterCarriageReturn = false;
                    continue; // the second half of "\r\n"
                }

                afterCarriageReturn = c == '\r';
                endsWithLineEnd = c is '\r' or '\n';
                if (endsWithLineEnd)
                {
                    result.Append(lineEnd);
                }
                else if (table.TryGetValue(new ReadOnlySpan<char>(in c), out string? substitute))
                {
                    result.Append(substitute);
                }
                else
                {
                    result.Append(c);
                }
            }

            if (result.Length > SaveLimits.MaxFileBytes)
            {
                throw new InvalidDataException($"The text is longer than a save can be ({SaveLimits.MaxFileBytes} characters).");
            }
        }

        if (!anyCharacter)
        {
            throw new InvalidDataException("The file holds no line to substitute.");
        }

        if (endsWithLineEnd)
        {
            result.Length -= lineEnd.Length;
        }

        return result.ToString();
    }
}
