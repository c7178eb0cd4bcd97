// The options that set how long a search may run and how much memory it may take.
using System.CommandLine;
using System.Globalization;

namespace Quarvel.CommandLine;

/// <summary>
/// Holds the two options that limit a search, each with a parser that checks its range, and turns
/// their parsed values into a SolverBudget. A command creates one instance, adds both options to
/// itself and calls Of on the parse result inside its action. The static helpers serve other code
/// too: OneToken gives a custom parser its word, and GaveUp words the message for a search that met
/// a limit.
/// </summary>
internal sealed class SolverBudgetOptions
{
    private const double MaxSeconds = 24 * 3600;
    /// <summary>
    /// The upper bound is 1048576 megabytes, which is 2 to the power 40 in bytes, so the byte count
    /// needs a long.
    /// </summary>
    private const int MinMegabytes = 16, MaxMegabytes = 1 << 20;

    public Option<double> Seconds { get; } = new("--max-seconds")
    {
        Description = "give up after this many seconds of searching",
        DefaultValueFactory = _ => SolverBudget.CommandLine.Time.TotalSeconds,
        HelpName = "seconds",
        CustomParser = result =>
        {
            string text = OneToken(result);
            // The range is written as a negated pattern so that NaN, which fails every comparison,
            // is refused; testing for too low or too high would let it through. Exponents are
            // read, so "1e3" means 1000 seconds.
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || seconds is not (> 0 and <= MaxSeconds))
            {
                result.AddError(string.Create(CultureInfo.InvariantCulture, $"--max-seconds takes a number of seconds above 0 and at most {MaxSeconds:0}, not '{text}'"));
            }

            return seconds;
        },
    };

    /// <summary>
    /// The default comes from a byte count shifted right by 20 bits, which drops any part of a
    /// megabyte.
    /// </summary>
    public Option<int> Megabytes { get; } = new("--max-memory")
    {
        Description = "give up before the search holds more than this many megabytes",
        DefaultValueFactory = _ => (int)(SolverBudget.CommandLine.Bytes >> 20),
        HelpName = "MB",
        CustomParser = result =>
        {
            string text = OneToken(result);
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int megabytes) || megabytes is < MinMegabytes or > MaxMegabytes)
            {
                result.AddError($"--max-memory takes a number of megabytes from {MinMegabytes} to {MaxMegabytes}, not '{text}'");
            }

            return megabytes;
        },
    };

    /// <summary>The value typed after an option; System.CommandLine gives a custom parser exactly one.</summary>
    public static string OneToken(System.CommandLine.Parsing.ArgumentResult result) =>
        result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Join(' ', result.Tokens.Select(t => t.Value));

    /// <summary>
    /// Looks the values up by this instance's own option objects, so the command must have been
    /// given these same two; an option left out yields its default.
    /// </summary>
    public SolverBudget Of(ParseResult result) => SolverBudget.Of(result.GetValue(Seconds), result.GetValue(Megabytes));

    /// <summary>The line of a search that gave up: which limit it met, and the option that moves it.</summary>
    public static string GaveUp(SolverOutcome outcome, SolverBudget budget) => outcome == SolverOutcome.OutOfMemory
        ? string.Create(CultureInfo.InvariantCulture, $"gave up: the search would need more than {budget.Bytes >> 20} MB (--max-memory sets the limit)")
        : string.Create(CultureInfo.InvariantCulture, $"gave up after {budget.Time.TotalSeconds:0.######} s without an answer (--max-seconds sets the limit)");
}
