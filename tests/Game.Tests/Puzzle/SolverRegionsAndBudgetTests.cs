// The solver on boards that fall apart into regions, and every search held to its budget.
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Checks how the solver treats boards where some squares cannot be reached from others, and how a
/// search ends when time, memory or a cancellation cuts it short. The region tests look at the
/// number of expanded states as well as the outcome, since a right answer found by searching
/// everything would miss the point. The last test ties both together on random boards, where each
/// answer must be a legal solution, a proof that there is none, or a budget running out.
/// </summary>
[CasesSideBySide]
public class SolverRegionsAndBudgetTests
{
    private static readonly SolverBudget Roomy = TestBudgets.Untimed;

    public static TheoryData<string, string> WalledCorners()
    {
        var data = new TheoryData<string, string>();
        foreach ((string name, string board) in WalledCornerBoards.All)
        {
            data.Add(name, board);
        }

        return data;
    }

    // Before regions, the first of these ran 265 s and took 1.4 GB before it said no: the search walked the
    // whole open part. Now the corner alone says no, so the open part is never searched.
    [Theory]
    [MemberData(nameof(WalledCorners))]
    public void A_corner_of_knights_that_can_never_pass_proves_the_board_unsolvable_without_searching_the_rest(string name, string board)
    {
        PuzzleSolution solved = OptimalSolver.Solve(board, Roomy, out string? problem)!;

        Assert.Null(problem);
        Assert.Equal(SolverOutcome.Unsolvable, solved.Outcome);
        // The outcome alone would also be right after a full search; the small count is what shows
        // that the open part was left alone.
        Assert.True(solved.StatesExpanded < 100, $"{name}: {solved.StatesExpanded} positions searched");
    }

    /// <summary>
    /// In the first board squares 0, 7 and 14 reach only one another, so the blue knight on 0 needs
    /// two jumps, by way of 7, to its goal on 14, and the rest adds its own shortest length. In the
    /// second each knight starts on a goal of the other colour: K must become J, and M must become
    /// N.
    /// </summary>
    [Theory]
    [InlineData("ACCZZDDEEYZZEYCYZZZBEABZA", "EJJZZNNEEEZZEEJEZZZEEEEZE", "a corner and an open part that both need moves")]
    [InlineData("IIIIIKEEMIKEEMIKEEMIIIIII", "IIIIIJEENIJEENIJEENIIIIII", "three rows that never meet")]
    public void A_board_of_separate_regions_is_solved_in_the_sum_of_their_shortest_solutions(string board, string solution, string why)
    {
        PuzzleSolution solved = OptimalSolver.Solve(board, Roomy, out _)!;
        int? shortest = BreadthFirstSolver.ShortestLength(board, solution, stateLimit: 3_000_000);

        Assert.True(solved.Solved && solved.Optimal, why);
        Assert.NotNull(shortest);
        Assert.Equal(shortest, solved.MoveCount);
        // The moves are replayed on the full board, so they must also work together in the order
        // given and not just within their own region.
        Assert.True(LevelSolver.IsSolved(LevelSolver.Apply(board, solved.Moves.Select(m => new KnightMove(m.From, m.To))), solution), why);
    }

    /// <summary>
    /// Squares 0 and 7 hold a red and a blue knight on their own goals. Their only jump not onto a
    /// block is to each other, and both are taken, so neither can ever move. Writing Z on both must
    /// therefore leave the length unchanged.
    /// </summary>
    [Fact]
    public void Knights_frozen_in_their_places_count_as_blocks()
    {
        const string Frozen = "NCCCZDDJDEZZEYZYZYZBBBAAA", Blocked = "ZCCCZDDZDEZZEYZYZYZBBBAAA";

        PuzzleSolution withCorner = OptimalSolver.Solve(Frozen, Roomy, out _)!;
        PuzzleSolution withBlocks = OptimalSolver.Solve(Blocked, Roomy, out _)!;

        Assert.True(withCorner.Solved && withCorner.Optimal);
        Assert.Equal(withBlocks.MoveCount, withCorner.MoveCount);
        Assert.True(LevelSolver.IsSolved(
            LevelSolver.Apply(Frozen, withCorner.Moves.Select(m => new KnightMove(m.From, m.To))), "NJJJZNNJNEZZEEZEZEZEEEEEE"));
    }

