// How a cell of a pack's 5 x 5 level-selection grid maps to a level ID, a title and its neighbours.
using System.Globalization;

/// <summary>
/// Pack indexes: 0-4 PAWN, ROOK, BISHOP, QUEEN, KING; 5 the reserved pack; 6-8 the daily packs A-C.
/// The levels of the smaller packs sit on a few rows of the selection grid with empty cells around them,
/// so a grid cell, the index into the pack's progress string, is not the level ID, the index into its
/// level arrays.
/// </summary>
public static class LevelAddressing
{
    public const int PackCount = 9;
    public const int FirstDailyPack = 6;

    /// <summary>Whether <paramref name="pack"/> names one of the nine packs.</summary>
    public static bool IsPack(int pack) => pack is >= 0 and < PackCount;

    /// <summary>Whether <paramref name="pack"/> is one of the daily packs A-C.</summary>
    public static bool IsDailyPack(int pack) => pack is >= FirstDailyPack and < PackCount;

    /// <summary>The level ID of grid cell <paramref name="cell"/> in <paramref name="pack"/>.</summary>
    public static int LevelId(int pack, int cell) => pack switch
    {
        0 => cell < 5 ? cell - 2 : cell < 10 ? cell - 4 : cell - 6,
        1 or 2 => cell < 5 ? cell - 1 : cell < 10 ? cell - 2 : cell <= 14 ? cell - 3 : cell - 4,
        _ => cell,
    };

    /// <summary>The ID of the last level of <paramref name="pack"/>.</summary>
    public static int LastLevelId(int pack) => pack switch
    {
        0 => 8,
        1 => 11,
        2 => 15,
        3 => 19,
        _ => 24,
    };

    /// <summary>The ID of the last-but-one level of <paramref name="pack"/>.</summary>
    public static int LastButOneLevelId(int pack) => LastLevelId(pack) - 1;

    /// <summary>
    /// The title shown above the board: "- " then the row letter and the column number of the level on
    /// the pack's own layout, e.g. "- C3". An ID that is no level of the pack has no title and is refused.
    /// </summary>
    public static string LevelTitle(int pack, int levelId)
    {
        if (levelId < 0 || levelId > LastLevelId(pack))
        {
            throw new ArgumentOutOfRangeException(
                nameof(levelId), levelId, $"Pack {pack} has no level with ID {levelId}, so it has no title.");
        }

        int rowWidth = pack switch
        {
            0 => 3,
            1 or 2 => 4,
            _ => 5,
        };
        char row = (char)('A' + levelId / rowWidth);
        int column = levelId % rowWidth + 1;
        return "- " + row + column.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The grid cell reached from <paramref name="cell"/> by a step of <paramref name="step"/> (-1, 0, +1),
    /// skipping the empty cells at the row ends of the smaller packs. The step never wraps: stepping
    /// past either end of a pack is the caller's to prevent.
    /// </summary>
    public static int AnotherValidCell(int pack, int cell, int step)
    {
        int next = cell + step;
        return pack switch
        {
            0 => next switch
            {
                5 => 7,
                6 => 4,
                10 => 12,
                11 => 9,
                _ => next,
            },
            1 => SkipRowEnds(cell, next),
            2 => next == 15 ? (cell == 14 ? 16 : 14) : SkipRowEnds(cell, next),
            _ => next,
        };
    }

    // Packs 1 and 2 leave column 0 of their rows empty: a step onto it goes on into the next row, or back
    // to the end of the row above.
    private static int SkipRowEnds(int cell, int next) => next switch
    {
        5 => cell == 4 ? 6 : 4,
        10 => cell == 9 ? 11 : 9,
        _ => next,
    };
}
