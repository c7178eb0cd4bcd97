// Builds a daily level from a seed: a solved board of random pieces, scrambled by random knight moves.
using System.Globalization;
using Quarvel.Engine;

/// <summary>
/// A daily level is built from a seed made of the UTC date and the slot, so every player gets the same
/// boards on the same day. It starts from its own solution and is scrambled by legal knight moves only,
/// so it needs no separate solvability test: every move can be made in reverse. The draws below, in this
/// exact order, define the boards; reordering or adding one changes every player's daily levels.
/// </summary>
public static class DailyLevelGenerator
{
    /// <summary>Added to the slot in the seed of pack A, B, C, so the 75 daily slots of a day all differ.</summary>
    public const int OffsetA = 0, OffsetB = 25, OffsetC = 50;

    // The code of each drawn kind in the solution and in the level: a yellow knight's square is empty
    // in the solution.
    private const string KindInSolution = "ZEENJ";
    private const string KindInLevel = "ZEYNJ";

    /// <summary>
    /// The seed of a daily slot: the UTC date as "MMyyyydd" followed by the decimal digits of
    /// <paramref name="slotPlusOffset"/> (0-74), read as one decimal number.
    /// </summary>
    public static int Seed(DateTime utcNow, int slotPlusOffset)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotPlusOffset);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slotPlusOffset, OffsetC + SquareCodes.BoardSize - 1);
        string digits = utcNow.ToString("MMyyyydd", CultureInfo.InvariantCulture)
            + slotPlusOffset.ToString(CultureInfo.InvariantCulture);
        return int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Seeds <paramref name="random"/> with <paramref name="seed"/> and builds one level; its solution goes to
    /// <paramref name="solution"/>. The solution holds 5-8 <c>Z</c>, 3-5 <c>J</c>, 3-5 <c>N</c> and <c>E</c>
    /// elsewhere; the level has 4-12 yellow knights more, which the solution leaves out because the
    /// completion view counts a yellow knight on an empty square as empty.
    /// </summary>
    public static string CreateValidLevel(int seed, GameRandom random, out string solution)
    {
        random.InitState(seed);
        int blocked = random.Range(5, 9);
        int empty = random.Range(2, 4);
        int blue = random.Range(3, 6);
        int red = random.Range(3, 6);
        int yellow = SquareCodes.BoardSize - blocked - empty - blue - red;

        // Per kind, in the order of the draw: blocked, empty, yellow knight, red knight, blue knight.
        Span<int> left = [blocked, empty, yellow, red, blue];
        Span<char> solved = stackalloc char[SquareCodes.BoardSize];
        Span<char> start = stackalloc char[SquareCodes.BoardSize];
        for (int square = 0; square < SquareCodes.BoardSize; square++)
        {
            // A kind whose count is used up is drawn again; the counts add up to 25, so this ends.
            int kind;
            do
            {
                kind = random.Range(0, 5);
            }
            while (left[kind] == 0);

            left[kind]--;
            solved[square] = KindInSolution[kind];
            start[square] = KindInLevel[kind];
        }

        // The scrambling works on the scratch board in place; only the finished board becomes a string.
        int sweeps = random.Range(400, 500);
        for (int sweep = 0; sweep < sweeps; sweep++)
        {
            for (int square = 0; square < SquareCodes.BoardSize; square++)
            {
                BoardRules.MoveAPiece(start, square, random);
            }
        }

        int rotationValue = random.Range(0, 4);
        solution = string.Empty;
        return LevelRotation.Rotate(new string(start), new string(solved), ref solution, rotationValue);
    }
}
