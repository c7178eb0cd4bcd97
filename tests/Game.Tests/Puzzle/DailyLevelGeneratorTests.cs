// The daily generator: seeds from dates, reproducible boards, their composition, and that they can be solved.
using System.Globalization;
using Quarvel.Engine;
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Checks the chain from a date to a playable daily board: Seed turns a UTC date and a slot into a
/// number, and CreateValidLevel turns that number into a level and its solution. The same seed must
/// give the same board whatever state the generator is in. Exact boards are pinned for two seeds,
/// the make-up of levels is checked over 2000 seeds, and LevelSolver confirms that sample levels
/// can be solved.
/// </summary>
public class DailyLevelGeneratorTests
{
    /// <summary>
    /// The parts are joined as digits: 12, 2026, 23 and slot 0 give 122026230. The day keeps its
    /// leading zero but the slot is not padded, so 5 January 2026 with slot 9 gives 1, 2026, 05, 9.
    /// The largest seed, 1299993174, is below the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 23, 0, 122026230)]
    [InlineData(2026, 12, 23, 25, 1220262325)]
    [InlineData(2027, 3, 7, 74, 320270774)]   // a leading zero of the month drops out of the number
    [InlineData(2026, 1, 5, 9, 12026059)]
    [InlineData(9999, 12, 31, 74, 1299993174)] // the largest seed still fits
    public void Seed_is_the_UTC_date_as_MMyyyydd_followed_by_the_slot_number(
        int year, int month, int day, int slotPlusOffset, int seed) =>
        Assert.Equal(seed, DailyLevelGenerator.Seed(new DateTime(year, month, day, 23, 59, 0, DateTimeKind.Utc), slotPlusOffset));

    [Theory]
    [InlineData("th-TH")] // Buddhist calendar: 2569 for 2026
    [InlineData("ar-SA")] // Hijri calendar and other digits
    [InlineData("fa-IR")]
    public void Seed_does_not_depend_on_the_players_culture(string culture)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(122026237, DailyLevelGenerator.Seed(new DateTime(2026, 12, 23, 0, 0, 0, DateTimeKind.Utc), 7));
        }
        finally
        {
            // Restored even when the assertion fails, so that later code on this thread does not
            // format dates in the test culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Three packs of 25 slots make 0 to 74 the valid range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(75)]
    public void Seed_refuses_a_slot_outside_the_three_packs(int slotPlusOffset) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => DailyLevelGenerator.Seed(new DateTime(2026, 12, 23), slotPlusOffset));

    /// <summary>
    /// Any change to the order or number of random draws alters these strings, and with them the
    /// board that a given date produces.
    /// </summary>
    [Theory]
    [InlineData(122026230, "ZCANYZZOMYYKNAEKZOBYZZZCA", "ZJENEZZNNEEJNEEJZNEEZZZJE")] // 23 Dec 2026, pack A slot 0
    [InlineData(320270774, "EYZZZYZOZYDBZOZLKAYABLAJY", "EEZZZEZNZENEZNZJJEEEEJEJE")] // 7 Mar 2027, pack C slot 24
    public void Golden_daily_boards(int seed, string level, string solution)
    {
        Assert.Equal(level, DailyLevelGenerator.CreateValidLevel(seed, new GameRandom(), out string made));
        Assert.Equal(solution, made);
    }

    [Fact]
    public void The_same_seed_gives_the_same_level_whatever_the_generator_did_before()
    {
        var used = new GameRandom(77);
        for (int i = 0; i < 1000; i++)
        {
            used.NextUInt();
        }

        string first = DailyLevelGenerator.CreateValidLevel(1220262311, new GameRandom(), out string firstSolution);
        // This generator has already made 1000 draws, so the boards match only if CreateValidLevel
        // reseeds it from the seed argument.
        string second = DailyLevelGenerator.CreateValidLevel(1220262311, used, out string secondSolution);

        Assert.Equal(first, second);
        Assert.Equal(firstSolution, secondSolution);
        Assert.NotEqual(first, DailyLevelGenerator.CreateValidLevel(1220262312, used, out _));
    }

    [Fact]
    public void Generated_levels_have_the_drawn_composition_over_many_seeds()
    {
        var random = new GameRandom();
        var blocks = new HashSet<int>();
        var yellows = new HashSet<int>();
        for (int seed = 0; seed < 2000; seed++)
        {
            string level = DailyLevelGenerator.CreateValidLevel(seed * 7919 + 1, random, out string solution);
            string name = $"seed {seed * 7919 + 1}: {level} / {solution}";

            Assert.True(solution.All("ZEJN".Contains), name);
            int z = Boards.Count(solution, "Z"), j = Boards.Count(solution, "J"), n = Boards.Count(solution, "N");
            Assert.InRange(z, 5, 8);
            Assert.InRange(j, 3, 5);
            Assert.InRange(n, 3, 5);

            Assert.True(level.All("ZEYCDAJMBKNLO".Contains), name);
            for (int square = 0; square < 25; square++)
            {
                // Blocks never move, and every goal of the level is where the solution wants its knight.
                Assert.True((level[square] == 'Z') == (solution[square] == 'Z'), name);
                // The right-hand numbers are the kinds of squares: 1 for a blue goal, 2 for a red
                // goal, -1 for a block and 0 for the rest. A J in the solution therefore needs C,
                // J, K or L in the level.
                Assert.Equal(solution[square] switch { 'J' => 1, 'N' => 2, 'Z' => -1, _ => 0 }, Boards.KindOf(level[square]));
            }

            // Counts blue knights on any kind of square; there must be as many as blue goals.
            Assert.Equal(j, Boards.Count(level, "AJM"));
            Assert.Equal(n, Boards.Count(level, "BKN"));
            int y = Boards.Count(level, "YLO");
            Assert.InRange(y, 4, 12);
            // What remains are squares without a knight or block. The first golden board has 7
            // blocks, 4 blue, 5 red and 6 yellow knights, which leaves 3. The yellow range follows
            // from this: 25-8-5-5-3 is 4 and 25-5-3-3-2 is 12.
            Assert.InRange(25 - z - j - n - y, 2, 3);
            blocks.Add(z);
            yellows.Add(y);
        }

        Assert.Equal([5, 6, 7, 8], blocks.Order());
        // Range takes a start and a count, so this is 4 to 12. Each total must turn up at least
        // once, which shows that the draws reach both ends.
        Assert.Equal(Enumerable.Range(4, 9), yellows.Order());
    }

    [Theory]
    [InlineData(122026230)]
    [InlineData(320270774)]
    [InlineData(1220262349)]
    [InlineData(12026050)]
    [InlineData(1299993174)]
    public void A_generated_level_can_be_solved(int seed)
    {
        string level = DailyLevelGenerator.CreateValidLevel(seed, new GameRandom(), out string solution);

        // A correct make-up does not prove that the knights can reach their goals, so the solver
        // searches for a way from the level to its solution.
        SolveResult result = new LevelSolver().Solve(level, solution);

        Assert.True(result.Solved, $"seed {seed}: {result.Outcome} after {result.StatesExpanded} states");
    }
}
