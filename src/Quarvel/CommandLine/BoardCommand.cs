// The board command: the 25-character board string of a code.
using System.CommandLine;

namespace Quarvel.CommandLine;

/// <summary>
/// Builds a command whose action reads its argument through BoardArgument when invoked, prints the
/// resulting board to the given output and returns the exit code.
/// </summary>
internal static class BoardCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        Argument<string> code = BoardArgument.Create("code");
        var command = new Command("board", "Print the board string of a code, row by row from the top left. " + BoardArgument.SquareCodesHelp) { code };
        command.SetAction(result =>
        {
            // On null, Read has already written the reason to error, so only the exit code is left
            // to give and output stays empty.
            if (BoardArgument.Read(result.GetRequiredValue(code), "board", error) is not { } level)
            {
                return ExitCodes.Usage;
            }

            output.WriteLine(level);
            return ExitCodes.Success;
        });
        return command;
    }
}
