// The code command: the code of a board, to share it or type it into the game.
using System.CommandLine;

namespace Quarvel.CommandLine;

internal static class CodeCommand
{
    public static Command Create(TextWriter output, TextWriter error)
    {
        Argument<string> board = BoardArgument.Create("board");
        var command = new Command("code", "Print the code of a board. " + BoardArgument.SquareCodesHelp) { board };
        command.SetAction(result =>
        {
            if (BoardArgument.Read(result.GetRequiredValue(board), "code", error) is not { } level)
            {
                return ExitCodes.Usage;
            }

            output.WriteLine(BoardCode.Of(level));
            return ExitCodes.Success;
        });
        return command;
    }
}
