// A lower bound on the moves a position still needs, from the colour tables and the yellow knights.
using System.Runtime.CompilerServices;
using System.Numerics;

/// <summary>
/// Blue and red count their own moves with the yellow knights off the board (each colour alone, or both
/// together, exactly, on a small board without yellow knights: <see cref="PairDistances"/>). The yellow
/// knights count their own moves with blue and red off the board (<see cref="Yellows"/>). Each move moves
/// one knight of one colour, so the parts add up without counting a move twice, and the search reopens a
/// position reached again by fewer moves, since the walls of <see cref="Walled"/> can fall or rise by more
/// than one in a move.
/// <para>
/// The two colour tables are small and always built. The joint yellow table and the pair table cost more
/// to build than most boards take to solve, so they come with <see cref="Strengthen"/>: a hint's solver
/// builds them when its board opens, a single solve only once its search has shown it needs them. The
/// estimate only rises when they arrive, so a search may go on with positions it queued before.
/// </para>
/// </summary>
public sealed class PositionEstimate
{
    /// <summary>Any estimate at or above this means the goal cannot be reached.</summary>
    public const int Unreachable = 1000;

    // The values of one byte of a mask.
    private const int Values = 256;

    private readonly PuzzleLayout _layout;
    private readonly ColourDistances _blue, _red;
    private readonly uint[] _neighbours;
    private readonly uint _free, _blueGoals, _redGoals, _yellowRest;
    private readonly int[] _yellowCost = new int[SquareCodes.BoardSize];
    private readonly int[] _yellowCostOf = new int[4 * Values];
    private readonly uint[] _openNeighbours = new uint[4 * Values];
    private readonly uint _jumpable;
    private readonly Lock _gate = new();
    private ColourDistances? _yellow;
    private PairDistances? _pair;

    /// <param name="yellows">How many yellow knights the positions hold.</param>
    internal PositionEstimate(PuzzleLayout layout, int yellows, SearchLimits limits)
    {
        _layout = layout;
        YellowCount = yellows;
        _blue = new ColourDistances(layout, layout.BlueGoals, limits);
        _red = new ColourDistances(layout, layout.RedGoals, limits);
        FillYellowCosts(layout);
        _neighbours = layout.NeighbourArray;
        _jumpable = FillOpenNeighbours();
        FillYellowCostSums();
        (_free, _blueGoals, _redGoals, _yellowRest) = (layout.Free, layout.BlueGoals, layout.RedGoals, layout.YellowRest);
    }

    /// <summary>How many yellow knights the positions may hold.</summary>
    public int YellowCount { get; }

    /// <summary>Whether the joint tables are built (see <see cref="Strengthen"/>).</summary>
    public bool Strong { get; private set; }

    /// <summary>The memory the tables hold.</summary>
    public long Bytes => _blue.Bytes + _red.Bytes + (_yellow?.Bytes ?? 0) + (_pair?.Bytes ?? 0);

    /// <summary>The least the blue and red knights must move, together where the pair table is built.</summary>
    public int BlueAndRed(uint blue, uint red) =>
        _pair is { } pair ? Clamp(pair[blue, red]) : Math.Min(Unreachable, Blue(blue) + Red(red));

    /// <summary>Whether blue and red are counted together (<see cref="BlueAndRed"/>), not as the sum of <see cref="Blue"/> and <see cref="Red"/>.</summary>
    internal bool Paired => _pair is not null;

    /// <summary>The least the blue knights on <paramref name="blue"/> must move with no other knight on the board.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int Blue(uint blue) => Clamp(_blue[blue]);

    /// <summary>The least the red knights on <paramref name="red"/> must move with no other knight on the board.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int Red(uint red) => Clamp(_red[red]);

    /// <summary>The fewest moves of the yellow knights on <paramref name="mask"/> alone on the board; 0 before the table is built.</summary>
    public int YellowTogether(uint mask) => _yellow is { } yellow ? Clamp(yellow[mask]) : 0;

