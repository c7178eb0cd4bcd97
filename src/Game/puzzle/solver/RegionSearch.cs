// The A* search of one region of a board: the fewest moves that bring its knights to their places.
using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// A* over packed positions (see <see cref="PackedState"/>) with the lower bound of
/// <see cref="PositionEstimate"/>. Knights of one colour are interchangeable, so positions that differ only
/// by which blue knight stands where are one position. With weight 1 the moves are a shortest solution; a
/// larger weight trusts the estimate more, searches far less and returns a good, not always shortest, one.
/// <para>
/// Two jumps that share no square commute, and most positions are reached again that way, each time a costly
/// look-up: after a jump, a commuting jump from a lower square is skipped. The position it leads to is still
/// reached in as many moves, by the other order, from the position one jump back: that one was expanded, and
/// the jump skipped there comes back the same way, each step going one move back or to a higher jump, so the
/// chain ends. A shortest solution stays within the bounds searched, so the answers stay shortest. With the
/// jump straight back left out too, the hardest searches look up 40 % fewer positions.
/// </para>
/// </summary>
internal static class RegionSearch
{
    // A queue entry is the position in its low 50 bits and the jump that reached it above them (from, to and a
    // bit saying there is one), which is what the pruning of commuting moves needs.
    private const int FromShift = 2 * SquareCodes.BoardSize, ToShift = FromShift + 5, HasJumpShift = ToShift + 5;
    private const ulong StateBits = (1UL << FromShift) - 1;
    // Most boards are solved within this many positions on the colour tables alone; past it the joint tables are
    // built. With the skips of commuting jumps a position costs less, so the tables pay later than they did.
    private const long WeakExpansions = 100_000;

