// The parts of the estimate it looks up a byte of the mask at a time, against the same worked out square by square.
using System.Numerics;

namespace Quarvel.Game.Tests.Puzzle;

public class EstimatePartsTests
{
    public static TheoryData<int> Packs() => [0, 1, 2, 3, 4];

    // The walled-in knights come from the neighbours of the open squares, a byte of the mask at a time, and after
    // a yellow jump only near its two squares; the yellows' own costs are summed by byte too. A byte left out or
    // a neighbour missed shows here as a knight or a move too many or too few. Every level of the pack, then
    // positions played away from it at random.
    [Theory]
    [MemberData(nameof(Packs))]
    public void Walled_in_knights_and_the_yellows_own_costs_match_the_square_by_square_rule(int pack)
    {
        var random = new Random(35 + pack);
        foreach (string level in FixedLevels.Packs[pack].Levels)
        {
            PuzzleLayout layout = PuzzleLayout.Read(level, out ulong state, out _)!;
            var estimate = new PositionEstimate(layout, BitOperations.PopCount(PackedState.Yellow(state)), SearchLimits.Start(SolverBudget.CommandLine, default));
            for (int step = 0; step < 600; step++)
            {
                if (step == 300)
                {
                    // Then the same knights scattered anywhere, stuck ones too, which no play from the start reaches.
                    state = Scattered(layout, state, random);
                }

                uint blue = PackedState.Blue(state), red = PackedState.Red(state), yellow = PackedState.Yellow(state);
                uint walledIn = estimate.WalledIn(blue, red, yellow);
                Assert.Equal(BySquare(layout, blue, red, yellow), walledIn);
                Assert.Equal(Math.Min(PositionEstimate.Unreachable, Squares(yellow).Sum(estimate.YellowAt)), estimate.YellowApart(yellow));

                var jumps = Jumps(layout, state);
                if (jumps.Count == 0)
                {
                    break;
                }

                (int from, int to) = jumps[random.Next(jumps.Count)];
                state = PackedState.Move(state, from, to);
                if ((yellow >> from & 1) != 0)
                {
                    uint nextYellow = PackedState.Yellow(state);
                    Assert.Equal(BySquare(layout, blue, red, nextYellow), estimate.WalledInAfterYellowJump(blue, red, nextYellow, walledIn, from, to));
                }
            }
        }
    }

    // A knight off its goals, or a yellow on a goal, that has neighbours and finds a yellow at rest on each.
    private static uint BySquare(PuzzleLayout layout, uint blue, uint red, uint yellow)
    {
        uint movers = (blue & ~layout.BlueGoals) | (red & ~layout.RedGoals) | (yellow & ~layout.YellowRest);
        uint walledIn = 0;
        for (int square = 0; square < SquareCodes.BoardSize; square++)
        {
            uint around = layout.Neighbours[square];
            if ((movers >> square & 1) != 0 && around != 0 && (around & ~(yellow & layout.YellowRest)) == 0)
            {
                walledIn |= 1u << square;
            }
        }

        return walledIn;
    }

    private static IEnumerable<int> Squares(uint mask) =>
        Enumerable.Range(0, SquareCodes.BoardSize).Where(square => (mask >> square & 1) != 0);

    private static ulong Scattered(PuzzleLayout layout, ulong state, Random random)
    {
        List<int> squares = [.. Squares(layout.Free)];
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(squares));
        int next = 0;
        uint blue = 0, red = 0, yellow = 0;
        for (int i = BitOperations.PopCount(PackedState.Blue(state)); i > 0; i--)
        {
            blue |= 1u << squares[next++];
        }

        for (int i = BitOperations.PopCount(PackedState.Red(state)); i > 0; i--)
        {
            red |= 1u << squares[next++];
        }

        for (int i = BitOperations.PopCount(PackedState.Yellow(state)); i > 0; i--)
        {
            yellow |= 1u << squares[next++];
        }

        return PackedState.Pack(blue, red, yellow);
    }

    private static List<(int From, int To)> Jumps(PuzzleLayout layout, ulong state)
    {
        uint occupied = PackedState.Occupied(state);
        var jumps = new List<(int, int)>();
        for (int from = 0; from < SquareCodes.BoardSize; from++)
        {
            for (int to = 0; to < SquareCodes.BoardSize; to++)
            {
                if ((occupied >> from & 1) != 0 && (occupied >> to & 1) == 0 && (layout.Neighbours[from] >> to & 1) != 0)
                {
                    jumps.Add((from, to));
                }
            }
        }

        return jumps;
    }
}
