// How long a hint takes, per pack: the shortest solution from 100 positions a player could reach.
using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// Positions: a level of the pack drawn at random, then 1-40 random legal moves from its start (seed 15).
/// Each level's solver has its tables built first, as the game builds them while the board opens. The
/// columns give the median, 95th percentile and worst hint; the aim is every hint within a frame.
/// </summary>
[Config(typeof(ItemTimesConfig))]
public class HintLatencyBenchmarks
{
    private OptimalSolver[] _solvers = [];
    private List<(int Level, ulong Position)> _positions = [];
    private string _set = "";

    [Params("PAWN", "ROOK", "BISHOP", "QUEEN", "KING")]
    public string Pack { get; set; } = "PAWN";

    [GlobalSetup]
    public void Setup()
    {
        var levels = SolverWorkload.Packs.Single(p => p.Name == Pack).Levels;
        _solvers = [.. levels.Select(level =>
        {
            var solver = new OptimalSolver(PuzzleLayout.Read(level, out ulong start, out _)!);
            solver.Prepare(start, SolverBudget.CommandLine);
            return solver;
        })];
        _positions = SolverWorkload.RandomPositions(levels, 100, seed: 15);
        _set = ItemTimes.Set(nameof(Hints), Pack);
    }

    [Benchmark]
    public int Hints()
    {
        int moves = 0;
        for (int i = 0; i < _positions.Count; i++)
        {
            (int level, ulong position) = _positions[i];
            long start = Stopwatch.GetTimestamp();
            moves += _solvers[level].Solve(position, SolverBudget.CommandLine).MoveCount;
            ItemTimes.Record(_set, i, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return moves;
    }
}
