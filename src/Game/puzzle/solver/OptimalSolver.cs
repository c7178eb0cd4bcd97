// Finds the fewest knight moves that solve a board, and one sequence of them.
using System.Collections.Immutable;
using System.Numerics;

/// <summary>
/// A* over packed positions (see <see cref="PackedState"/>) with the lower bound of
/// <see cref="PositionEstimate"/>. Knights of one colour are interchangeable, so positions that differ only
/// by which blue knight stands where are one position. With weight 1 the moves are a shortest solution; a
/// larger weight trusts the estimate more, searches far less and returns a good, not always shortest, one.
/// The tables are built once per board layout and serve every position played on it.
/// </summary>
public sealed class OptimalSolver
{
    private readonly PositionEstimate _estimate;

    public OptimalSolver(PuzzleLayout layout)
    {
        Layout = layout;
        _estimate = new PositionEstimate(layout);
    }

    public PuzzleLayout Layout { get; }

    /// <summary>
    /// Solves <paramref name="level"/> optimally; null with a <paramref name="problem"/> when it is not a board
    /// (see <see cref="PuzzleLayout.Read"/>).
    /// </summary>
    public static PuzzleSolution? Solve(string level, out string? problem)
    {
        PuzzleLayout? layout = PuzzleLayout.Read(level, out ulong start, out problem);
        return layout is null ? null : new OptimalSolver(layout).Solve(start);
    }

    /// <summary>
    /// Searches from <paramref name="start"/>. <paramref name="stateLimit"/> and <paramref name="cancel"/>
    /// stop it early with <see cref="SolverOutcome.Stopped"/>.
    /// </summary>
    public PuzzleSolution Solve(ulong start, int weight = 1, long stateLimit = long.MaxValue, CancellationToken cancel = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(weight, 1);
        PuzzleLayout layout = Layout;
        // The tables hold placements of as many knights as there are goals, so the counts are checked first.
        if (!layout.CountsFit(start) || (PackedState.Occupied(start) & ~layout.Free) != 0)
        {
            return new PuzzleSolution(SolverOutcome.Unsolvable, [], true, 0);
        }

        // A board of the same layout with another number of yellow knights needs a yellow table of its own.
        int yellows = BitOperations.PopCount(PackedState.Yellow(start));
        PositionEstimate estimate = yellows == _estimate.YellowCount ? _estimate : new PositionEstimate(layout, yellows);
        int startEstimate = estimate.Of(start);
        if (startEstimate >= PositionEstimate.Unreachable)
        {
            return new PuzzleSolution(SolverOutcome.Unsolvable, [], true, 0);
        }

        uint[] neighbours = layout.NeighbourArray;
        var reached = new StateTable();
        var open = new BucketQueue();
        reached.Find(start, out _);
        open.Push(start, weight * startEstimate, startEstimate);
        long expanded = 0;
        while (open.TryPop(out ulong state, out int bound))
        {
            int at = reached.Find(state, out _);
            if (reached.ClosedAt(at))
            {
                continue;
            }

            int moves = reached.MovesAt(at) + 1;
            uint blue = PackedState.Blue(state), red = PackedState.Red(state), yellow = PackedState.Yellow(state);
            int pairLeft = estimate.BlueAndRed(blue, red);
            int yellowTogether = estimate.YellowTogether(yellow), yellowApart = estimate.YellowApart(yellow);
            uint walledIn = estimate.WalledIn(blue, red, yellow);
            if (pairLeft + yellowTogether == 0 && layout.IsSolved(state))
            {
                return new PuzzleSolution(SolverOutcome.Solved, PathTo(reached, state, neighbours), weight == 1, expanded);
            }

            if (moves > StateTable.MaxMoves)
            {
                // Far past any board's longest solution; the count would not fit.
                reached.Close(at);
                continue;
            }

            if (++expanded > stateLimit || ((expanded & 0xFFF) == 0 && cancel.IsCancellationRequested))
            {
                return new PuzzleSolution(SolverOutcome.Stopped, [], false, expanded);
            }

            // Only the successors within the bound go in now; the position comes back at the lowest bound
            // of the rest, so successors that the last layer never needs are never stored.
            int laterBound = int.MaxValue;
            uint holes = layout.Free & ~(blue | red | yellow);
            for (uint knights = blue | red | yellow; knights != 0; knights &= knights - 1)
            {
                int from = BitOperations.TrailingZeroCount(knights);
                uint fromBit = 1u << from;
                for (uint targets = neighbours[from] & holes; targets != 0; targets &= targets - 1)
                {
                    int to = BitOperations.TrailingZeroCount(targets);
                    uint jump = fromBit | 1u << to;
                    int left;
                    if ((yellow & fromBit) == 0)
                    {
                        uint nextBlue = (blue & fromBit) != 0 ? blue ^ jump : blue, nextRed = (red & fromBit) != 0 ? red ^ jump : red;
                        // The yellows stay, so every other knight stays walled in or not; the one that jumped
                        // lands next to the square it left, which is empty now, so it is not walled in.
                        int walls = walledIn == 0 ? 0 : estimate.Walls(walledIn & ~fromBit);
                        left = estimate.BlueAndRed(nextBlue, nextRed) + PositionEstimate.Yellows(yellowTogether, yellowApart, walls);
                    }
                    else
                    {
                        uint nextYellow = yellow ^ jump;
                        left = pairLeft + PositionEstimate.Yellows(
                            estimate.YellowTogether(nextYellow),
                            yellowApart - estimate.YellowAt(from) + estimate.YellowAt(to),
                            estimate.Walled(blue, red, nextYellow));
                    }

                    if (left >= PositionEstimate.Unreachable)
                    {
                        continue;
                    }

                    int total = moves + weight * left;
                    if (total > bound)
                    {
                        laterBound = Math.Min(laterBound, total);
                        continue;
                    }

                    ulong next = PackedState.Move(state, from, to);
                    int seen = reached.Find(next, out bool added);
                    if (!added && reached.MovesAt(seen) <= moves)
                    {
                        continue;
                    }

                    reached.SetMoves(seen, moves);
                    open.Push(next, total, left);
                }
            }

            if (laterBound == int.MaxValue)
            {
                reached.Close(reached.Find(state, out _));
            }
            else
            {
                open.Push(state, laterBound, laterBound - moves + 1);
            }
        }

        return new PuzzleSolution(SolverOutcome.Unsolvable, [], true, expanded);
    }

