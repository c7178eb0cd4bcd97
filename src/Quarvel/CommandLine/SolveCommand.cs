// The solve command: the par of a board given on the command line, its code, and one shortest way to solve it.
using System.CommandLine;

namespace Quarvel.CommandLine;

/// <summary>
/// Solves one typed board within a time and memory budget and prints its diagram, code, par and
/// moves. The action reads the board first, then searches, and writes to the output only once a
/// solution is known. Each way of failing puts its message on the error writer and picks the exit
/// code: Usage for a board that cannot be read, Failure for one without a solution or a search that
/// gave up.
/// </summary>
internal static class SolveCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        Argument<string> board = BoardArgument.Create("board");
        var budget = new SolverBudgetOptions();
        var command = new Command(
            "solve",
            "Print a board with its code and par, and a shortest sequence of moves that solves it. " + BoardArgument.SquareCodesHelp)
        {
            board, budget.Seconds, budget.Megabytes,
        };
        command.SetAction(result => Run(result.GetRequiredValue(board), budget.Of(result), output, error));
        return command;
    }

    private static int Run(string typed, SolverBudget budget, TextWriter output, TextWriter error)
    {
        if (BoardArgument.Read(typed, "solve", error) is not { } level)
        {
            return ExitCodes.Usage;
        }

        PuzzleSolution solution = OptimalSolver.Solve(level, budget, out _)!;
        // This has to come before the general unsolved test: GaveUp words every outcome except
        // OutOfMemory as a time limit, which would be wrong here.
        if (solution.Outcome == SolverOutcome.Unsolvable)
        {
            error.WriteLine("quarvel solve: this board cannot be solved: no knight moves bring every knight to its goal");
            return ExitCodes.Failure;
        }

        if (!solution.Solved)
        {
            error.WriteLine($"quarvel solve: {SolverBudgetOptions.GaveUp(solution.Outcome, budget)}");
            return ExitCodes.Failure;
        }

        output.Write(BoardDiagram.Draw(level));
        output.WriteLine($"code {BoardCode.Of(level)}");
        output.WriteLine($"par {solution.MoveCount}");
        // A board that starts solved has no moves to join, so words stand in for what would be an
        // empty line.
        output.WriteLine(solution.MoveCount == 0 ? "already solved" : string.Join(' ', solution.Moves));
        return ExitCodes.Success;
    }
}
