// The optimal solver against the catalogue's pars, a plain breadth-first search, and boards that cannot be solved.
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Runs the solver on fixed, generated and hand-written boards and holds its answers against
/// sources it does not share: the catalogue's pars, a breadth-first search, and a replay of its
/// moves on the level string. Two entries are used. The static Solve takes a level string and
/// returns null with a problem text when the string is no board, while an instance is built on a
/// layout and takes a packed position. The data methods narrow the catalogue to boards small enough
/// for the breadth-first search, each building on the one before.
/// </summary>
[CasesSideBySide]
public class OptimalSolverTests
{
    private static (string Level, string Solution) Level(int pack, int id) =>
        (FixedLevels.Packs[pack].Levels[id], FixedLevels.Packs[pack].Solutions[id]);

    /// <summary>
    /// Plays the moves on the level string through LevelSolver, so the end position does not come
    /// from the solver's own packed state.
    /// </summary>
    private static string Replay(string level, PuzzleSolution solved) =>
        LevelSolver.Apply(level, solved.Moves.Select(m => new KnightMove(m.From, m.To)));

    [Theory]
    [MemberData(nameof(FixedLevels.All), MemberType = typeof(FixedLevels))]
    public void Every_fixed_level_is_solved_in_its_catalogued_par_by_legal_moves(int pack, int id)
    {
        (string level, string solution) = Level(pack, id);

        PuzzleSolution solved = OptimalSolver.Solve(level, TestBudgets.Untimed, out string? problem)!;

        Assert.Null(problem);
        Assert.True(solved.Solved && solved.Optimal, FixedLevels.Describe(pack, id));
        Assert.Equal(LevelCatalog.Par(pack, id), solved.MoveCount);
        Assert.True(LevelSolver.IsSolved(Replay(level, solved), solution), FixedLevels.Describe(pack, id));
    }

    public static TheoryData<int, int> SmallLevels()
    {
        var data = new TheoryData<int, int>();
        foreach ((int pack, int id) in FixedLevels.All().Select(row => ((int)row[0], (int)row[1])))
        {
            // Takes packs 0 to 2 whole and ids 0, 1 and 2 of pack 3, which keeps the breadth-first
            // search within its limit of 3,000,000 states.
            if (pack < 3 || (pack == 3 && id < 3))
            {
                data.Add(pack, id);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SmallLevels))]
    public void Pars_equal_a_plain_breadth_first_search(int pack, int id)
    {
        (string level, string solution) = Level(pack, id);

        // This checks the catalogue rather than the solver: the par test above is only worth as
        // much as the pars it compares with.
        int? shortest = BreadthFirstSolver.ShortestLength(level, solution, stateLimit: 3_000_000);

        Assert.NotNull(shortest);
        Assert.Equal(shortest, LevelCatalog.Par(pack, id));
    }

    public static TheoryData<int, int> SmallLevelsWithYellow()
    {
        var data = new TheoryData<int, int>();
        foreach ((int pack, int id) in SmallLevels().Select(row => ((int)row[0], (int)row[1])))
        {
            // Counts squares whose code is among the yellow knight codes, and keeps levels with
            // two or more of them.
            if (FixedLevels.Packs[pack].Levels[id].Count(c => SquareCodes.YellowKnight.Contains(c)) >= 2)
            {
                data.Add(pack, id);
            }
        }

        return data;
    }

