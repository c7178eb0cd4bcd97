// The check a line of our own text files carries: a CRC-32 of its text, so a flipped bit can never pass as another record.
using System.Globalization;
using System.Text;

/// <summary>
/// A checked line is its text, a space, "#" and eight lower-case hex digits of the CRC-32 (the one of zip
/// and PNG) of the text's UTF-8 bytes. A CRC-32 catches every change of up to 32 bits in a row, so any
/// damage short of a rewrite of the line is seen.
/// </summary>
internal static class LineCheck
{
    public const int DigitCount = 8;

    private static readonly uint[] Table = MakeTable();

    public static string Checked(string text) => text + " #" + Digits(text);

    /// <summary>Whether <paramref name="digits"/> is the check of <paramref name="text"/>.</summary>
    public static bool Holds(string text, string digits) => digits == Digits(text);

    /// <summary>The same test on text in place, for the many lines of a long file: nothing is made of them to compare.</summary>
    public static bool Holds(ReadOnlySpan<char> text, ReadOnlySpan<char> digits)
    {
        if (digits.Length != DigitCount || digits.ContainsAnyExcept("0123456789abcdef")
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint check))
        {
            return false;
        }

        int most = Encoding.UTF8.GetMaxByteCount(text.Length);
        Span<byte> bytes = most <= 1024 ? stackalloc byte[most] : new byte[most];
        return Crc(bytes[..Encoding.UTF8.GetBytes(text, bytes)]) == check;
    }

    private static string Digits(string text) =>
        Crc(Encoding.UTF8.GetBytes(text)).ToString("x8", CultureInfo.InvariantCulture);

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
