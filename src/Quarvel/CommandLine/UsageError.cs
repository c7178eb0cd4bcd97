// How the command line reports input it cannot take: a line per problem, then where to read more.
using System.Globalization;
using System.Text;

namespace Quarvel.CommandLine;

/// <summary>
/// Everything written here goes to a terminal as one readable line: a value is shown in quotes, cut short
/// when long, with control and formatting characters (line breaks, terminal escapes, direction marks) as
/// their codes, so no argument can garble or take over the terminal it is echoed to.
/// </summary>
internal static class UsageError
{
    private const int LongestValueShown = 40;

    // Longer than a quoted value, so that one is never cut twice.
    private const int LongestWordShown = 64;
    private const int LongestLine = 160;

    /// <summary>
    /// Writes each problem once, on a line naming the command, then a pointer to that command's help;
    /// returns the exit code to end with.
    /// </summary>
    public static int Report(TextWriter error, IReadOnlyList<string> command, IEnumerable<string> problems)
    {
        string name = string.Join(' ', ["quarvel", .. command]);
        foreach (string problem in problems.Distinct(StringComparer.Ordinal))
        {
            error.WriteLine(Shorten($"{name}: {Readable(problem, inMessage: true)}", LongestLine));
        }

        error.WriteLine($"Try '{name} --help' for more.");
        return ExitCodes.Usage;
    }

    /// <summary>A value as a message quotes it: in quotes, readable, a long one cut short with its length.</summary>
    public static string Quote(string value) => $"'{Shorten(Readable(value, inMessage: false), LongestValueShown)}'";

    // A word that long (an echoed argument) is cut short the same way. The parser's own
    // messages break lines and indent with tabs, which read as spaces on one line; in a value they are codes.
    private static string Readable(string text, bool inMessage)
    {
        var readable = new StringBuilder(Math.Min(text.Length, 4 * LongestLine));
        int word = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (inMessage && Rune.IsWhiteSpace(rune))
            {
                if (readable.Length > 0 && readable[^1] != ' ')
                {
                    readable.Append(' ');
                }

                word = 0;
                continue;
            }

            string shown = Hidden(rune) ? $"\\u{rune.Value:x4}" : rune.ToString();
            word = Rune.IsWhiteSpace(rune) ? 0 : word + 1;
            if (word <= LongestWordShown)
            {
                readable.Append(shown);
            }
            else if (word == LongestWordShown + 1)
            {
                readable.Append('…');
            }
        }

        return readable.ToString();
    }

    private static bool Hidden(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned
        || rune == Rune.ReplacementChar;

    private static string Shorten(string text, int length) => text.Length <= length ? text : text[..(length - 1)] + "…";
}
