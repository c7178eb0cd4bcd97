// Whether a stored daily slot's solution is its level's own: every generated pair is, and a pair out of step never is.
using Quarvel.Engine;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Tests the check that tells whether a level string and a solution string describe the same board.
/// Hand-written pairs change one thing at a time from a matching pair, and generated pairs must
/// match without exception.
/// </summary>
public class SolutionCheckTests
{
    private const string Level = "ZEYJNYZEJYNEYZEJNYZYENJYE";
    /// <summary>
    /// Equals Level with its seven Y squares written as E: a solution does not record where yellow
    /// knights stand, while blocks and goals must agree square by square.
    /// </summary>
    private const string Solution = "ZEEJNEZEJENEEZEJNEZEENJEE";

    /// <summary>
    /// In the second case the blue knight has left square 3 for 7 and the red one 10 for 14,
    /// leaving C and D as bare goals, and the pair still matches. The placeholder for a board not
    /// generated matches only itself.
    /// </summary>
    [Theory]
    [InlineData("the level solved, its yellow knights anywhere", Level, Solution, true)]
    [InlineData("the knights off their goals", "ZEYCNYZAJYDEYZBJNYZYENJYE", Solution, true)]
    [InlineData("both not generated", SquareCodes.NotGenerated, SquareCodes.NotGenerated, true)]
    [InlineData("level and solution exchanged", Solution, Level, false)]
    [InlineData("the solution turned a square along", Level, "EZEEJNEZEJENEEZEJNEZEENJE", false)]
    [InlineData("a blue knight more than blue goals", "ZAYJNYZEJYNEYZEJNYZYENJYE", Solution, false)]
    [InlineData("a red knight for a blue one", "ZEYKNYZEJYNEYZEJNYZYENJYE", Solution, false)]
    [InlineData("a goal of the other colour", Level, "ZEENNEZEJENEEZEJNEZEENJEE", false)]
    [InlineData("a block where the solution has none", "ZZYJNYZEJYNEYZEJNYZYENJYE", Solution, false)]
    [InlineData("a marked square in a stored level", "ZEVJNYZEJYNEYZEJNYZYENJYE", Solution, false)]
    [InlineData("a generated level beside a solution not generated", Level, SquareCodes.NotGenerated, false)]
    [InlineData("a solution a square short", Level, "ZEEJNEZEJENEEZEJNEZEENJE", false)]
    public void A_pair_belongs_together_only_when_it_is_one_board(string why, string level, string solution, bool belongs) =>
        Assert.True(SolutionCheck.IsSolutionOf(level, solution) == belongs, why);

    [Fact]
    public void Every_generated_daily_level_belongs_to_its_solution()
    {
        var random = new GameRandom(1);
        // Failing seeds are collected instead of asserted one by one, so a failure shows the whole
        // list out of the 225 boards tried, 75 slots on three days, one of them a leap day.
        var stray = new List<int>();
        for (int slot = 0; slot < 75; slot++)
        {
            foreach (var day in new[] { new DateTime(2026, 12, 23), new DateTime(2027, 3, 7), new DateTime(2028, 2, 29) })
            {
                int seed = DailyLevelGenerator.Seed(day, slot);
                string level = DailyLevelGenerator.CreateValidLevel(seed, random, out string solution);
                if (!SolutionCheck.IsSolutionOf(level, solution))
                {
                    stray.Add(seed);
                }
            }
        }

        Assert.Empty(stray);
    }
}
