// A lower bound on the moves a position still needs, from the colour tables and the yellow knights.
using System.Numerics;

/// <summary>
/// Blue and red count their own moves with the yellow knights off the board (each colour alone, or both
/// together, exactly, on a small board without yellow knights: <see cref="PairDistances"/>); a yellow knight counts the
/// jumps to the nearest square it may end on. Each move moves one knight of one colour, so the parts add up
/// without counting a move twice, and the search reopens a position reached again by fewer moves, since the
/// walls of <see cref="Walled"/> can fall or rise by more than one in a move.
/// </summary>
public sealed class PositionEstimate
{
    /// <summary>Any estimate at or above this means the goal cannot be reached.</summary>
    public const int Unreachable = 1000;

    private readonly ColourDistances _blue, _red;
    private readonly PairDistances? _pair;
    private readonly uint[] _neighbours;
    private readonly uint _free, _blueGoals, _redGoals, _yellowRest;
    private readonly int[] _yellowCost = new int[SquareCodes.BoardSize];

    public PositionEstimate(PuzzleLayout layout)
    {
        _blue = new ColourDistances(layout, layout.BlueGoals);
        _red = new ColourDistances(layout, layout.RedGoals);
        _pair = PairDistances.Fits(layout) ? new PairDistances(layout) : null;
        FillYellowCosts(layout);
        _neighbours = layout.NeighbourArray;
        (_free, _blueGoals, _redGoals, _yellowRest) = (layout.Free, layout.BlueGoals, layout.RedGoals, layout.YellowRest);
    }

    /// <summary>The least the blue and red knights must move, together where the pair table is built.</summary>
    public int BlueAndRed(uint blue, uint red) =>
        _pair is null ? Math.Min(Unreachable, Clamp(_blue[blue]) + Clamp(_red[red])) : Clamp(_pair[blue, red]);

    /// <summary>The least the yellow knights on <paramref name="mask"/> must move.</summary>
    public int Yellow(uint mask)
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

    public int Of(ulong state)
    {
        uint blue = PackedState.Blue(state), red = PackedState.Red(state), yellow = PackedState.Yellow(state);
        return Math.Min(Unreachable, BlueAndRed(blue, red) + Yellow(yellow) + Walled(blue, red, yellow));
    }

    /// <summary>
    /// Moves of yellow knights that the other parts do not count. A knight that must still move (one off its
    /// goals, or a yellow knight on a goal) whose every neighbouring square holds a yellow knight already
    /// where it may end cannot leave until one of those yellows moves away, and those yellows cost nothing
    /// elsewhere. Walls that share no yellow knight each need their own move.
    /// </summary>
    public int Walled(uint blue, uint red, uint yellow)
    {
        uint settled = yellow & _yellowRest;
        uint movers = (blue & ~_blueGoals) | (red & ~_redGoals) | (yellow & ~_yellowRest);
        uint open = _free & ~settled;
        uint used = 0;
        int walls = 0;
        for (; movers != 0; movers &= movers - 1)
        {
            uint around = _neighbours[BitOperations.TrailingZeroCount(movers)];
            if (around != 0 && (around & open) == 0 && (around & used) == 0)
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
