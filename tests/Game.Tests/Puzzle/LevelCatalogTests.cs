// The whole fixed catalogue: table sizes, well-formed boards, solutions that fit their levels, solvability.
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// The catalogue is typed in as strings, so one wrong letter could make a level impossible to
/// finish. The tests go from the form of the boards, through the match between level and solution,
/// to solving each level, and name the pack and level on failure.
/// </summary>
public class LevelCatalogTests
{
    // Rows and columns (inclusive) of the playing area of packs 0-3; outside it every square is I.
    private static readonly (int Top, int Bottom, int Left, int Right)[] PlayingAreas =
        [(1, 3, 1, 3), (1, 3, 0, 3), (1, 4, 0, 3), (1, 4, 0, 4), (0, 4, 0, 4)];

    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 12)]
    [InlineData(2, 16)]
    [InlineData(3, 20)]
    [InlineData(4, 25)]
    public void Each_pack_has_one_solution_per_level(int pack, int count)
    {
        Assert.Equal(count, FixedLevels.Packs[pack].Levels.Length);
        Assert.Equal(count, FixedLevels.Packs[pack].Solutions.Length);
    }

    [Fact]
    public void The_reserved_pack_has_five_boards_and_can_never_be_solved()
    {
        Assert.Equal(25, LevelCatalog.KnightLevels.Length);
        Assert.All(LevelCatalog.KnightLevels.Take(5), level => Assert.Equal(25, level.Length));
        Assert.All(LevelCatalog.KnightLevels.Skip(5), level => Assert.Equal("", level));
        Assert.Equal(Enumerable.Repeat("", 25), LevelCatalog.KnightSolutions);
        Assert.Equal("ZZZZZZEYLZZAZZKYBYYDZMZZZ", LevelCatalog.KnightLevels[4]);
    }

    [Theory]
    [MemberData(nameof(FixedLevels.All), MemberType = typeof(FixedLevels))]
    public void Level_and_solution_are_boards_of_their_pack_and_fit_each_other(int pack, int id)
    {
        string level = FixedLevels.Packs[pack].Levels[id];
        string solution = FixedLevels.Packs[pack].Solutions[id];
        string name = FixedLevels.Describe(pack, id);

        Assert.Equal(25, level.Length);
        Assert.Equal(25, solution.Length);
        Assert.True(level.All(Boards.StoredCodes.Contains), $"{name}: stray code in {level}");
        // A solution may hold only empty squares, blocks, outside squares and knights at home on
        // their goals. A goal left open or a yellow knight in it could never match a finished
        // board.
        Assert.True(solution.All("EZIJN".Contains), $"{name}: stray code in solution {solution}");

        (int top, int bottom, int left, int right) = PlayingAreas[pack];
        for (int square = 0; square < 25; square++)
        {
            bool inside = square / 5 >= top && square / 5 <= bottom && square % 5 >= left && square % 5 <= right;
            Assert.True(inside == (level[square] != 'I'), $"{name}: square {square} of the level");
            bool fixedSquare = level[square] is 'I' or 'Z';
            Assert.True(
                fixedSquare ? solution[square] == level[square] : solution[square] is not ('I' or 'Z'),
                $"{name}: square {square} is '{level[square]}' in the level but '{solution[square]}' in the solution");
        }

        // A, J and M all count as knights that must end as J, and B, K and N as knights that must
        // end as N. Unequal counts would leave a knight without a goal or a goal without a knight.
        Assert.Equal(Boards.Count(level, "AJM"), Boards.Count(solution, "J"));
        Assert.Equal(Boards.Count(level, "BKN"), Boards.Count(solution, "N"));
    }

    /// <summary>
    /// The goals of a level sit where its solution wants them: each J of the solution is a blue goal of
    /// the level and each N a red goal, and no other square of the level is a goal.
    /// </summary>
    [Theory]
    [MemberData(nameof(FixedLevels.All), MemberType = typeof(FixedLevels))]
    public void Goals_of_the_level_are_exactly_the_knight_squares_of_its_solution(int pack, int id)
    {
        string level = FixedLevels.Packs[pack].Levels[id];
        string solution = FixedLevels.Packs[pack].Solutions[id];
        for (int square = 0; square < 25; square++)
        {
            // Kind 1 is a blue goal, 2 a red goal, 0 an open square without a goal and -1 a square
            // that is not played on. The solution decides first, and the level is consulted only
            // where the solution has no knight.
            int expectedKind = solution[square] switch { 'J' => 1, 'N' => 2, _ => level[square] is 'Z' or 'I' ? -1 : 0 };
            Assert.True(expectedKind == Boards.KindOf(level[square]),
                $"{FixedLevels.Describe(pack, id)}: square {square} is '{level[square]}', solution '{solution[square]}'");
        }
    }

    [Theory]
    [MemberData(nameof(FixedLevels.All), MemberType = typeof(FixedLevels))]
    public void Every_fixed_level_can_be_solved_by_knight_moves(int pack, int id)
    {
        string level = FixedLevels.Packs[pack].Levels[id];
        string solution = FixedLevels.Packs[pack].Solutions[id];

        // The moves are replayed and the final board checked as well, so the test does not rest on
        // the solver's own claim. A level that starts out solved would fail on its empty move
        // list.
        SolveResult result = new LevelSolver().Solve(level, solution);

        Assert.True(result.Solved, $"{FixedLevels.Describe(pack, id)}: {result.Outcome} after {result.StatesExpanded} states");
        Assert.NotEmpty(result.Moves);
        Assert.True(LevelSolver.IsSolved(LevelSolver.Apply(level, result.Moves), solution));
    }

    /// <summary>
    /// Progress changes during play, so an array shared between two games would carry the progress
    /// of one into the other.
    /// </summary>
    [Fact]
    public void A_new_game_starts_with_the_initial_progress_in_a_fresh_array()
    {
        string[] first = LevelCatalog.NewLevelPacksProgress();
        string[] second = LevelCatalog.NewLevelPacksProgress();
        Assert.NotSame(first, second);
        // X marks a cell with a level and E an empty one. The four strings hold 9, 12, 16 and 20
        // X, the sizes of packs 0 to 3.
        Assert.Equal(
            ["EEXXXEEXXXEEXXXEEEEEEEEEE", "EXXXXEXXXXEXXXXEEEEEEEEEE", "EXXXXEXXXXEXXXXEXXXXEEEEE", "XXXXXXXXXXXXXXXXXXXXEEEEE"],
            first.Take(4));
        Assert.All(first.Skip(4), p => Assert.Equal(new string('X', 25), p));
        Assert.Equal(9, first.Length);
        Assert.Equal("XXXXX", LevelCatalog.InitialLevelPacksCleared);
        Assert.Equal("XXXX", LevelCatalog.InitialLevelPacksUnlocked);
    }
}