    // Walks back from the goal, each time to the position one jump before with the fewest moves. Every position
    // the search reached was reached from one with fewer moves, and counts only ever fall, so the walk ends at
    // the start; from a goal taken by the search at its shortest it takes exactly as many moves.
    private static ImmutableArray<PuzzleMove> PathTo(StateTable reached, ulong goal, uint[] neighbours)
    {
        var moves = new List<PuzzleMove>();
        ulong state = goal;
        reached.TryGetMoves(state, out int count);
        while (count > 0)
        {
            (ulong Position, int Moves, PuzzleMove Move) before = (0, int.MaxValue, default);
            uint occupied = PackedState.Occupied(state);
            for (uint knights = occupied; knights != 0; knights &= knights - 1)
            {
                int to = BitOperations.TrailingZeroCount(knights);
                for (uint sources = neighbours[to] & ~occupied; sources != 0; sources &= sources - 1)
                {
                    int from = BitOperations.TrailingZeroCount(sources);
                    ulong previous = PackedState.Move(state, to, from);
                    if (reached.TryGetMoves(previous, out int earlier) && earlier < before.Moves)
                    {
                        before = (previous, earlier, new PuzzleMove(from, to));
                    }
                }
            }

            if (before.Moves >= count)
            {
                throw new InvalidOperationException("a reached position has no position before it with fewer moves");
            }

            moves.Add(before.Move);
            (state, count) = (before.Position, before.Moves);
        }

        moves.Reverse();
        return [.. moves];
    }
}