    /// <summary>Searches from <paramref name="start"/> on <paramref name="layout"/>, within <paramref name="limits"/>.</summary>
    public static RegionResult Run(PuzzleLayout layout, PositionEstimate estimate, ulong start, int weight, SearchLimits limits)
    {
        int startEstimate = estimate.Of(start);
        if (startEstimate >= PositionEstimate.Unreachable)
        {
            return new RegionResult(SolverOutcome.Unsolvable, [], 0);
        }

        var reached = new StateTable(limits);
        var open = new BucketQueue(limits);
        try
        {
            return Search(layout, estimate, start, startEstimate, weight, limits, reached, open);
        }
        finally
        {
            // The search's tables go with it; the next region of the board may use the memory.
            limits.Release(reached.Bytes + open.Bytes);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static RegionResult Search(
        PuzzleLayout layout, PositionEstimate estimate, ulong start, int startEstimate, int weight, SearchLimits limits, StateTable reached, BucketQueue open)
    {
        uint[] neighbours = layout.NeighbourArray;
        uint free = layout.Free;
        reached.Find(start, out _);
        open.Push(start, weight * startEstimate, startEstimate);
        // The successors within the bound, each with its total and remaining estimate, until they are looked up.
        Span<(ulong Entry, int Total, int Left)> found = stackalloc (ulong, int, int)[SquareCodes.BoardSize * 8];
        long expanded = 0;
        while (open.TryPop(out ulong entry, out int bound))
        {
            // The skips trust that a queued jump is the one that gave its position its move count. Once a position
            // is reached again by fewer moves, its older entries carry the jump of the longer way, so from then on
            // nothing is skipped (the estimate is all but consistent: no search of the catalogue does this).
            if (reached.Lowered)
            {
                entry &= StateBits;
            }

            ulong state = entry & StateBits;
            int lastFrom = (int)(entry >> FromShift & 31);
            uint lastJump = (entry >> HasJumpShift) == 0 ? 0 : 1u << lastFrom | 1u << (int)(entry >> ToShift & 31);
            int at = reached.Find(state, out _);
            if (reached.ClosedAt(at))
            {
                continue;
            }

            int before = reached.MovesAt(at), moves = before + 1;
            uint blue = PackedState.Blue(state), red = PackedState.Red(state), yellow = PackedState.Yellow(state);
            // Without the pair table the colours add up, so a jump changes only its own colour's part.
            bool paired = estimate.Paired;
            int bluePart = paired ? 0 : estimate.Blue(blue), redPart = paired ? 0 : estimate.Red(red);
            int pairLeft = paired ? estimate.BlueAndRed(blue, red) : Math.Min(PositionEstimate.Unreachable, bluePart + redPart);
            int yellowTogether = estimate.YellowTogether(yellow), yellowApart = estimate.YellowApart(yellow);
            uint walledIn = estimate.WalledIn(blue, red, yellow);
            int yellowLeft = PositionEstimate.Yellows(yellowTogether, yellowApart, walledIn == 0 ? 0 : estimate.Walls(walledIn));
            int here = Math.Min(PositionEstimate.Unreachable, pairLeft + yellowLeft);
            if (pairLeft + yellowTogether == 0 && layout.IsSolved(state))
            {
                return new RegionResult(SolverOutcome.Solved, PathTo(reached, state, neighbours), expanded);
            }

            if (here >= PositionEstimate.Unreachable || moves > StateTable.MaxMoves)
            {
                // No way on, or far past any board's longest solution, where the count would not fit.
                reached.Close(at);
                continue;
            }

            if (before + weight * here > bound)
            {
                // The estimate rose since the position was queued: the joint tables came in meanwhile.
                open.Push(entry, before + weight * here, here);
                continue;
            }

            if (((++expanded & 0xFFF) == 0 && limits.Exceeded(expanded)) || limits.Reason != SolverOutcome.Solved)
            {
                return new RegionResult(limits.Reason, [], expanded);
            }

            if (expanded == WeakExpansions && !estimate.Strong)
            {
                // Not a quick one: the joint tables now pay for themselves.
                estimate.Strengthen(limits);
            }

            // Only the successors within the bound go in now; the position comes back at the lowest bound
            // of the rest, so successors that the last layer never needs are never stored.
            int laterBound = int.MaxValue, count = 0;
            uint occupied = blue | red | yellow, holes = free & ~occupied;
            for (uint knights = occupied; knights != 0; knights &= knights - 1)
            {
                int from = BitOperations.TrailingZeroCount(knights);
                uint fromBit = 1u << from;
                bool isYellow = (yellow & fromBit) != 0;
                uint allowed = neighbours[from] & holes;
                if (from < lastFrom && (fromBit & lastJump) == 0)
                {
                    // A jump that shares no square with the last one commutes with it, and the path that makes
                    // the two in the other order reaches the same position in as many moves: of each such pair
                    // only the order with the higher square first is searched. Left is a jump into the square
                    // the last one emptied. (Without a last jump, lastFrom is 0 and nothing is pruned.)
                    allowed &= lastJump;
                }
                else if ((fromBit & lastJump) != 0)
                {
                    // The knight that just jumped: straight back is the position before, in two moves more.
                    allowed &= ~lastJump;
                }

                for (uint targets = allowed; targets != 0; targets &= targets - 1)
                {
                    int to = BitOperations.TrailingZeroCount(targets);
                    uint jump = fromBit | 1u << to;
                    int left;
                    if (!isYellow)
                    {
                        // The yellows stay, and a walled-in knight has no move, so the yellow part stays too.
                        bool isBlue = (blue & fromBit) != 0;
                        left = yellowLeft + (paired
                            ? (isBlue ? estimate.BlueAndRed(blue ^ jump, red) : estimate.BlueAndRed(blue, red ^ jump))
                            : isBlue ? estimate.Blue(blue ^ jump) + redPart : bluePart + estimate.Red(red ^ jump));
                    }
                    else
                    {
                        uint nextYellow = yellow ^ jump;
                        uint nextWalled = estimate.WalledInAfterYellowJump(blue, red, nextYellow, walledIn, from, to);
                        left = pairLeft + PositionEstimate.Yellows(
                            estimate.YellowTogether(nextYellow),
                            yellowApart - estimate.YellowAt(from) + estimate.YellowAt(to),
                            nextWalled == 0 ? 0 : estimate.Walls(nextWalled));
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

                    // Each new position's slot is a cache miss; asked for now, the misses of all the successors
                    // overlap instead of coming one after another.
                    ulong next = PackedState.Move(state, from, to);
                    reached.Prefetch(next);
                    found[count++] = (next | (ulong)from << FromShift | (ulong)to << ToShift | 1UL << HasJumpShift, total, left);
                }
            }

            for (int i = 0; i < count; i++)
            {
                (ulong next, int total, int left) = found[i];
                int seen = reached.Find(next & StateBits, out bool added);
                if (!added && reached.MovesAt(seen) <= moves)
                {
                    continue;
                }

                reached.SetMoves(seen, moves);
                open.Push(next, total, left);
            }

            if (laterBound == int.MaxValue)
            {
                reached.Close(reached.Find(state, out _));
            }
            else
            {
                open.Push(entry, laterBound, laterBound - moves + 1);
            }
        }

        return new RegionResult(SolverOutcome.Unsolvable, [], expanded);
    }

    // Walks back from the goal, each time to the position one jump before with the fewest moves. Every position
    // the search reached was reached from one with fewer moves, and counts only ever fall, so the walk ends at
    // the start; from a goal taken by the search at its shortest it takes exactly as many moves.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
