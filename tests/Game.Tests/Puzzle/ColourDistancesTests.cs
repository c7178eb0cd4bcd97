// The colour tables against a breadth-first search over placements kept by their masks.
using System.Numerics;

namespace Quarvel.Game.Tests.Puzzle;

public class ColourDistancesTests
{
    // Each table is built forwards from its goals while a layer is small and from the placements not reached
    // yet once it is wide; a wrong rank, a placement skipped or spread onto the wrong squares shows here as
    // one entry off. The levels are chosen for the sizes of their tables: a few hundred to over 100,000.
    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    [InlineData(4, 3)]
    [InlineData(4, 15)]
    [InlineData(4, 19)]
    public void Every_placement_holds_the_fewest_moves_to_its_goals(int pack, int id)
    {
        PuzzleLayout layout = PuzzleLayout.Read(FixedLevels.Packs[pack].Levels[id], out ulong start, out _)!;
        SearchLimits limits = SearchLimits.Start(SolverBudget.CommandLine, default);
        int yellows = BitOperations.PopCount(PackedState.Yellow(start));
        var tables = new List<(ColourDistances Table, List<uint> Goals)>
        {
            (new ColourDistances(layout, layout.BlueGoals, limits), [layout.BlueGoals]),
            (new ColourDistances(layout, layout.RedGoals, limits), [layout.RedGoals]),
        };
        if (yellows > 0)
        {
            tables.Add((new ColourDistances(layout, layout.YellowRest, yellows, limits), Placements(layout.YellowRest, yellows)));
        }

        foreach ((ColourDistances table, List<uint> goals) in tables)
        {
            Dictionary<uint, int> shortest = Distances(layout, goals);
            foreach (uint placement in Placements(layout.Free, table.Knights))
            {
                Assert.Equal(shortest.GetValueOrDefault(placement, ColourDistances.Unreachable), table[placement]);
            }
        }
    }

    private static Dictionary<uint, int> Distances(PuzzleLayout layout, List<uint> goals)
    {
        var distance = goals.ToDictionary(goal => goal, _ => 0);
        var queue = new Queue<uint>(goals);
        while (queue.TryDequeue(out uint mask))
        {
            for (int from = 0; from < SquareCodes.BoardSize; from++)
            {
                if ((mask >> from & 1) == 0)
                {
                    continue;
                }

                for (int to = 0; to < SquareCodes.BoardSize; to++)
                {
                    uint moved = mask & ~(1u << from) | 1u << to;
                    if ((layout.Neighbours[from] >> to & 1) != 0 && (mask >> to & 1) == 0 && distance.TryAdd(moved, distance[mask] + 1))
                    {
                        queue.Enqueue(moved);
                    }
                }
            }
        }

        return distance;
    }

    private static List<uint> Placements(uint squares, int knights)
    {
        var all = new List<uint>();
        for (uint mask = 0; mask < 1u << SquareCodes.BoardSize; mask++)
        {
            if ((mask & ~squares) == 0 && BitOperations.PopCount(mask) == knights)
            {
                all.Add(mask);
            }
        }

        return all;
    }
}
