// The game manager's level tables, progress strings and the lookups of the selected level.
using System.Collections.Immutable;
using System.Globalization;
using Quarvel.Engine;

public partial class GM
{
    public const string SelectedLevelError = "Error Getting Selected Level";
    public const string LevelSolutionError = "Error Getting Level Solution";
    public const string TargetLevelError = "Error Getting Target Level";

    // The fixed packs share the catalogue's immutable tables. The internal names of packs 1 and 2 differ
    // from the names the player sees: "tower" is shown as ROOK and "rook" as BISHOP.
    public readonly ImmutableArray<string> pawnLevelPackLevels = LevelCatalog.PawnLevels;
    public readonly ImmutableArray<string> pawnLevelsSolutions = LevelCatalog.PawnSolutions;
    public readonly ImmutableArray<string> towerLevelPackLevels = LevelCatalog.TowerLevels;
    public readonly ImmutableArray<string> towerLevelsSolutions = LevelCatalog.TowerSolutions;
    public readonly ImmutableArray<string> rookLevelPackLevels = LevelCatalog.RookLevels;
    public readonly ImmutableArray<string> rookLevelsSolutions = LevelCatalog.RookSolutions;
    public readonly ImmutableArray<string> queenLevelPackLevels = LevelCatalog.QueenLevels;
    public readonly ImmutableArray<string> queenLevelsSolutions = LevelCatalog.QueenSolutions;
    public readonly ImmutableArray<string> kingLevelPackLevels = LevelCatalog.KingLevels;
    public readonly ImmutableArray<string> kingLevelsSolutions = LevelCatalog.KingSolutions;
    public readonly ImmutableArray<string> knightLevelPackLevels = LevelCatalog.KnightLevels;
    public readonly ImmutableArray<string> knightLevelsSolutions = LevelCatalog.KnightSolutions;

    // Daily slots hold no string until the daily levels are first cleared or restored from the save,
    // then the not-generated marker until the player reaches them, then a generated board.
    public string?[] dailyLevelPackALevels = new string?[SquareCodes.BoardSize];
    public string?[] dailyLevelsASolutions = new string?[SquareCodes.BoardSize];
    public string?[] dailyLevelPackBLevels = new string?[SquareCodes.BoardSize];
    public string?[] dailyLevelsBSolutions = new string?[SquareCodes.BoardSize];
    public string?[] dailyLevelPackCLevels = new string?[SquareCodes.BoardSize];
    public string?[] dailyLevelsCSolutions = new string?[SquareCodes.BoardSize];

    /// <summary>Per pack index 0-8, per grid cell: "E" no level, "X" not cleared, "O" cleared.</summary>
    public string[] levelPacksProgress = LevelCatalog.NewLevelPacksProgress();

    /// <summary>Per pack 0-4: "O" once its completion has been announced.</summary>
    public string levelPacksCleared = LevelCatalog.InitialLevelPacksCleared;

    /// <summary>Per pack 1-4 (character k for pack k + 1): "O" once its unlocking has been announced.</summary>
    public string levelPacksUnlocked = LevelCatalog.InitialLevelPacksUnlocked;

    /// <summary>The open pack, 0-8; -1 until the player first opens one.</summary>
    public int selectedLevelPack = -1;

    /// <summary>The grid cell of the selected level; -1 until a level is picked.</summary>
    public int selectedLevel = -1;

    /// <summary>The progress array itself, not a copy: its elements are replaced as levels are cleared.</summary>
    public string[] getLevelPacksProgress() => levelPacksProgress;

    /// <summary>
    /// Replaces the whole progress array, as the save loader does. An array that is not nine strings of
    /// 25 characters would break every later lookup, so it is refused with a log line and the progress
    /// in memory is kept.
    /// </summary>
    public void changeLevelPacksProgress(string?[]? progress)
    {
        if (progress is null
            || progress.Length != LevelAddressing.PackCount
            || Array.Exists(progress, p => p is null || p.Length != SquareCodes.BoardSize))
        {
            Log.Error("Level pack progress not replaced: expected 9 strings of 25 characters, got "
                + Describe(progress) + ".");
            return;
        }

        levelPacksProgress = progress!;
    }

