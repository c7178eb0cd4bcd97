// Mends the values of a read save that the game could not play with, keeping every value that is sound.
using System.Globalization;

/// <summary>
/// A value is mended only where it is unusable, and only as far as it is: one damaged progress string
/// takes a new player's string for its pack while the other eight are kept; a daily slot that is missing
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

    /// <summary>A progress string is sound when it has a flag for every cell and "E" exactly where the pack has no level.</summary>
    public static bool IsProgress(string? progress, string initial)
    {
        if (progress is null || progress.Length != initial.Length)
        {
            return false;
        }

        for (int i = 0; i < progress.Length; i++)
        {
            bool noLevel = initial[i] == 'E';
            if (noLevel ? progress[i] != 'E' : progress[i] is not ('X' or 'O'))
            {
                return false;
            }
        }

        return true;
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
            if (IsProgress(progress, initial[pack]))
            {
                result[pack] = progress;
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
