// The solve command: the par of a board given on the command line and one shortest way to solve it.
using System.CommandLine;

namespace Quarvel.CommandLine;

internal static class SolveCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        var board = new Argument<string>("board")
        {
            Description = "the board as its 25-character level string, row by row from the top left, e.g. IIIIIIAEEIIZZEIICZEIIIIII",
        };
        var command = new Command("solve", "Print the par of a board and a shortest sequence of moves that solves it.") { board };
        command.SetAction(result => Run(result.GetRequiredValue(board), output, error));
        return command;
    }

    private static int Run(string level, TextWriter output, TextWriter error)
    {
        PuzzleSolution? solution = OptimalSolver.Solve(level, SolverBudget.CommandLine, out string? problem);
        if (solution is null)
        {
            error.WriteLine($"quarvel solve: not a board: {problem}");
            return ExitCodes.Usage;
        }

        if (!solution.Solved)
        {
            error.WriteLine("quarvel solve: this board cannot be solved: no knight moves bring every knight to its goal");
            return ExitCodes.Failure;
        }

        output.Write(BoardDiagram.Draw(level));
        output.WriteLine($"par {solution.MoveCount}");
        output.WriteLine(solution.MoveCount == 0 ? "already solved" : string.Join(' ', solution.Moves));
        return ExitCodes.Success;
    }
}
