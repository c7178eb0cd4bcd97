// A level string drawn as a 5 x 5 text diagram with square names, and the legend that explains it.
using System.Text;

namespace Quarvel.CommandLine;

/// <summary>
/// Two characters a square: what stands on it (B blue, R red, Y yellow knight, . nothing) and what kind of
/// square it is (b blue goal, r red goal, blank for an empty square), so a knight on a goal reads as "Rb";
/// "##" is a block and a blank pair lies outside the playing area. Rows are numbered 5 to 1 from the top and
/// columns a to e, the names the solve command uses for its moves.
/// </summary>
internal static class BoardDiagram
{
    public const string Legend =
        "B blue, R red, Y yellow knight; . no knight; b blue goal, r red goal after it (Rb: red knight on a blue goal); ## blocked; blank: outside the board";

    public static string Draw(string level)
    {
        var text = new StringBuilder("    a  b  c  d  e\n");
        for (int row = 0; row < SquareCodes.Side; row++)
        {
            text.Append($"{SquareCodes.Side - row}  ");
            for (int column = 0; column < SquareCodes.Side; column++)
            {
                text.Append(' ').Append(Square(level[row * SquareCodes.Side + column]));
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static string Square(char code)
    {
        if (code == SquareCodes.Blocked)
        {
            return "##";
        }

        if (code == SquareCodes.Outside)
        {
            return "  ";
        }

        char knight = SquareCodes.BlueKnight.Contains(code) ? 'B'
            : SquareCodes.RedKnight.Contains(code) ? 'R'
            : SquareCodes.YellowKnight.Contains(code) ? 'Y'
            : '.';
        char kind = "CJKLFGH".Contains(code) ? 'b' : "DMNOPQR".Contains(code) ? 'r' : ' ';
        return $"{knight}{kind}";
    }
}
