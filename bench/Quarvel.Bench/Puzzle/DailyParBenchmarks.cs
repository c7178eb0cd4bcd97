// How long the par of a daily board takes to work out, from nothing, over 300 boards.
using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// The 75 boards of each of 4 days from 1 December 2026, each solved from scratch with the game's budget,
/// tables included, as the worker does when a daily board is made.
/// </summary>
[Config(typeof(ItemTimesConfig))]
public class DailyParBenchmarks
{
    private List<string> _boards = [];
    private readonly string _set = ItemTimes.Set(nameof(DailyPars));

    [GlobalSetup]
    public void Setup() => _boards = SolverWorkload.DailyBoards(4);

    [Benchmark]
    public int DailyPars()
    {
        int moves = 0;
        for (int i = 0; i < _boards.Count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            moves += OptimalSolver.Solve(_boards[i], SolverBudget.Game, out _)!.MoveCount;
            ItemTimes.Record(_set, i, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return moves;
    }
}
