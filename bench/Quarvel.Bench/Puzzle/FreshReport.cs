// Prints what each fresh-board recipe makes before any band is applied: the pars and choices of its candidates.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// Run as <c>dotnet Quarvel.Bench.dll fresh-report</c>. The bands of <see cref="FreshRecipe"/> were set from
/// these distributions (see the README): each band holds the middle of its own recipe's pars. "Choices" is
/// the mean number of legal moves along a shortest solution, to see whether branching tells the
/// difficulties apart beyond the par.
/// </summary>
internal static class FreshReport
{
    public static void Run()
    {
        foreach (FreshDifficulty difficulty in Enum.GetValues<FreshDifficulty>())
        {
            FreshRecipe recipe = FreshRecipe.For(difficulty);
            var random = new GameRandom(2026);
            var pars = new List<int>();
            var choices = new List<double>();
            int passed = 0;
            for (int i = 0; i < 1000; i++)
            {
                string board = FreshBoards.Candidate(recipe, random);
                PuzzleLayout layout = PuzzleLayout.Read(board, out ulong position, out _)!;
                PuzzleSolution solved = new OptimalSolver(layout).Solve(position, SolverBudget.CommandLine, stateLimit: FreshBoards.CandidateStates);
                if (!solved.Solved)
                {
                    passed++;
                    continue;
                }

                pars.Add(solved.MoveCount);
                choices.Add(MeanChoices(layout, position, solved));
            }

            pars.Sort();
            int inBand = pars.Count(p => p >= recipe.Par.Min && p <= recipe.Par.Max);
            Console.WriteLine($"{difficulty}: 1000 candidates, {passed} over the search limit; par q10 {Q(pars, 0.1)} q25 {Q(pars, 0.25)} median {Q(pars, 0.5)} q75 {Q(pars, 0.75)} q90 {Q(pars, 0.9)}; "
                + $"band {recipe.Par.Min}-{recipe.Par.Max} holds {inBand / 10.0:F1} %; mean choices per move {choices.Average():F1}");
            Console.WriteLine("  pars: " + string.Join(" ", pars.GroupBy(p => p).Select(g => $"{g.Key}:{g.Count()}")));
        }
    }

    private static int Q(List<int> sorted, double q) => sorted[(int)(q * (sorted.Count - 1))];

    private static double MeanChoices(PuzzleLayout layout, ulong position, PuzzleSolution solved)
    {
        if (solved.Moves.Length == 0)
        {
            return 0;
        }

        int total = 0;
        foreach (PuzzleMove move in solved.Moves)
        {
            uint occupied = PackedState.Occupied(position);
            for (uint knights = occupied; knights != 0; knights &= knights - 1)
            {
                total += BitOperations.PopCount(layout.Neighbours[BitOperations.TrailingZeroCount(knights)] & ~occupied);
            }

            position = PackedState.Move(position, move.From, move.To);
        }

        return (double)total / solved.Moves.Length;
    }
}