    // Positions away from a start are where the yellow knights stand in the way most unlike the level's own
    // layout, so a bound that overestimates them shows here first as a length above the plain search's.
    [Theory]
    [MemberData(nameof(SmallLevelsWithYellow))]
    public void Positions_played_away_from_a_start_with_yellow_knights_match_a_breadth_first_search(int pack, int id)
    {
        (string level, string solution) = Level(pack, id);
        PuzzleLayout layout = PuzzleLayout.Read(level, out ulong position, out _)!;
        // Seeding from pack and id gives each level its own repeatable walk, for instance 205 for
        // pack 2, id 5, so a failing case fails again on the next run.
        var random = new Random(pack * 100 + id);
        for (int move = 0; move < 6; move++)
        {
            uint occupied = PackedState.Occupied(position);
            // Gathers the jumps open in this position. The walk needs at least one at each of its
            // six steps, since picking from an empty list would throw.
            var legal = new List<(int From, int To)>();
            for (int from = 0; from < SquareCodes.BoardSize; from++)
            {
                // A free square starts with no targets, so the loop is skipped. Otherwise the mask
                // holds the jump squares that are empty, and targets &= targets - 1 drops the
                // lowest set bit each round: 10100 in binary yields square 2, becomes 10000, then
                // yields square 4.
                for (uint targets = (occupied >> from & 1) != 0 ? layout.Neighbours[from] & ~occupied : 0; targets != 0; targets &= targets - 1)
                {
                    legal.Add((from, System.Numerics.BitOperations.TrailingZeroCount(targets)));
                }
            }

            (int jumpFrom, int jumpTo) = legal[random.Next(legal.Count)];
            position = PackedState.Move(position, jumpFrom, jumpTo);
        }

        PuzzleSolution solved = new OptimalSolver(layout).Solve(position, TestBudgets.Untimed);
        // The position goes back to a string so that both searches start from the same place; the
        // goals are unchanged by the walk, so the level's own solution still serves.
        int? shortest = BreadthFirstSolver.ShortestLength(layout.Render(position), solution, stateLimit: 3_000_000);

        Assert.NotNull(shortest);
        Assert.Equal(shortest, solved.MoveCount);
    }

    /// <summary>
    /// Both boards have blocks on squares 12 and 17 and the goal on 16, but one yellow knight
    /// against three. Only the packed position of the second is kept, so the solver must take the
    /// knights from the position and not from the layout it was built with.
    /// </summary>
    [Fact]
    public void A_board_of_the_same_layout_with_another_number_of_yellow_knights_is_solved_by_the_same_solver()
    {
        PuzzleLayout one = PuzzleLayout.Read("IIIIIIAEYIIEZEIICZEIIIIII", out _, out _)!;
        const string Three = "IIIIIIAYEIIEZYIICZYIIIIII";
        PuzzleLayout.Read(Three, out ulong three, out _);

        PuzzleSolution solved = new OptimalSolver(one).Solve(three, TestBudgets.Untimed);

        Assert.True(solved.Solved && solved.Optimal);
        Assert.Equal(BreadthFirstSolver.ShortestLength(Three, "IIIIIIEEEIIEZEIIJZEIIIIII", stateLimit: 100_000), solved.MoveCount);
    }

    /// <summary>
    /// Each board lies in the middle 3x3 squares. In the fourth the goal is square 12, the centre,
    /// and a jump needs two squares in one direction, so no square of the 3x3 leads there. In the
    /// first the knight on 6 could only jump to 13 or 17, and both are blocks.
    /// </summary>
    [Theory]
    [InlineData("IIIIIIAZZIIZZZIIZZCIIIIII", "a blue knight walled in by blocks")]
    [InlineData("IIIIIIAEEIIZZEIICZAIIIIII", "two blue knights for one blue goal")]
    [InlineData("IIIIIIAEEIIZZEIIDZEIIIIII", "a blue knight and only a red goal")]
    [InlineData("IIIIIIAEEIIECEIIEEEIIIIII", "a goal a knight's jump can never reach")]
    [InlineData("IIIIIILCEIIZZZIIZZZIIIIII", "a yellow knight with no square off the goals to end on")]
    [InlineData("IIIIIIBOEIIZZZIIZZZIIIIII", "a yellow knight walled in on a goal")]
    public void Boards_that_cannot_be_solved_are_reported_so(string level, string why)
    {
        PuzzleSolution? solved = OptimalSolver.Solve(level, TestBudgets.Untimed, out string? problem);

        // An unsolvable board is still a board: it gets a solution object with an outcome and no
        // problem text, unlike the malformed strings below.
        Assert.Null(problem);
        Assert.True(solved!.Outcome == SolverOutcome.Unsolvable, why);
        Assert.Empty(solved.Moves);
    }

