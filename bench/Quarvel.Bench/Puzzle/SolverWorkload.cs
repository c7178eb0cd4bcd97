// The boards the solver measurements run on: the fixed packs, random positions played from them, daily boards.
using System.Collections.Immutable;
using Quarvel.Engine;

namespace Quarvel.Bench.Puzzle;

internal static class SolverWorkload
{
    public static readonly (string Name, ImmutableArray<string> Levels)[] Packs =
    [
        ("PAWN", LevelCatalog.PawnLevels),
        ("ROOK", LevelCatalog.TowerLevels),
        ("BISHOP", LevelCatalog.RookLevels),
        ("QUEEN", LevelCatalog.QueenLevels),
        ("KING", LevelCatalog.KingLevels),
    ];

    /// <summary>
    /// <paramref name="count"/> positions a player could reach in <paramref name="levels"/>: a level drawn at
    /// random, then 1-40 random legal moves from its start. Seeded, so every run measures the same positions.
    /// </summary>
    public static List<(int Level, ulong Position)> RandomPositions(ImmutableArray<string> levels, int count, int seed)
    {
        var random = new Random(seed);
        var positions = new List<(int, ulong)>(count);
        for (int i = 0; i < count; i++)
        {
            int level = random.Next(levels.Length);
            PuzzleLayout layout = PuzzleLayout.Read(levels[level], out ulong state, out _)!;
            int moves = random.Next(1, 41);
            for (int m = 0; m < moves; m++)
            {
                var legal = new List<(int From, int To)>();
                uint occupied = PackedState.Occupied(state);
                for (int from = 0; from < SquareCodes.BoardSize; from++)
                {
                    for (uint targets = (occupied >> from & 1) != 0 ? layout.Neighbours[from] & ~occupied : 0; targets != 0; targets &= targets - 1)
                    {
                        legal.Add((from, System.Numerics.BitOperations.TrailingZeroCount(targets)));
                    }
                }

                if (legal.Count > 0)
                {
                    (int from, int to) = legal[random.Next(legal.Count)];
                    state = PackedState.Move(state, from, to);
                }
            }

            positions.Add((level, state));
        }

        return positions;
    }

    /// <summary>The 75 daily boards of each of <paramref name="days"/> days from 1 December 2026.</summary>
    public static List<string> DailyBoards(int days)
    {
        var boards = new List<string>();
        var random = new GameRandom();
        for (int day = 0; day < days; day++)
        {
            for (int slot = 0; slot < 75; slot++)
            {
                int seed = DailyLevelGenerator.Seed(new DateTime(2026, 12, 1).AddDays(day), slot);
                boards.Add(DailyLevelGenerator.CreateValidLevel(seed, random, out _));
            }
        }

        return boards;
    }
}
