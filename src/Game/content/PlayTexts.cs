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
    public const string CopyDay = "Copy day";
    public const string HintsUsed = "Hints used";
    public const string DailyStreak = "Daily streak";
    public const string StarsEarned = "Stars earned";
    public const string MovesOverPar = "Moves over par";
    public const string PacksHeading = "Levels cleared and stars, per pack";
    public const string WeekHeading = "Daily boards cleared, the last 7 days (of 75 a day)";

    /// <summary>
    /// "Moves 5 · Par 4"; "Moves 5 · Par …" while a par is being worked out, "Moves 5 · Par unknown" when
    /// working it out gave up (<see cref="ParBook.Unknown"/>), and "Moves 5 · No solution" for a board that
    /// cannot be solved.
    /// </summary>
    public static string MovesAndPar(int moves, int par) =>
        par == ParBook.Unsolvable
            ? string.Create(CultureInfo.InvariantCulture, $"Moves {moves} · No solution")
            : string.Create(CultureInfo.InvariantCulture, $"Moves {moves} · Par {(par == ParBook.Unknown ? "unknown" : par < 0 ? "…" : par.ToString(CultureInfo.InvariantCulture))}");

    /// <summary>On a cleared level's tile on the grid: its fewest moves (its stars are pictures beside it).</summary>
    public static string Best(BestResult best) => best.Moves.ToString(CultureInfo.InvariantCulture);
}