    /// <summary>
    /// Whether the selection names a level: a pack, and a cell of its grid that holds one. Screens that read
    /// the selection every frame ask this first, since the selection may name nothing between levels.
    /// </summary>
    public bool hasSelectedLevel =>
        LevelAddressing.IsPack(selectedLevelPack) && selectedLevelPack < levelPacksProgress.Length
        && progressOf(selectedLevelPack) is { } progress
        && (uint)selectedLevel < (uint)progress.Length && progress[selectedLevel] != 'E';

    /// <summary>The level ID of the selected grid cell in the selected pack.</summary>
    public int getLevelID() => LevelAddressing.LevelId(selectedLevelPack, selectedLevel);

    /// <summary>The title of the selected level, e.g. "- B2".</summary>
    public string getLevelTextID() => LevelAddressing.LevelTitle(selectedLevelPack, getLevelID());

    /// <summary>The starting board of the selected level (the custom board's while one is in play).</summary>
    public string getSelectedLevel() =>
        customLevel is { } custom ? custom
        : LevelAddressing.IsPack(selectedLevelPack)
            ? BoardOf(getLevelID(), solution: false)
            : SelectedLevelError;

    /// <summary>The solution of the selected level (the custom board's while one is in play).</summary>
    public string getSelectedLevelSolution() =>
        customLevelSolution is { } custom ? custom
        : LevelAddressing.IsPack(selectedLevelPack)
            ? BoardOf(getLevelID(), solution: true)
            : LevelSolutionError;

    /// <summary>The board of the level <paramref name="additiveValue"/> IDs away from the selected one.</summary>
    public string getTargetLevel(int additiveValue) =>
        LevelAddressing.IsPack(selectedLevelPack)
            ? BoardOf(getLevelID() + additiveValue, solution: false)
            : TargetLevelError;

    /// <summary>The grid cell one step of <paramref name="newValue"/> (-1, 0, +1) away; not stored.</summary>
    public int getAnotherValidLevel(int newValue) =>
        LevelAddressing.AnotherValidCell(selectedLevelPack, selectedLevel, newValue);

    // A level ID outside the pack is a wrong request, not a level: it fails the operation that asked
    // (the engine logs what a callback throws) and nothing is read past the array or changed.
    private string BoardOf(int levelId, bool solution)
    {
        string what = solution ? "solution" : "level";
        if (selectedLevelPack < LevelAddressing.FirstDailyPack)
        {
            ImmutableArray<string> boards = FixedBoards(selectedLevelPack, solution);
            CheckLevelId(levelId, boards.Length, what);
            return boards[levelId];
        }

        string?[] daily = DailyBoards(selectedLevelPack, solution);
        CheckLevelId(levelId, daily.Length, what);
        return daily[levelId] ?? throw new InvalidOperationException(
            $"Daily pack {selectedLevelPack} holds no {what} in slot {levelId}: "
            + "the daily levels have been neither cleared nor restored.");
    }

    private void CheckLevelId(int levelId, int count, string what)
    {
        if ((uint)levelId >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(
                nameof(levelId), levelId,
                $"Pack {selectedLevelPack} has no {what} with ID {levelId} (grid cell {selectedLevel}); "
                + $"its IDs run from 0 to {count - 1}.");
        }
    }

    private ImmutableArray<string> FixedBoards(int pack, bool solution) => pack switch
    {
        0 => solution ? pawnLevelsSolutions : pawnLevelPackLevels,
        1 => solution ? towerLevelsSolutions : towerLevelPackLevels,
        2 => solution ? rookLevelsSolutions : rookLevelPackLevels,
        3 => solution ? queenLevelsSolutions : queenLevelPackLevels,
        4 => solution ? kingLevelsSolutions : kingLevelPackLevels,
        _ => solution ? knightLevelsSolutions : knightLevelPackLevels,
    };

    private string?[] DailyBoards(int pack, bool solution) => pastDay is { } past
        ? (solution ? past.Solutions : past.Levels)[pack - FirstDaily]
        : pack switch
        {
            6 => solution ? dailyLevelsASolutions : dailyLevelPackALevels,
            7 => solution ? dailyLevelsBSolutions : dailyLevelPackBLevels,
            _ => solution ? dailyLevelsCSolutions : dailyLevelPackCLevels,
        };

    private static string Describe(string?[]? progress) =>
        progress is null
            ? "no array"
            : $"{progress.Length} strings of lengths "
                + string.Join(", ", progress.Select(p => p is null ? "none" : p.Length.ToString(CultureInfo.InvariantCulture)));
}
