// A board on the command line: its code, or its 25-character board string, as a player would type it.
using System.CommandLine;

namespace Quarvel.CommandLine;

/// <summary>
/// Read when the command runs rather than as a parse error, so a board that does not read gets one line
/// that says why (malformed, mistyped, no board) and the pointer to the command's help, like any bad value.
/// </summary>
internal static class BoardArgument
{
    /// <summary>The square codes of a board string, for the help of every command that takes one.</summary>
    public const string SquareCodesHelp =
        "Square codes of a board string, row by row from the top left: E empty, C blue goal, D red goal, Z blocked, I outside the board; "
        + "a blue knight on empty, blue goal, red goal: A, J, M; a red knight: B, K, N; a yellow knight: Y, L, O.";

    public static Argument<string> Create(string name) => new(name)
    {
        Description = "a board code such as 14B-641-XY2-D0N-4SA-8BQ-1ZB (any case, dashes and spaces optional) "
            + "or a 25-character board string such as IIIIIIAEEIIZZEIICZEIIIIII",
    };

    /// <summary>The board, or null after the line on <paramref name="error"/> saying why there is none.</summary>
    public static string? Read(string text, string command, TextWriter error)
    {
        DecodedBoard read = BoardCode.Read(text);
        if (!read.Ok)
        {
            UsageError.Report(error, [command], [$"{Kind(read.Error)}: {read.Message}"]);
        }

        return read.Board;
    }

    private static string Kind(BoardCodeError error) => error switch
    {
        BoardCodeError.Mistyped => "mistyped code",
        BoardCodeError.NotABoard => "no board",
        _ => "not a code or board",
    };
}
