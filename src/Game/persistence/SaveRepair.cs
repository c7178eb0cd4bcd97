// Mends the values of a read save that the game could not play with, keeping every value that is sound.
using System.Globalization;

/// <summary>
/// A value is mended only where it is unusable, and only as far as it is: a progress string keeps every
/// flag that its pack can hold and puts right only the impossible ones (a flag on a cell without a level
/// becomes "E", anything but "X" or "O" on a level's cell becomes "X"), while one of the wrong length, whose
/// cells cannot be told apart, takes a new player's string for its pack; a daily slot that is missing
/// or not a board (or whose level and solution do not both hold one) goes back to not generated, so the
/// day builds it again; a flag string keeps each valid flag and is cut or filled to its length with "X".
/// </summary>
internal static class SaveRepair
{
    private const string BoardCodes = "ABCDEFGHIJKLMNOPQRTUVYZ";

    /// <summary>Mends the record in place; what was mended, one entry per value, empty when it was sound.</summary>
    public static List<string> Mend(saveFile.XMLSaveInfo record)
    {
        var mended = new List<string>();
        record.levelPacksProgress = MendProgress(record.levelPacksProgress, mended);
        (record.dailyLevelPackALevels, record.dailyLevelsASolutions) =
            MendDaily(record.dailyLevelPackALevels, record.dailyLevelsASolutions, "A", mended);
        (record.dailyLevelPackBLevels, record.dailyLevelsBSolutions) =
            MendDaily(record.dailyLevelPackBLevels, record.dailyLevelsBSolutions, "B", mended);
        (record.dailyLevelPackCLevels, record.dailyLevelsCSolutions) =
            MendDaily(record.dailyLevelPackCLevels, record.dailyLevelsCSolutions, "C", mended);
        record.achievements = MendFlags(record.achievements, 20, nameof(record.achievements), mended);
        record.levelPacksCleared = MendFlags(record.levelPacksCleared, LevelCatalog.InitialLevelPacksCleared.Length, nameof(record.levelPacksCleared), mended);
        record.levelPacksUnlocked = MendFlags(record.levelPacksUnlocked, LevelCatalog.InitialLevelPacksUnlocked.Length, nameof(record.levelPacksUnlocked), mended);
        return mended;
    }

    /// <summary>A board is 25 square codes; the not-generated marker is one too.</summary>
    public static bool IsBoard(string? board) =>
        board is { Length: SquareCodes.BoardSize } && board.AsSpan().IndexOfAnyExcept(BoardCodes) < 0;

    private static string?[] MendProgress(string?[]? stored, List<string> mended)
    {
        string[] initial = LevelCatalog.NewLevelPacksProgress();
        if (stored is null || stored.Length != initial.Length)
        {
            mended.Add($"levelPacksProgress held {(stored is null ? "no list" : Count(stored.Length) + " strings")} instead of {initial.Length}");
        }

        var result = new string?[initial.Length];
        for (int pack = 0; pack < initial.Length; pack++)
        {
            string? progress = stored is not null && pack < stored.Length ? stored[pack] : null;
            if (progress is not null && progress.Length == initial[pack].Length)
            {
                result[pack] = KeepPossibleFlags(progress, initial[pack], pack, mended);
            }
            else
            {
                result[pack] = initial[pack];
                if (stored is not null && pack < stored.Length)
                {
                    mended.Add($"levelPacksProgress[{pack}]");
                }
            }
        }

        return result;
    }

    // "E" exactly where the pack has no level, and "X" or "O" on every level's cell; each flag put right is named.
    private static string KeepPossibleFlags(string progress, string initial, int pack, List<string> mended)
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

        mended.Add($"levelPacksProgress[{pack}] ({string.Join(", ", changes)})");
        return new string(flags);
    }

    // A stored character as the log may show it: a control character by its code.
    private static string Printable(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) ? string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}") : c.ToString();

    private static (string?[], string?[]) MendDaily(string?[]? levels, string?[]? solutions, string pack, List<string> mended)
    {
        var mendedLevels = new string?[SquareCodes.BoardSize];
        var mendedSolutions = new string?[SquareCodes.BoardSize];
        int slotsMended = 0;
        for (int slot = 0; slot < SquareCodes.BoardSize; slot++)
        {
            string? level = At(levels, slot), solution = At(solutions, slot);
            bool generated = level != SquareCodes.NotGenerated && solution != SquareCodes.NotGenerated;
            bool sound = IsBoard(level) && IsBoard(solution) && (generated || level == solution);
            mendedLevels[slot] = sound ? level : SquareCodes.NotGenerated;
            mendedSolutions[slot] = sound ? solution : SquareCodes.NotGenerated;
            slotsMended += sound ? 0 : 1;
        }

        if (slotsMended > 0 || levels?.Length != SquareCodes.BoardSize || solutions?.Length != SquareCodes.BoardSize)
        {
            mended.Add($"daily pack {pack}: {Count(slotsMended)} slots made not generated");
        }

        return (mendedLevels, mendedSolutions);
    }

    private static string MendFlags(string? flags, int length, string name, List<string> mended)
    {
        var result = new char[length];
        for (int i = 0; i < length; i++)
        {
            result[i] = flags is not null && i < flags.Length && flags[i] is 'X' or 'O' ? flags[i] : 'X';
        }

        string mendedFlags = new(result);
        if (mendedFlags != flags)
        {
            mended.Add(name);
        }

        return mendedFlags;
    }

    private static string? At(string?[]? slots, int slot) => slots is not null && slot < slots.Length ? slots[slot] : null;

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
