// The levels command: every fixed level with its par, each par checked by solving the level again.
using System.CommandLine;

namespace Quarvel.CommandLine;

internal static class LevelsCommand
{
    private static readonly string[] PackNames = ["PAWN", "ROOK", "BISHOP", "QUEEN", "KING"];

    public static Command Create(TextWriter output, TextWriter error)
    {
        var command = new Command("levels", "Print every fixed level with its par, and check each par by solving the level.");
        command.SetAction(_ => Run(output, error));
        return command;
    }

    private static int Run(TextWriter output, TextWriter error)
    {
        int wrong = 0;
        for (int pack = 0; pack < PackNames.Length; pack++)
        {
            for (int id = 0; id <= LevelAddressing.LastLevelId(pack); id++)
            {
                string level = LevelCatalog.Levels(pack)[id];
                int par = LevelCatalog.Par(pack, id);
                int found = OptimalSolver.Solve(level, SolverBudget.CommandLine, out _)?.MoveCount ?? -1;
                string check = found == par ? "ok" : $"WRONG: solving it takes {found}";
                output.WriteLine($"{PackNames[pack],-6} {LevelAddressing.LevelTitle(pack, id)[2..]}  {level}  par {par,2}  {check}");
                wrong += found == par ? 0 : 1;
            }
        }

        if (wrong > 0)
        {
            error.WriteLine($"quarvel levels: {wrong} par(s) do not match their levels");
            return ExitCodes.Failure;
        }

        output.WriteLine("every par checked");
        return ExitCodes.Success;
    }
}
