// An option that takes a whole number within a range, read strictly.
using System.CommandLine;
using System.Globalization;

namespace Quarvel.CommandLine;

/// <summary>
/// Only ASCII digits, with a minus in front where the range allows one, make a number: a fraction, a
/// hexadecimal or another script's digits are refused like any other word, and so is a number past the
/// range, however long. Refusals are parse errors of the option, said in its own words.
/// </summary>
internal static class WholeNumberOption
{
    /// <param name="what">What the number counts, as the message names it: "a level number".</param>
    public static Option<int?> Create(string name, int min, int max, string what, string description)
    {
        var option = new Option<int?>(name) { Description = description, Arity = ArgumentArity.ExactlyOne };
        option.CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (TryRead(text, out int number) && number >= min && number <= max)
            {
                return number;
            }

            result.AddError($"{name} takes {what} from {min} to {max}, not {UsageError.Quote(text)}");
            return null;
        };
        return option;
    }

    private static bool TryRead(string text, out int number)
    {
        ReadOnlySpan<char> digits = text.StartsWith('-') ? text.AsSpan(1) : text;
        number = 0;
        return digits.Length is > 0 and <= 10 && !digits.ContainsAnyExcept("0123456789")
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
    }
}
