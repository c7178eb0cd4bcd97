// Makes fresh boards at a difficulty from a seed, each certified by the exact solver.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Candidates come from the difficulty's <see cref="FreshRecipe"/>, drawn one after another from one
/// generator seeded with the seed, and the first whose par lies in the band is handed out. A candidate's
/// search is held to <see cref="CandidateStates"/> positions, a count rather than a time, so that the same
/// seed gives the same board on any machine; a candidate that needs more is passed over, which also keeps
/// every board quick to solve again for its par and hints. Safe to call from any thread; the token stops it.
/// </summary>
public static class FreshBoards
{
    /// <summary>The most positions one candidate's search may expand.</summary>
    public const long CandidateStates = 300_000;

    // Far more than any seed needs: about half of a recipe's candidates fall in its band.
    private const int MaxCandidates = 400;

    /// <summary>
    /// The fresh board of <paramref name="difficulty"/> for <paramref name="seed"/>; null only when
    /// <paramref name="cancel"/> stops it (or, in theory, when no candidate of hundreds fits).
    /// </summary>
    public static FreshBoard? Make(FreshDifficulty difficulty, int seed, CancellationToken cancel = default)
    {
        FreshRecipe recipe = FreshRecipe.For(difficulty);
        var random = new GameRandom(seed);
        for (int candidate = 0; candidate < MaxCandidates && !cancel.IsCancellationRequested; candidate++)
        {
            string board = Candidate(recipe, random);
            PuzzleLayout layout = PuzzleLayout.Read(board, out ulong start, out _)!;
            PuzzleSolution solved = new OptimalSolver(layout).Solve(start, SolverBudget.Game, stateLimit: CandidateStates, cancel: cancel);
            if (solved.Solved && solved.MoveCount >= recipe.Par.Min && solved.MoveCount <= recipe.Par.Max)
            {
                return new FreshBoard(board, solved.MoveCount, BoardCode.Of(board), difficulty, seed, solved.Moves);
            }
        }

        return null;
    }

    /// <summary>One candidate of <paramref name="recipe"/>: its board, the next draws of <paramref name="random"/> spent on it.</summary>
    internal static string Candidate(FreshRecipe recipe, GameRandom random)
    {
        int blocks = Draw(random, recipe.Blocks), blue = Draw(random, recipe.Colour), red = Draw(random, recipe.Colour);
        int holes = Draw(random, recipe.Holes);
        int yellow = Math.Max(0, SquareCodes.BoardSize - blocks - blue - red - holes);

        // A shuffled order of the squares; the kinds are dealt out along it.
        Span<int> order = stackalloc int[SquareCodes.BoardSize];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        Span<char> solved = stackalloc char[SquareCodes.BoardSize];
        solved.Fill(SquareCodes.Empty);
        int at = 0;
        Deal(solved, order, ref at, blocks, SquareCodes.Blocked);
        Deal(solved, order, ref at, blue, 'J');
        Deal(solved, order, ref at, red, 'N');
        Deal(solved, order, ref at, yellow, 'Y');
        PuzzleLayout layout = PuzzleLayout.Read(new string(solved), out ulong state, out _)!;
        return layout.Render(Walk(layout, state, Draw(random, recipe.Walk), random));
    }

    // Random jumps of random knights; a jump straight back would only undo the one before.
    private static ulong Walk(PuzzleLayout layout, ulong state, int steps, GameRandom random)
    {
        Span<(int From, int To)> moves = stackalloc (int, int)[SquareCodes.BoardSize * 8];
        (int From, int To) last = (-1, -1);
        for (int step = 0; step < steps; step++)
        {
            uint occupied = PackedState.Occupied(state);
            int count = 0;
            for (uint knights = occupied; knights != 0; knights &= knights - 1)
            {
                int from = BitOperations.TrailingZeroCount(knights);
                for (uint targets = layout.Neighbours[from] & ~occupied; targets != 0; targets &= targets - 1)
                {
                    int to = BitOperations.TrailingZeroCount(targets);
                    if ((from, to) != (last.To, last.From))
                    {
                        moves[count++] = (from, to);
                    }
                }
            }

            if (count == 0)
            {
                break;
            }

            last = moves[random.Range(0, count)];
            state = PackedState.Move(state, last.From, last.To);
        }

        return state;
    }

    private static void Deal(Span<char> board, ReadOnlySpan<int> order, ref int at, int count, char code)
    {
        for (int i = 0; i < count && at < order.Length; i++)
        {
            board[order[at++]] = code;
        }
    }

    private static int Draw(GameRandom random, (int Min, int Max) range) => random.Range(range.Min, range.Max + 1);
}
