// Mends the values of a read save that the game could not play with, keeping every value that is sound.
using System.Globalization;

/// <summary>
/// A value is mended only where it is unusable, and only as far as it is: a progress string keeps every
/// flag that its pack can hold and puts right only the impossible ones (a flag on a cell without a level
/// becomes "E", anything but "X" or "O" on a level's cell becomes "X"), while one of the wrong length, whose
/// cells cannot be told apart, takes a new player's string for its pack; a daily slot that is missing or not
/// a board, or whose level and solution are not one board (<see cref="SolutionCheck"/>), goes back to not
/// generated, so the day builds it again; a flag string keeps each valid flag and is cut or filled to its
/// length with "X". A list of another length than the game's is damaged as a whole and takes a new player's
/// list: reading its strings into the slots they happen to land in would give one pack's progress (or one
/// day's board) to another.
/// </summary>
internal static class SaveRepair
{
    private const string BoardCodes = "ABCDEFGHIJKLMNOPQRTUVYZ";

    /// <summary>One value of the record that was mended, and how.</summary>
    public readonly record struct Mended(string Field, string Detail)
    {
        public override string ToString() => Detail;
    }

    /// <summary>Mends the record in place; what was mended, one entry per value, empty when it was sound.</summary>
    public static List<Mended> Mend(saveFile.XMLSaveInfo record)
    {
        var mended = new List<Mended>();
        record.levelPacksProgress = MendProgress(record.levelPacksProgress, mended);
        (record.dailyLevelPackALevels, record.dailyLevelsASolutions) =
            MendDaily(record.dailyLevelPackALevels, record.dailyLevelsASolutions, nameof(record.dailyLevelPackALevels), nameof(record.dailyLevelsASolutions), mended);
        (record.dailyLevelPackBLevels, record.dailyLevelsBSolutions) =
            MendDaily(record.dailyLevelPackBLevels, record.dailyLevelsBSolutions, nameof(record.dailyLevelPackBLevels), nameof(record.dailyLevelsBSolutions), mended);
        (record.dailyLevelPackCLevels, record.dailyLevelsCSolutions) =
            MendDaily(record.dailyLevelPackCLevels, record.dailyLevelsCSolutions, nameof(record.dailyLevelPackCLevels), nameof(record.dailyLevelsCSolutions), mended);
        record.achievements = MendFlags(record.achievements, 20, nameof(record.achievements), mended);
        record.levelPacksCleared = MendFlags(record.levelPacksCleared, LevelCatalog.InitialLevelPacksCleared.Length, nameof(record.levelPacksCleared), mended);
        record.levelPacksUnlocked = MendFlags(record.levelPacksUnlocked, LevelCatalog.InitialLevelPacksUnlocked.Length, nameof(record.levelPacksUnlocked), mended);
        return mended;
    }

    /// <summary>A board is 25 square codes; the not-generated marker is one too.</summary>
    public static bool IsBoard(string? board) =>
        board is { Length: SquareCodes.BoardSize } && board.AsSpan().IndexOfAnyExcept(BoardCodes) < 0;

    private static string?[] MendProgress(string?[]? stored, List<Mended> mended)
    {
        const string Field = nameof(saveFile.XMLSaveInfo.levelPacksProgress);
        string[] initial = LevelCatalog.NewLevelPacksProgress();
        if (stored is null || stored.Length != initial.Length)
        {
            mended.Add(new(Field, $"{Field} held {(stored is null ? "no list" : Count(stored.Length) + " strings")} instead of {initial.Length}"));
            return initial;
        }

        var result = new string?[initial.Length];
        var damaged = new List<string>();
        for (int pack = 0; pack < initial.Length; pack++)
        {
            string? progress = stored[pack];
            if (progress is not null && progress.Length == initial[pack].Length)
            {
                result[pack] = KeepPossibleFlags(progress, initial[pack], pack, mended);
            }
            else
            {
                result[pack] = initial[pack];
                damaged.Add(Count(pack));
            }
        }

        if (damaged.Count > 0)
        {
            mended.Add(new(Field, $"{Field}[{string.Join(", ", damaged)}]"));
        }

        return result;
    }

    // "E" exactly where the pack has no level, and "X" or "O" on every level's cell; each flag put right is named.
    private static string KeepPossibleFlags(string progress, string initial, int pack, List<Mended> mended)
    {
        var flags = progress.ToCharArray();
        var changes = new List<string>();
        for (int cell = 0; cell < flags.Length; cell++)
        {
            char possible = initial[cell] == 'E' ? 'E' : flags[cell] is 'X' or 'O' ? flags[cell] : 'X';
            if (flags[cell] != possible)
            {
                changes.Add(string.Create(CultureInfo.InvariantCulture, $"cell {cell} '{Printable(flags[cell])}' to '{possible}'"));
                flags[cell] = possible;
            }
        }

        if (changes.Count == 0)
        {
            return progress;
        }

        const string Field = nameof(saveFile.XMLSaveInfo.levelPacksProgress);
        mended.Add(new(Field, $"{Field}[{pack}] ({string.Join(", ", changes)})"));
        return new string(flags);
    }

    // A stored character as the log may show it: a control character by its code.
    private static string Printable(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) ? string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}") : c.ToString();

    private static (string?[], string?[]) MendDaily(string?[]? levels, string?[]? solutions, string levelsField, string solutionsField, List<Mended> mended)
    {
        bool levelsWhole = levels?.Length == SquareCodes.BoardSize, solutionsWhole = solutions?.Length == SquareCodes.BoardSize;
        var mendedLevels = new string?[SquareCodes.BoardSize];
        var mendedSolutions = new string?[SquareCodes.BoardSize];
        int slotsMended = 0;
        for (int slot = 0; slot < SquareCodes.BoardSize; slot++)
        {
            string? level = levelsWhole ? levels![slot] : null, solution = solutionsWhole ? solutions![slot] : null;
            bool sound = IsBoard(level) && IsBoard(solution) && SolutionCheck.IsSolutionOf(level!, solution!);
            mendedLevels[slot] = sound ? level : SquareCodes.NotGenerated;
            mendedSolutions[slot] = sound ? solution : SquareCodes.NotGenerated;
            slotsMended += sound ? 0 : 1;
        }

        if (slotsMended > 0)
        {
            string why = levelsWhole && solutionsWhole ? "" : $" (lists of {Length(levels)} and {Length(solutions)} slots instead of {SquareCodes.BoardSize})";
            string detail = $"{levelsField} and {solutionsField}: {Count(slotsMended)} slots made not generated{why}";
            mended.Add(new(levelsField, detail));
            mended.Add(new(solutionsField, detail));
        }

        return (mendedLevels, mendedSolutions);
    }

    private static string MendFlags(string? flags, int length, string name, List<Mended> mended)
    {
        var result = new char[length];
        for (int i = 0; i < length; i++)
        {
            result[i] = flags is not null && i < flags.Length && flags[i] is 'X' or 'O' ? flags[i] : 'X';
        }

        string mendedFlags = new(result);
        if (mendedFlags != flags)
        {
            mended.Add(new(name, name));
        }

        return mendedFlags;
    }

    private static string Length(string?[]? slots) => slots is null ? "no" : Count(slots.Length);

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