    /// <summary>
    /// The message names squares by file and rank, with rank 5 on top: the X is at index 7, row 1
    /// and column 2 from zero, hence c4.
    /// </summary>
    [Theory]
    [InlineData("EEEE", "25 squares")]
    [InlineData("IIIIIIAXEIIZZEIICZEIIIIII", "'X' on square c4")]
    [InlineData("IIIIIIEEEIIZZEIICZEIIIIII", "no knight")]
    public void Strings_that_are_no_board_are_named_as_such(string level, string expected)
    {
        Assert.Null(OptimalSolver.Solve(level, TestBudgets.Untimed, out string? problem));
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void A_solved_board_needs_no_move_and_outline_marks_do_not_count()
    {
        PuzzleSolution solved = OptimalSolver.Solve("IIIIIIEEEIIZZTIIJZEIIIIII", TestBudgets.Untimed, out _)!;

        Assert.True(solved.Solved);
        Assert.Empty(solved.Moves);
    }

    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 2)]
    [InlineData(4, 14)]
    public void A_weighted_search_gives_legal_moves_never_shorter_than_par(int pack, int id)
    {
        (string level, string solution) = Level(pack, id);
        PuzzleLayout layout = PuzzleLayout.Read(level, out ulong start, out _)!;

        PuzzleSolution quick = new OptimalSolver(layout).Solve(start, TestBudgets.Untimed, weight: 3);

        // Optimal must be false even if the length happens to equal par, because a weighted search
        // does not prove that nothing shorter exists.
        Assert.True(quick.Solved && !quick.Optimal);
        // Only the lower bound matters here; a length under par would mean illegal moves or a
        // wrong par.
        Assert.InRange(quick.MoveCount, LevelCatalog.Par(pack, id), int.MaxValue);
        Assert.True(LevelSolver.IsSolved(Replay(level, quick), solution));
    }

    [Fact]
    public void A_search_over_its_state_limit_stops_without_moves()
    {
        (string level, _) = Level(4, 14);
        PuzzleLayout layout = PuzzleLayout.Read(level, out ulong start, out _)!;

        // Running over the state limit gives Stopped, the same outcome as cancelling, and not the
        // out-of-memory outcome of a budget.
        PuzzleSolution stopped = new OptimalSolver(layout).Solve(start, TestBudgets.Untimed, stateLimit: 100);

        Assert.Equal(SolverOutcome.Stopped, stopped.Outcome);
        Assert.Empty(stopped.Moves);
    }

    /// <summary>
    /// Generated boards have no catalogued par, so the length is not compared; the check is that
    /// the solver claims an optimal solution and that its replay reaches the generated one.
    /// </summary>
    [Theory]
    [InlineData(1225202600)]
    [InlineData(1225202624)]
    [InlineData(1225202674)]
    [InlineData(301202737)]
    public void Daily_boards_are_solved_to_their_generated_solution(int seed)
    {
        string level = DailyLevelGenerator.CreateValidLevel(seed, new Quarvel.Engine.GameRandom(), out string solution);

        PuzzleSolution solved = OptimalSolver.Solve(level, TestBudgets.Untimed, out _)!;

        Assert.True(solved.Solved && solved.Optimal);
        Assert.True(LevelSolver.IsSolved(Replay(level, solved), solution));
    }

    /// <summary>
    /// The comparison with the breadth-first search from played positions relies on this round
    /// trip: if Render lost or altered a square, the two searches would be solving different
    /// boards.
    /// </summary>
    [Fact]
    public void Positions_render_back_to_the_level_they_were_read_from()
    {
        foreach ((string level, _) in FixedLevels.Packs.SelectMany(p => p.Levels.Zip(p.Solutions)))
        {
            PuzzleLayout layout = PuzzleLayout.Read(level, out ulong start, out _)!;
            Assert.Equal(level, layout.Render(start));
        }
    }
}
