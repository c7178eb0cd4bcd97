// The levels command: every fixed level with its par and code, as the catalogue keeps them.
using System.CommandLine;

namespace Quarvel.CommandLine;

/// <summary>
/// The pars are data of the catalogue, worked out once by the solver; a test solves every level again and
/// holds each par to it, so printing them needs no search.
/// </summary>
internal static class LevelsCommand
{
    /// <summary>
    /// The index is the pack number passed to LevelAddressing and LevelCatalog, so the order must
    /// match theirs; the length sets how many packs are checked.
    /// </summary>
    private static readonly string[] PackNames = ["PAWN", "ROOK", "BISHOP", "QUEEN", "KING"];

    public static Command Create(TextWriter output)
    {
        var command = new Command("levels", "Print every fixed level with its par and code.");
        command.SetAction(_ => Run(output));
        return command;
    }

    private static int Run(TextWriter output)
    {
        for (int pack = 0; pack < PackNames.Length; pack++)
        {
            for (int id = 0; id <= LevelAddressing.LastLevelId(pack); id++)
            {
                string level = LevelCatalog.Levels(pack)[id];
                output.WriteLine($"{PackNames[pack],-6} {LevelAddressing.LevelTitle(pack, id)[2..]}  {level}  par {LevelCatalog.Par(pack, id),2}  {BoardCode.Of(level)}");
            }
        }

        return ExitCodes.Success;
    }
}