    /// <summary>The sum over the yellow knights on <paramref name="mask"/> of each one's jumps to its nearest end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int YellowApart(uint mask) => Math.Min(Unreachable, _yellowCostOf[mask & 0xFF]
        + _yellowCostOf[Values + (mask >> 8 & 0xFF)]
        + _yellowCostOf[2 * Values + (mask >> 16 & 0xFF)]
        + _yellowCostOf[3 * Values + (mask >> 24)]);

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
    /// Builds the joint yellow table and, on a board without yellow knights where it fits, the pair table.
    /// Searches running on other threads see each table once it is whole.
    /// </summary>
    internal void Strengthen(SearchLimits limits)
    {
        lock (_gate)
        {
            if (Strong)
            {
                return;
            }

            if (YellowCount > 0)
            {
                _yellow = new ColourDistances(_layout, _layout.YellowRest, YellowCount, limits);
            }

            if (YellowCount == 0 && PairDistances.Fits(_layout))
            {
                _pair = new PairDistances(_layout, limits);
            }

            Strong = true;
        }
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
        uint movers = (blue & ~_blueGoals) | (red & ~_redGoals) | (yellow & ~_yellowRest);
        return WalledAmong(movers, _free & ~(yellow & _yellowRest));
    }

    /// <summary>
    /// <see cref="WalledIn"/> after the yellow knight on <paramref name="from"/> jumped to <paramref name="to"/>,
    /// from the walled-in knights before the jump: only knights next to either square, and the jumper, can
    /// change, so only they are looked at again.
    /// </summary>
    internal uint WalledInAfterYellowJump(uint blue, uint red, uint nextYellow, uint walledIn, int from, int to)
    {
        uint near = _neighbours[from] | _neighbours[to] | 1u << to;
        uint movers = (blue & ~_blueGoals) | (red & ~_redGoals) | (nextYellow & ~_yellowRest);
        return (walledIn & ~near & ~(1u << from)) | WalledAmong(movers & near, _free & ~(nextYellow & _yellowRest));
    }

    /// <summary>
    /// The yellow moves that the walls around <paramref name="walledIn"/> need at least: walls that share no
    /// yellow knight each need their own move.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    // A jump goes both ways, so the squares with a neighbour among the open ones are the open squares'
    // neighbours, looked up a byte of the mask at a time: no loop over the knights and none of its branches.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint WalledAmong(uint movers, uint open)
    {
        uint reached = _openNeighbours[open & 0xFF]
            | _openNeighbours[Values + (open >> 8 & 0xFF)]
            | _openNeighbours[2 * Values + (open >> 16 & 0xFF)]
            | _openNeighbours[3 * Values + (open >> 24)];
        return movers & _jumpable & ~reached;
    }

    // Per byte of a mask and each of its values, the squares a jump away from the squares it holds; returns
    // the squares with any neighbour at all.
    private uint FillOpenNeighbours()
    {
        for (int part = 0; part < 4; part++)
        {
            for (int value = 0; value < Values; value++)
            {
                uint around = 0;
                for (uint squares = (uint)value << (8 * part) & ((1u << SquareCodes.BoardSize) - 1); squares != 0; squares &= squares - 1)
                {
                    around |= _neighbours[BitOperations.TrailingZeroCount(squares)];
                }

                _openNeighbours[part * Values + value] = around;
            }
        }

        uint jumpable = 0;
        for (int square = 0; square < SquareCodes.BoardSize; square++)
        {
            jumpable |= _neighbours[square] == 0 ? 0 : 1u << square;
        }

        return jumpable;
    }

    private static int Clamp(int distance) => distance == ColourDistances.Unreachable ? Unreachable : distance;

    // Per byte of a mask and each of its values, the yellow costs of the squares it holds added up, so that a
    // whole mask takes four look-ups.
    private void FillYellowCostSums()
    {
        for (int part = 0; part < 4; part++)
        {
            for (int value = 0; value < Values; value++)
            {
                int cost = 0;
                for (uint squares = (uint)value << (8 * part) & ((1u << SquareCodes.BoardSize) - 1); squares != 0; squares &= squares - 1)
                {
                    cost += _yellowCost[BitOperations.TrailingZeroCount(squares)];
                }

                _yellowCostOf[part * Values + value] = cost;
            }
        }
    }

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