    /// <summary>
    /// In the second board the knight on 6 can reach only 13, and the goal on 18 can be reached
    /// only from 7. In the third the knight is confined to 6, 17 and 8, while the goal belongs with
    /// 18, 7 and 16.
    /// </summary>
    [Theory]
    [InlineData("IIIIIIBZZIIZZZIIZZCIIIIII", "a red knight frozen where no red goal is")]
    [InlineData("IIIIIIAEZIIZZEIIZZCIIIIII", "a blue knight and its goal in two regions")]
    [InlineData("IIIIIIAEEIIZEZIIEECIIIIII", "the blue knight's goal beyond a block it cannot jump round")]
    public void Knights_that_can_never_reach_their_goals_are_found_before_any_search(string board, string why)
    {
        PuzzleSolution solved = OptimalSolver.Solve(board, Roomy, out _)!;

        Assert.Equal(SolverOutcome.Unsolvable, solved.Outcome);
        Assert.True(solved.StatesExpanded == 0, why);
    }

    /// <summary>
    /// Each row is generous with one limit and tight with the other, so the outcome shows which one
    /// was met: a thousandth of a second with 1024 MB, then 30 seconds with 1 MB.
    /// </summary>
    public static TheoryData<double, long, SolverOutcome> TightBudgets() => new()
    {
        { 0.001, 1024, SolverOutcome.OutOfTime },
        { 30, 1, SolverOutcome.OutOfMemory },
    };

    [Theory]
    [MemberData(nameof(TightBudgets))]
    public void A_search_past_its_budget_gives_up_and_says_which_limit_it_met(double seconds, long megabytes, SolverOutcome expected)
    {
        string hard = LevelCatalog.KingLevels[2];

        PuzzleSolution stopped = OptimalSolver.Solve(hard, SolverBudget.Of(seconds, megabytes), out _)!;

        Assert.Equal(expected, stopped.Outcome);
        Assert.Empty(stopped.Moves);
        Assert.False(stopped.Optimal);
    }

    [Fact]
    public void A_cancelled_search_stops()
    {
        using var cancel = new CancellationTokenSource();
        // Cancelling before the search begins keeps the result independent of how fast the machine
        // is.
        cancel.Cancel();

        PuzzleSolution stopped = OptimalSolver.Solve(LevelCatalog.KingLevels[2], Roomy, out _, cancel.Token)!;

        Assert.Equal(SolverOutcome.Stopped, stopped.Outcome);
    }

    // Whatever a player types in, a search ends: solved (and then by legal moves to a solved board),
    // proved unsolvable, or given up within its budget; it never throws.
    [Fact]
    public void Any_board_ends_in_an_answer_or_a_budget_within_it()
    {
        var budget = SolverBudget.Of(0.1, 64);
        foreach (string board in RandomBoards.Make(120, seed: 29))
        {
            PuzzleSolution solved = OptimalSolver.Solve(board, budget, out string? problem)!;

            Assert.Null(problem);
            // Stopped is left out on purpose: nothing here cancels or sets a state limit, so that
            // outcome would be wrong.
            Assert.Contains(solved.Outcome, new[] { SolverOutcome.Solved, SolverOutcome.Unsolvable, SolverOutcome.OutOfTime, SolverOutcome.OutOfMemory });
            if (solved.Solved)
            {
                PuzzleLayout layout = PuzzleLayout.Read(board, out ulong position, out _)!;
                foreach (PuzzleMove move in solved.Moves)
                {
                    // Tested against the position before the move is applied: the target must be a
                    // jump away from the start square and empty at that moment.
                    Assert.True((layout.Neighbours[move.From] >> move.To & 1) != 0 && (PackedState.Occupied(position) >> move.To & 1) == 0, board);
                    position = PackedState.Move(position, move.From, move.To);
                }

                // Random boards come without a solution string, so the layout judges the final
                // position.
                Assert.True(layout.IsSolved(position), board);
            }
        }
    }
}
