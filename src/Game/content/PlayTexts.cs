// The texts of par, hints and results shown on the board, the banner and the statistics screen.
using System.Globalization;

public static class PlayTexts
{
    public const string Hint = "Hint";
    public const string Thinking = "Thinking…";
    public const string NotShortest = "A good move, not the shortest";
    public const string NoHint = "Too hard to work out a hint";
    public const string CopyResult = "Copy result";
    public const string Copied = "Copied";
    public const string HintsUsed = "Hints used";
    public const string DailyStreak = "Daily streak";

    /// <summary>
    /// "Moves 5 · Par 4"; "Moves 5 · Par …" while a daily par is being worked out, and "Moves 5 · Par unknown"
    /// when working it out gave up (<see cref="ParBook.Unknown"/>).
    /// </summary>
    public static string MovesAndPar(int moves, int par) =>
        string.Create(CultureInfo.InvariantCulture, $"Moves {moves} · Par {(par == ParBook.Unknown ? "unknown" : par < 0 ? "…" : par.ToString(CultureInfo.InvariantCulture))}");

    /// <summary>On a cleared level's tile on the grid: its fewest moves (its stars are pictures beside it).</summary>
    public static string Best(BestResult best) => best.Moves.ToString(CultureInfo.InvariantCulture);
}
