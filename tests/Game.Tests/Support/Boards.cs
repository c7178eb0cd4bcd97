// Small builders and readers of level strings for tests.
namespace Quarvel.Game.Tests.Support;

public static class Boards
{
    /// <summary>Rows of the square-code table: kind empty, blue goal, red goal; columns nothing, blue,
    /// red, yellow knight, blue, red, yellow outline.</summary>
    public static readonly string[] CodeTable = ["EABYTUV", "CJKLFGH", "DMNOPQR"];

    /// <summary>Every square code, the 21 of the table plus <c>Z</c> and <c>I</c>.</summary>
    public static readonly string AllCodes = string.Concat(CodeTable) + "ZI";

    /// <summary>The codes a stored level may hold: no outlines.</summary>
    public const string StoredCodes = "EABYCJKLDMNOZI";

    public static readonly string Empty = new('E', 25);

    /// <summary>A board of <paramref name="fill"/> with the given squares set.</summary>
    public static string Make(char fill, params (int Square, char Code)[] squares)
    {
        char[] board = Enumerable.Repeat(fill, 25).ToArray();
        foreach ((int square, char code) in squares)
        {
            board[square] = code;
        }

        return new string(board);
    }

    /// <summary>An empty board with the given squares set.</summary>
    public static string With(params (int Square, char Code)[] squares) => Make('E', squares);

    /// <summary>The row of <see cref="CodeTable"/> (square kind) of a code; -1 for Z, I and non-codes.</summary>
    public static int KindOf(char code) => Array.FindIndex(CodeTable, row => row.Contains(code));

    /// <summary>The column of <see cref="CodeTable"/> (occupant) of a code; -1 for Z, I and non-codes.</summary>
    public static int OccupantOf(char code) => KindOf(code) < 0 ? -1 : CodeTable[KindOf(code)].IndexOf(code);

    /// <summary>Squares where the two boards differ.</summary>
    public static int[] Differences(string a, string b) =>
        Enumerable.Range(0, a.Length).Where(i => a[i] != b[i]).ToArray();

    /// <summary>How many squares hold one of <paramref name="codes"/>.</summary>
    public static int Count(string board, string codes) => board.Count(codes.Contains);
}
