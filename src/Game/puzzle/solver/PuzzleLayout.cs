// What a board fixes for every position reached from it: where knights may stand, and the goals.
using System.Numerics;

/// <summary>
/// The squares a knight may stand on (every square but <c>Z</c> and <c>I</c>), the blue and red goals, and
/// the knight jumps between free squares. A board is solved when every blue goal holds a blue knight, every
/// red goal a red one, and the yellow knights stand on the other free squares: the completion view counts a
/// yellow knight on an empty square as empty but keeps one on a goal, so that is the game's own test.
/// </summary>
public sealed class PuzzleLayout
{
    // The board as read, outlines cleared: where the blocked and outside squares come from when a position is drawn.
    private readonly string _board;

    private PuzzleLayout(string board, uint free, uint blueGoals, uint redGoals, int yellows)
    {
        _board = board;
        Free = free;
        BlueGoals = blueGoals;
        RedGoals = redGoals;
        Yellows = yellows;
        var neighbours = new uint[SquareCodes.BoardSize];
        for (int square = 0; square < SquareCodes.BoardSize; square++)
        {
            foreach (int target in KnightTable.Targets(square))
            {
                neighbours[square] |= 1u << target;
            }

            neighbours[square] &= free;
        }

        Neighbours = neighbours;
    }

    /// <summary>Squares a knight may stand on.</summary>
    public uint Free { get; }

    public uint BlueGoals { get; }

    public uint RedGoals { get; }

    /// <summary>The free squares that are no goal: where the yellow knights must end.</summary>
    public uint YellowRest => Free & ~BlueGoals & ~RedGoals;

    public int Yellows { get; }

    /// <summary>Per square, the free squares one knight's jump away.</summary>
    public IReadOnlyList<uint> Neighbours { get; }

    internal uint[] NeighbourArray => (uint[])Neighbours;

    /// <summary>
    /// Reads <paramref name="level"/> (outline marks count as the square under them). Null with a
    /// <paramref name="problem"/> a player can read when it is not a board: not 25 characters, a letter that is
    /// no square code, or no knight at all. A board that is read may still be unsolvable.
    /// </summary>
    public static PuzzleLayout? Read(string level, out ulong start, out string? problem)
    {
        start = 0;
        if (level.Length != SquareCodes.BoardSize)
        {
            problem = $"a board has {SquareCodes.BoardSize} squares, this one has {level.Length}";
            return null;
        }

        uint free = 0, blueGoals = 0, redGoals = 0, blue = 0, red = 0, yellow = 0;
        string board = BoardRules.ClearOutlines(level);
        for (int square = 0; square < SquareCodes.BoardSize; square++)
        {
            char code = board[square];
            uint bit = 1u << square;
            if (code is SquareCodes.Blocked or SquareCodes.Outside)
            {
                continue;
            }

            int kind = KindOf(code);
            if (kind < 0)
            {
                problem = $"'{code}' on square {SquareNames.Name(square)} is not a square code";
                return null;
            }

            free |= bit;
            blueGoals |= kind == 1 ? bit : 0;
            redGoals |= kind == 2 ? bit : 0;
            blue |= SquareCodes.BlueKnight.Contains(code) ? bit : 0;
            red |= SquareCodes.RedKnight.Contains(code) ? bit : 0;
            yellow |= SquareCodes.YellowKnight.Contains(code) ? bit : 0;
        }

        if ((blue | red | yellow) == 0)
        {
            problem = "the board holds no knight";
            return null;
        }

        problem = null;
        start = PackedState.Pack(blue, red, yellow);
        return new PuzzleLayout(board, free, blueGoals, redGoals, BitOperations.PopCount(yellow));
    }

    /// <summary>
    /// The same board with knights allowed only on <paramref name="squares"/>: a region that no knight
    /// enters or leaves, searched on its own. Its goals are the board's goals within it.
    /// </summary>
    public PuzzleLayout Restrict(uint squares, int yellows) =>
        new(_board, Free & squares, BlueGoals & squares, RedGoals & squares, yellows);

    /// <summary>Whether the position reached the goal of the board.</summary>
    public bool IsSolved(ulong state) =>
        PackedState.Blue(state) == BlueGoals && PackedState.Red(state) == RedGoals
        && (PackedState.Yellow(state) & ~YellowRest) == 0;

    /// <summary>
    /// Whether the knights can fit the goals at all: as many blue knights as blue goals, as many red as red,
    /// and room for the yellows off the goals.
    /// </summary>
    public bool CountsFit(ulong state) =>
        BitOperations.PopCount(PackedState.Blue(state)) == BitOperations.PopCount(BlueGoals)
        && BitOperations.PopCount(PackedState.Red(state)) == BitOperations.PopCount(RedGoals)
        && BitOperations.PopCount(PackedState.Yellow(state)) <= BitOperations.PopCount(YellowRest);

    /// <summary>The level string of <paramref name="state"/> on this layout, knights and goals coded as in the game.</summary>
    public string Render(ulong state)
    {
        uint blue = PackedState.Blue(state), red = PackedState.Red(state), yellow = PackedState.Yellow(state);
        return string.Create(SquareCodes.BoardSize, (this, blue, red, yellow), static (result, s) =>
        {
            for (int square = 0; square < SquareCodes.BoardSize; square++)
            {
                uint bit = 1u << square;
                if ((s.Item1.Free & bit) == 0)
                {
                    result[square] = s.Item1._board[square];
                    continue;
                }

                int kind = (s.Item1.BlueGoals & bit) != 0 ? 1 : (s.Item1.RedGoals & bit) != 0 ? 2 : 0;
                string codes = (s.blue & bit) != 0 ? SquareCodes.BlueKnight
                    : (s.red & bit) != 0 ? SquareCodes.RedKnight
                    : (s.yellow & bit) != 0 ? SquareCodes.YellowKnight
                    : "ECD";
                result[square] = codes[kind];
            }
        });
    }

    // 0 empty, 1 blue goal, 2 red goal; -1 for a letter that is no square code of a free square.
    private static int KindOf(char code) => code switch
    {
        'E' or 'A' or 'B' or 'Y' => 0,
        'C' or 'J' or 'K' or 'L' => 1,
        'D' or 'M' or 'N' or 'O' => 2,
        _ => -1,
    };
}
