// The play command: the game, opened straight on a board given by its code or its board string.
using System.CommandLine;

namespace Quarvel.CommandLine;

/// <summary>
/// Takes the game's own options too, before its name or after. A code that opens no board is a bad argument like any other: one line
/// on standard error saying why, the pointer to this help, and no window.
/// </summary>
internal static class PlayCommand
{
    public static Command Create(GameOptionSet before, TextWriter error, Action<GameOptions> startGame)
    {
        Argument<string> board = BoardArgument.Create("board");
        var game = GameOptionSet.Create(before);
        var command = new Command("play", "Start the game on a board, on its own screen, with its par, hints and best result kept by its code. " + BoardArgument.SquareCodesHelp) { board };
        game.AddTo(command);
        command.SetAction(result =>
        {
            if (BoardArgument.Read(result.GetRequiredValue(board), "play", error) is not { } level)
            {
                return ExitCodes.Usage;
            }

            startGame(game.Read(result, level));
            return ExitCodes.Success;
        });
        return command;
    }
}
