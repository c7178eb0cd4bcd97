// The short code of a board: its squares packed into 20 base-32 characters and a check character.
using System.Text;

/// <summary>
/// Each square is one of fourteen things (<see cref="Squares"/>), so a board is a 25-digit number in base
/// 14, below 2^96; it is written as 20 digits of base 32, most significant first, in an alphabet without
/// look-alikes, and a check character follows. The check is the sum over the 20 digits of digit times
/// a^(i+1) in the field of 32 elements (a a root of x^5 + x^2 + 1), so a single mistyped character always
/// changes it, and so does a swap of two neighbouring characters. The spare room above 14^25 is kept for
/// later forms of the code; today's codes all lie below it. Shown in groups of three, such as
/// "0K7-M3P-X2A-9RT-VW4-H8N-C5F". Outline marks are not part of a board, so they are left out.
/// This form is fixed: a code given out once must always open the same board.
/// </summary>
public static class BoardCode
{
    /// <summary>Base-32 digits 0-31.</summary>
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The square codes as base-14 digits 0-13: per kind (empty, blue goal, red goal) nothing, blue, red, yellow; then block and outside.</summary>
    public const string Squares = "EABYCJKLDMNOZI";

    /// <summary>Characters of a code: 20 of the board, one check.</summary>
    public const int Length = 21;

    private const int Digits = 20, GroupSize = 3;
    private static readonly UInt128 Boards = Power(14, SquareCodes.BoardSize);

    /// <summary>
    /// The code of <paramref name="board"/>, grouped for reading. Throws when it is not a board the solver
    /// can read (see <see cref="PuzzleLayout.Read"/>), since no code is given to something that is none.
    /// </summary>
    public static string Of(string board)
    {
        if (PuzzleLayout.Read(board, out _, out string? problem) is null)
        {
            throw new ArgumentException($"not a board: {problem}", nameof(board));
        }

        UInt128 value = 0;
        foreach (char square in BoardRules.ClearOutlines(board))
        {
            value = value * 14 + (uint)Squares.IndexOf(square, StringComparison.Ordinal);
        }

        Span<int> digits = stackalloc int[Length];
        for (int i = Digits - 1; i >= 0; i--)
        {
            digits[i] = (int)(value % 32);
            value /= 32;
        }

        digits[Digits] = Check(digits[..Digits]);
        var code = new StringBuilder(Length + Length / GroupSize);
        for (int i = 0; i < Length; i++)
        {
            if (i > 0 && i % GroupSize == 0)
            {
                code.Append('-');
            }

            code.Append(Alphabet[digits[i]]);
        }

        return code.ToString();
    }

    /// <summary>
    /// Reads a code, or a 25-character board string, as typed or pasted: in any case, with or without the
    /// dashes and with spaces anywhere; O is read as 0, and I and L as 1.
    /// </summary>
    public static DecodedBoard Read(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!char.IsWhiteSpace(c) && c is not ('-' or '\u2010' or '\u2011' or '\u2012' or '\u2013' or '\u2014'))
            {
                plain.Append(char.ToUpperInvariant(c));
            }
        }

        string entered = plain.ToString();
        if (entered.Length == SquareCodes.BoardSize)
        {
            return ReadBoardString(entered);
        }

        if (entered.Length != Length)
        {
            return DecodedBoard.Failed(BoardCodeError.Malformed,
                $"a code has {Length} letters and digits (a board string {SquareCodes.BoardSize}); this has {entered.Length}");
        }

        Span<int> digits = stackalloc int[Length];
        for (int i = 0; i < Length; i++)
        {
            char c = entered[i] switch { 'O' => '0', 'I' or 'L' => '1', char other => other };
            digits[i] = Alphabet.IndexOf(c, StringComparison.Ordinal);
            if (digits[i] < 0)
            {
                return DecodedBoard.Failed(BoardCodeError.Malformed, $"'{entered[i]}' is not a character of a code");
            }
        }

        if (Check(digits[..Digits]) != digits[Digits])
        {
            return DecodedBoard.Failed(BoardCodeError.Mistyped, "the code does not check out: a character is mistyped");
        }

        UInt128 value = 0;
        foreach (int digit in digits[..Digits])
        {
            value = value * 32 + (uint)digit;
        }

        if (value >= Boards)
        {
            return DecodedBoard.Failed(BoardCodeError.NotABoard, "the code is of a form this version does not know");
        }

        var board = new char[SquareCodes.BoardSize];
        for (int square = SquareCodes.BoardSize - 1; square >= 0; square--)
        {
            board[square] = Squares[(int)(value % 14)];
            value /= 14;
        }

        return ReadBoardString(new string(board));
    }

    private static DecodedBoard ReadBoardString(string board) =>
        PuzzleLayout.Read(board, out _, out string? problem) is null
            ? DecodedBoard.Failed(board.All(IsSquareCode) ? BoardCodeError.NotABoard : BoardCodeError.Malformed, $"not a board: {problem}")
            : new DecodedBoard(BoardRules.ClearOutlines(board), BoardCodeError.None, "");

    // A square code of the board string, outline marks included.
    private static bool IsSquareCode(char c) => Squares.Contains(c) || "TUVFGHPQR".Contains(c);

    // The weighted sum of the digits in GF(32), the weight of digit i being a^(i+1).
    private static int Check(ReadOnlySpan<int> digits)
    {
        int check = 0, weight = 1;
        foreach (int digit in digits)
        {
            weight = TimesA(weight);
            check ^= Multiply(weight, digit);
        }

        return check;
    }

    // Multiplication by a root of x^5 + x^2 + 1: a shift, folding x^5 back as x^2 + 1.
    private static int TimesA(int value) => (value & 0x10) != 0 ? ((value << 1) & 0x1F) ^ 0b00101 : value << 1;

    private static int Multiply(int a, int b)
    {
        int product = 0;
        for (; b != 0; b >>= 1, a = TimesA(a))
        {
            if ((b & 1) != 0)
            {
                product ^= a;
            }
        }

        return product;
    }

    private static UInt128 Power(uint value, int exponent)
    {
        UInt128 result = 1;
        for (int i = 0; i < exponent; i++)
        {
            result *= value;
        }

        return result;
    }
}
