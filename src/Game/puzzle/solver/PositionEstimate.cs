// A lower bound on the moves a position still needs, from the colour tables and the yellow knights.
using System.Numerics;

/// <summary>
/// Blue and red count their own moves with the yellow knights off the board (each colour alone, or both
/// together, exactly, on a small board without yellow knights: <see cref="PairDistances"/>). The yellow
/// knights count their own moves with blue and red off the board (<see cref="Yellows"/>). Each move moves
/// one knight of one colour, so the parts add up without counting a move twice, and the search reopens a
/// position reached again by fewer moves, since the walls of <see cref="Walled"/> can fall or rise by more
/// than one in a move.
/// </summary>
public sealed class PositionEstimate
{
    /// <summary>Any estimate at or above this means the goal cannot be reached.</summary>
    public const int Unreachable = 1000;

    private readonly ColourDistances _blue, _red, _yellow;
    private readonly PairDistances? _pair;
    private readonly uint[] _neighbours;
    private readonly uint _free, _blueGoals, _redGoals, _yellowRest;
    private readonly int[] _yellowCost = new int[SquareCodes.BoardSize];

    /// <param name="yellows">How many yellow knights the positions hold; the layout's own count by default.</param>
    public PositionEstimate(PuzzleLayout layout, int? yellows = null)
    {
        _blue = new ColourDistances(layout, layout.BlueGoals);
        _red = new ColourDistances(layout, layout.RedGoals);
        _yellow = new ColourDistances(layout, layout.YellowRest, yellows ?? layout.Yellows);
        _pair = PairDistances.Fits(layout) ? new PairDistances(layout) : null;
        FillYellowCosts(layout);
        _neighbours = layout.NeighbourArray;
        (_free, _blueGoals, _redGoals, _yellowRest) = (layout.Free, layout.BlueGoals, layout.RedGoals, layout.YellowRest);
    }

    /// <summary>The least the blue and red knights must move, together where the pair table is built.</summary>
    public int BlueAndRed(uint blue, uint red) =>
        _pair is null ? Math.Min(Unreachable, Clamp(_blue[blue]) + Clamp(_red[red])) : Clamp(_pair[blue, red]);

    /// <summary>How many yellow knights the positions may hold.</summary>
    public int YellowCount => _yellow.Knights;

    /// <summary>The fewest moves of the yellow knights on <paramref name="mask"/> alone on the board.</summary>
    public int YellowTogether(uint mask) => Clamp(_yellow[mask]);

    /// <summary>The sum over the yellow knights on <paramref name="mask"/> of each one's jumps to its nearest end.</summary>
    public int YellowApart(uint mask)
    {
        int total = 0;
        for (; mask != 0; mask &= mask - 1)
        {
            total += _yellowCost[BitOperations.TrailingZeroCount(mask)];
        }

        return Math.Min(total, Unreachable);
    }

    /// <summary>The least one yellow knight on <paramref name="square"/> must move.</summary>
    public int YellowAt(int square) => _yellowCost[square];

    /// <summary>
    /// The least the yellow knights must move. Alone on the board they make at least
    /// <paramref name="together"/> moves; each also makes at least its own <see cref="YellowAt"/>, and the walls
    /// add moves of yellows whose own count is 0. The walls cannot go on top of the table's count, whose
    /// moves may already be those that open the walls, so the larger of the two is what is sure.
    /// </summary>
    public static int Yellows(int together, int apart, int walls) => Math.Min(Unreachable, Math.Max(together, apart + walls));

    public int Of(ulong state)
    {
        uint blue = PackedState.Blue(state), red = PackedState.Red(state), yellow = PackedState.Yellow(state);
        return Math.Min(Unreachable, BlueAndRed(blue, red) + Yellows(YellowTogether(yellow), YellowApart(yellow), Walled(blue, red, yellow)));
    }

    /// <summary>
    /// Moves of yellow knights that <see cref="YellowApart"/> does not count: the walls around the knights of
    /// <see cref="WalledIn"/>.
    /// </summary>
    public int Walled(uint blue, uint red, uint yellow) => Walls(WalledIn(blue, red, yellow));

    /// <summary>
    /// The knights that must still move (one off its goals, or a yellow knight on a goal) and whose every
    /// neighbouring square holds a yellow knight already where it may end. Such a knight cannot leave until
    /// one of those yellows moves away, and each of those yellows counts 0 in <see cref="YellowApart"/>.
    /// </summary>
    public uint WalledIn(uint blue, uint red, uint yellow)
    {
        uint settled = yellow & _yellowRest;
        uint movers = (blue & ~_blueGoals) | (red & ~_redGoals) | (yellow & ~_yellowRest);
        uint open = _free & ~settled;
        uint walledIn = 0;
        for (; movers != 0; movers &= movers - 1)
        {
            int square = BitOperations.TrailingZeroCount(movers);
            uint around = _neighbours[square];
            if (around != 0 && (around & open) == 0)
            {
                walledIn |= 1u << square;
            }
        }

        return walledIn;
    }

    /// <summary>
    /// The yellow moves that the walls around <paramref name="walledIn"/> need at least: walls that share no
    /// yellow knight each need their own move.
    /// </summary>
    public int Walls(uint walledIn)
    {
        uint used = 0;
        int walls = 0;
        for (; walledIn != 0; walledIn &= walledIn - 1)
        {
            uint around = _neighbours[BitOperations.TrailingZeroCount(walledIn)];
            if ((around & used) == 0)
            {
                walls++;
                used |= around;
            }
        }

        return walls;
    }

    private static int Clamp(int distance) => distance == ColourDistances.Unreachable ? Unreachable : distance;

    // Breadth-first from every square a yellow knight may end on at once.
    private void FillYellowCosts(PuzzleLayout layout)
    {
        Array.Fill(_yellowCost, Unreachable);
        var queue = new Queue<int>();
        for (uint rest = layout.YellowRest; rest != 0; rest &= rest - 1)
        {
            int square = BitOperations.TrailingZeroCount(rest);
            _yellowCost[square] = 0;
            queue.Enqueue(square);
        }

        while (queue.TryDequeue(out int square))
        {
            for (uint next = layout.Neighbours[square]; next != 0; next &= next - 1)
            {
                int target = BitOperations.TrailingZeroCount(next);
                if (_yellowCost[target] == Unreachable)
                {
                    _yellowCost[target] = _yellowCost[square] + 1;
                    queue.Enqueue(target);
                }
            }
        }
    }
}
