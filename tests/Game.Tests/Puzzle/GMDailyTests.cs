// The game manager's daily packs: clearing on a new date and building a slot once when it is reached.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// The platform clock and random generator are static state shared by the whole process, so the
/// constructor pins them and Dispose puts them back. Most checks rest on two facts: a slot's level
/// follows from a seed made of the date and the slot number, and a generator that was not drawn
/// from still gives the same next number as a twin in the same state.
/// </summary>
public sealed class GMDailyTests : IDisposable
{
    private static readonly DateTime Day = new(2026, 12, 23, 10, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts from this date and from
    /// a generator seeded with 1. The tests that compare with new GameRandom(1) depend on that
    /// seed.
    /// </summary>
    public GMDailyTests()
    {
        Platform.Clock = new FixedClock(Day);
        Platform.Random = new GameRandom(1);
    }

    public void Dispose() => Platform.Reset();

    /// <summary>
    /// The selection is set directly, so a case can also start from a pack or cell outside the
    /// valid range. Clearing comes next because generateADailyLevel builds only slots still marked
    /// as not generated.
    /// </summary>
    private static GM ClearedManager(int pack, int cell)
    {
        var gm = new GM { selectedLevelPack = pack, selectedLevel = cell };
        gm.clearDailyLevels();
        return gm;
    }

    /// <summary>
    /// Uses a generator of its own, so working out the expected board does not draw from
    /// Platform.Random and upset the twin comparisons.
    /// </summary>
    private static string Expected(int seed, out string solution) =>
        DailyLevelGenerator.CreateValidLevel(seed, new GameRandom(), out solution);

    [Fact]
    public void Clearing_marks_every_daily_slot_not_generated_and_restarts_only_the_daily_progress()
    {
        var gm = new GM { dailyLevelsCleared = 12 };
        string[] progress = [.. gm.levelPacksProgress];
        for (int pack = 0; pack < 9; pack++)
        {
            // The O is only a marker in the first cell. Packs 0 to 5 must still have it after
            // clearing, while packs 6 to 8 must be back to 25 X.
            progress[pack] = "O" + progress[pack][1..];
        }

        gm.changeLevelPacksProgress(progress);
        // An array of the wrong length stands for odd restored state. Clearing has to leave 25
        // slots here too, not just overwrite the three that exist.
        gm.dailyLevelPackBLevels = new string?[3];

        gm.clearDailyLevels();

        foreach (string?[] slots in new[]
                 {
                     gm.dailyLevelPackALevels, gm.dailyLevelsASolutions, gm.dailyLevelPackBLevels,
                     gm.dailyLevelsBSolutions, gm.dailyLevelPackCLevels, gm.dailyLevelsCSolutions,
                 })
        {
            Assert.Equal(Enumerable.Repeat(SquareCodes.NotGenerated, 25), slots);
        }

        for (int pack = 0; pack < 6; pack++)
        {
            Assert.StartsWith("O", gm.levelPacksProgress[pack]);
        }

        Assert.All(gm.levelPacksProgress.Skip(6), p => Assert.Equal(new string('X', 25), p));
        Assert.Equal(12, gm.dailyLevelsCleared);
    }

    /// <summary>
    /// The seed is the digits of month, year and day followed by a slot number that runs on through
    /// the three packs: (pack - 6) * 25 + slot. Pack 8, cell 3, target -1 is slot 2, so 50 + 2 = 52
    /// follows 12, 2026 and 23 and gives 1220262352.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0, 122026230)]
    [InlineData(6, 4, 1, 122026235)]
    [InlineData(7, 0, 0, 1220262325)]
    [InlineData(8, 3, -1, 1220262352)]
    [InlineData(8, 24, 0, 1220262374)]
    public void Reaching_a_slot_builds_it_from_the_UTC_date_and_the_slot_number(int pack, int cell, int target, int seed)
    {
        GM gm = ClearedManager(pack, cell);

        gm.generateADailyLevel(target);

        string level = Expected(seed, out string solution);
        // The target is an offset from the selected cell and generating does not move the
        // selection, so the test moves it before reading the slot back.
        gm.selectedLevel = cell + target;
        Assert.Equal(level, gm.getSelectedLevel());
        Assert.Equal(solution, gm.getSelectedLevelSolution());
        // Six arrays of 25 make 150 entries. Only the level and its solution may have been filled,
        // which leaves 148.
        Assert.Equal(6 * 25 - 2, Slots(gm).Count(s => s == SquareCodes.NotGenerated));
    }

    /// <summary>
    /// Pack B counts its slots from 25, so its slot 0 ends in 25 where pack A's ends in 0. Without
    /// that offset both packs would show the same boards.
    /// </summary>
    [Fact]
    public void Slot_0_of_packs_A_and_B_differ_on_the_same_day()
    {
        GM gm = ClearedManager(6, 0);
        gm.generateADailyLevel(0);
        gm.selectedLevelPack = 7;
        gm.generateADailyLevel(0);

        Assert.NotEqual(gm.dailyLevelPackALevels[0], gm.dailyLevelPackBLevels[0]);
        Assert.Equal(Expected(122026230, out _), gm.dailyLevelPackALevels[0]);
        Assert.Equal(Expected(1220262325, out _), gm.dailyLevelPackBLevels[0]);
    }

    /// <summary>
    /// A seed taken from the local date would be 122026240 here, and players in different time
    /// zones would get different boards on the same UTC day.
    /// </summary>
    [Fact]
    public void The_seed_follows_the_UTC_date_not_the_local_one()
    {
        // 23:30 UTC on the 23rd is already the 24th for a player at UTC+2.
        Platform.Clock = new FixedClock(new DateTime(2026, 12, 23, 23, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        GM gm = ClearedManager(6, 0);

        gm.generateADailyLevel(0);

        Assert.Equal(Expected(122026230, out _), gm.dailyLevelPackALevels[0]);
    }

    [Fact]
    public void A_slot_already_built_is_not_rebuilt_and_draws_nothing()
    {
        GM gm = ClearedManager(6, 5);
        gm.generateADailyLevel(0);
        string built = gm.dailyLevelPackALevels[5]!;
        Platform.Clock = new FixedClock(Day.AddHours(13)); // the next UTC day
        // Both generators are put in the same state, so equal next numbers at the end prove that
        // the second call drew nothing in between.
        var twin = new GameRandom();
        twin.InitState(42);
        Platform.Random.InitState(42);

        gm.generateADailyLevel(0);

        // Compares references, because a rebuilt level could have the same text and pass an
        // equality check.
        Assert.Same(built, gm.dailyLevelPackALevels[5]);
        Assert.Equal(twin.NextUInt(), Platform.Random.NextUInt());
    }

    /// <summary>
    /// Packs 5 and 9 are the nearest neighbours of the daily range 6 to 8. Such a call is ignored
    /// without an exception, unlike a bad slot inside a daily pack.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void Outside_the_daily_packs_nothing_is_built(int pack)
    {
        GM gm = ClearedManager(pack, 2);
        var twin = new GameRandom(1);

        gm.generateADailyLevel(0);

        Assert.All(Slots(gm), s => Assert.Equal(SquareCodes.NotGenerated, s));
        Assert.Equal(twin.NextUInt(), Platform.Random.NextUInt());
    }

    /// <summary>
    /// The sum of cell and target is what gets checked: 0 - 1 and -1 + 0 give -1, and 24 + 1 gives
    /// 25, just past the last slot. The later assertions show that the check comes before any draw
    /// or write.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(24, 1)]
    [InlineData(-1, 0)]
    public void A_slot_outside_the_pack_is_refused_before_anything_changes(int cell, int target)
    {
        GM gm = ClearedManager(7, cell);
        var twin = new GameRandom(1);

        Assert.Throws<ArgumentOutOfRangeException>(() => gm.generateADailyLevel(target));

        Assert.All(Slots(gm), s => Assert.Equal(SquareCodes.NotGenerated, s));
        Assert.Equal(twin.NextUInt(), Platform.Random.NextUInt());
    }

    /// <summary>
    /// Slot 10 exists in the level array but lies one past the end of the ten solutions. Both
    /// lengths must be checked before either array is written, or a level would be stored without
    /// its solution.
    /// </summary>
    [Fact]
    public void A_restored_daily_array_shorter_than_the_pack_is_refused_too()
    {
        GM gm = ClearedManager(6, 10);
        gm.dailyLevelsASolutions = [.. Enumerable.Repeat<string?>(SquareCodes.NotGenerated, 10)];

        Assert.Throws<ArgumentOutOfRangeException>(() => gm.generateADailyLevel(0));
        Assert.Equal(SquareCodes.NotGenerated, gm.dailyLevelPackALevels[10]);
    }

    [Fact]
    public void The_game_manager_builds_and_turns_levels_with_the_shared_generator()
    {
        var gm = new GM();
        string level = gm.createValidLevel(out string solution, 320270774);
        Assert.Equal("EYZZZYZOZYDBZOZLKAYABLAJY", level);
        Assert.Equal("EEZZZEZNZENEZNZJJEEEEJEJE", solution);

        // A half turn sends square i to 24 - i, so on a board stored row by row it is the same as
        // reversing the string.
        string turned = "";
        Assert.Equal(new string(level.Reverse().ToArray()), gm.rotateLevel(level, solution, ref turned, 2));
        Assert.Equal(new string(solution.Reverse().ToArray()), turned);
    }

    private static IEnumerable<string?> Slots(GM gm) =>
        gm.dailyLevelPackALevels.Concat(gm.dailyLevelsASolutions)
            .Concat(gm.dailyLevelPackBLevels).Concat(gm.dailyLevelsBSolutions)
            .Concat(gm.dailyLevelPackCLevels).Concat(gm.dailyLevelsCSolutions);
}
