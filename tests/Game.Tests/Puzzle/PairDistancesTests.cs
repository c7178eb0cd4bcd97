// The pair table of boards without yellow knights against a plain breadth-first search.
using Quarvel.Game.Tests.Support;

namespace Quarvel.Game.Tests.Puzzle;

public class PairDistancesTests
{
    public static TheoryData<int, int> SmallLevelsWithoutYellow()
    {
        var data = new TheoryData<int, int>();
        foreach ((int pack, int id) in OptimalSolverTests.SmallLevelsOfSixKnights().Select(row => ((int)row[0], (int)row[1])))
        {
            if (!FixedLevels.Packs[pack].Levels[id].Any(c => SquareCodes.YellowKnight.Contains(c)))
            {
                data.Add(pack, id);
            }
        }

        return data;
    }

    // Without yellow knights the table is the exact number of moves left; a table that said less would only
    // slow the hints, one that said more would make them wrong, and neither shows in a par.
    [Theory]
    [MemberData(nameof(SmallLevelsWithoutYellow))]
    public void The_table_holds_the_exact_moves_left_from_positions_played_away_from_the_start(int pack, int id)
    {
        string level = FixedLevels.Packs[pack].Levels[id], solution = FixedLevels.Packs[pack].Solutions[id];
        PuzzleLayout layout = PuzzleLayout.Read(level, out ulong start, out _)!;
        var table = new PairDistances(layout, SearchLimits.Start(SolverBudget.CommandLine, default));
        var random = new Random(pack * 100 + id);
        foreach (int away in new[] { 0, 3, 8, 20, 40 })
        {
            ulong position = RandomPlay.Away(layout, start, away, random);

            int? shortest = BreadthFirstSolver.ShortestLength(layout.Render(position), solution, stateLimit: 3_000_000);

            Assert.Equal(shortest, table[PackedState.Blue(position), PackedState.Red(position)]);
        }
    }
}
