// The game manager's daily packs: clearing them on a new date and building a slot when it is reached.
using Quarvel.Engine;

public partial class GM
{
    /// <summary>
    /// The date the daily packs belong to: the UTC date, from which every player's boards are seeded. The
    /// daily reset, the pack screen's caption, the shared result line and the streak follow it too, so a
    /// player east or west of UTC never sees one day's progress on another day's boards. The start-up fixes
    /// it; a game left running past midnight keeps its day until the next start.
    /// </summary>
    public DateOnly dailyDay = DailyDayNow;

    /// <summary>The daily packs' date by the clock now.</summary>
    public static DateOnly DailyDayNow => DateOnly.FromDateTime(Platform.Clock.UtcNow);

    /// <summary>
    /// Puts every slot of the three daily packs back to not generated and restarts their progress.
    /// Fresh arrays of 25 slots are made, so a restored array of another size cannot survive a new day.
    /// </summary>
    public void clearDailyLevels()
    {
        dailyLevelPackALevels = NotGeneratedSlots();
        dailyLevelsASolutions = NotGeneratedSlots();
        dailyLevelPackBLevels = NotGeneratedSlots();
        dailyLevelsBSolutions = NotGeneratedSlots();
        dailyLevelPackCLevels = NotGeneratedSlots();
        dailyLevelsCSolutions = NotGeneratedSlots();
        for (int pack = LevelAddressing.FirstDailyPack; pack < LevelAddressing.PackCount; pack++)
        {
            levelPacksProgress[pack] = LevelCatalog.FreshDailyProgress;
        }
    }

    /// <summary>
    /// Makes sure slot <see cref="selectedLevel"/> + <paramref name="target"/> of the selected daily pack
    /// holds a generated level, built from <see cref="openDay"/> and the slot (a past day's in its own arrays). Outside a daily pack, or for a
    /// slot already generated, nothing happens. A slot outside the pack is a wrong request and fails
    /// before anything is read or changed.
    /// </summary>
    public void generateADailyLevel(int target)
    {
        if (!LevelAddressing.IsDailyPack(selectedLevelPack))
        {
            return;
        }

        string?[] levels = DailyBoards(selectedLevelPack, solution: false);
        string?[] solutions = DailyBoards(selectedLevelPack, solution: true);
        int offset = DailyOffsets[selectedLevelPack - FirstDaily];

        int slot = selectedLevel + target;
        if (slot < 0 || slot >= SquareCodes.BoardSize || slot >= levels.Length || slot >= solutions.Length)
        {
            throw new ArgumentOutOfRangeException(
                nameof(target), target,
                $"Daily pack {selectedLevelPack} has no slot {slot} (grid cell {selectedLevel} + {target}).");
        }

        if (levels[slot] != SquareCodes.NotGenerated)
        {
            return;
        }

        int seed = DailyLevelGenerator.Seed(openDay.ToDateTime(TimeOnly.MinValue), slot + offset);
        levels[slot] = createValidLevel(out string solution, seed);
        solutions[slot] = solution;
    }

    /// <summary>Builds one daily level from the seed <paramref name="date"/> with the shared generator.</summary>
    public string createValidLevel(out string solution, int date) =>
        DailyLevelGenerator.CreateValidLevel(date, Platform.Random, out solution);

    /// <summary>Turns a level and its solution together by <paramref name="rotationValue"/> quarter turns; a bad turn or board is logged.</summary>
    public string rotateLevel(string level, string solutionCopy, ref string solution, int rotationValue)
    {
        string turned = LevelRotation.Rotate(level, solutionCopy, ref solution, rotationValue);
        if (turned.Length == 0)
        {
            Log.Error(LevelRotation.ErrorText);
        }

        return turned;
    }

    private static readonly int[] DailyOffsets = [DailyLevelGenerator.OffsetA, DailyLevelGenerator.OffsetB, DailyLevelGenerator.OffsetC];

    private static string?[] NotGeneratedSlots() =>
        Enumerable.Repeat<string?>(SquareCodes.NotGenerated, SquareCodes.BoardSize).ToArray();
}
