// Fresh boards: certified pars inside each difficulty's band, the same board for the same seed, and a stop on request.
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Puzzle;

/// <summary>
/// Makes boards from a difficulty and a seed and checks them without relying on what FreshBoards
/// reports. The solver is run again to confirm the par, the supplied solution is replayed move by
/// move, and the code is read back. Further tests cover repeatability by seed and cancellation.
/// </summary>
[CasesSideBySide]
public class FreshBoardsTests
{
    public static TheoryData<FreshDifficulty> Difficulties() => [.. Enum.GetValues<FreshDifficulty>()];

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void A_fresh_board_has_a_certified_par_in_its_band_and_opens_from_its_code(FreshDifficulty difficulty)
    {
        (int min, int max) = FreshRecipe.For(difficulty).Par;
        foreach (int seed in new[] { 1, 2, 3, 1234, -77 })
        {
            FreshBoard fresh = FreshBoards.Make(difficulty, seed)!;

            Assert.InRange(fresh.Par, min, max);
            // Solved afresh with an untimed budget, so the par is compared with a proven optimum
            // and not with the generator's own claim.
            PuzzleSolution again = OptimalSolver.Solve(fresh.Board, TestBudgets.Untimed, out _)!;
            Assert.True(again.Solved && again.Optimal);
            Assert.Equal(again.MoveCount, fresh.Par);
            Assert.Equal(fresh.Par, fresh.Solution.Length);
            PuzzleLayout layout = PuzzleLayout.Read(fresh.Board, out ulong position, out _)!;
            foreach (PuzzleMove move in fresh.Solution)
            {
                // A legal move goes to a neighbouring square that is empty in the position reached
                // so far, so the position must advance with each move.
                Assert.True((layout.Neighbours[move.From] >> move.To & 1) != 0 && (PackedState.Occupied(position) >> move.To & 1) == 0);
                position = PackedState.Move(position, move.From, move.To);
            }

            Assert.True(layout.IsSolved(position));
            Assert.Equal(fresh.Board, BoardCode.Read(fresh.Code).Board);
            Assert.Equal((difficulty, seed), (fresh.Difficulty, fresh.Seed));
        }
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void The_same_seed_gives_the_same_board_and_other_seeds_others(FreshDifficulty difficulty)
    {
        FreshBoard first = FreshBoards.Make(difficulty, 42)!;

        Assert.Equal(first.Board, FreshBoards.Make(difficulty, 42)!.Board);
        // Seeds 43 to 48 give six boards, of which five must be distinct and unlike the first; a
        // single coincidence is tolerated, two are not.
        Assert.True(Enumerable.Range(43, 6).Select(seed => FreshBoards.Make(difficulty, seed)!.Board).Distinct().Count(b => b != first.Board) >= 5);
    }

    [Fact]
    public void A_stopped_request_makes_no_board()
    {
        using var cancel = new CancellationTokenSource();
        // Cancelled before the call, so the result does not depend on timing; the request must
        // answer with null, not an exception.
        cancel.Cancel();

        Assert.Null(FreshBoards.Make(FreshDifficulty.Expert, 7, cancel.Token));
    }
}
