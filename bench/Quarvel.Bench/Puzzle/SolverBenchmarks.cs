// Cost of solving every fixed level optimally, pack by pack, tables included, on one core.
using System.Collections.Immutable;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// Each operation solves the whole pack from scratch, as the par check of the catalogue does; the target is
/// 10 s for all 82 levels together. A KING run takes seconds, so a few monitored runs replace the usual
/// thousands of calls.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class SolverBenchmarks
{
    private ImmutableArray<string> _levels;

    [Params("PAWN", "ROOK", "BISHOP", "QUEEN", "KING")]
    public string Pack { get; set; } = "PAWN";

    [GlobalSetup]
    public void Setup() => _levels = SolverWorkload.Packs.Single(p => p.Name == Pack).Levels;

    [Benchmark]
    public int SolvePack()
    {
        int moves = 0;
        foreach (string level in _levels)
        {
            moves += OptimalSolver.Solve(level, SolverBudget.CommandLine, out _)!.MoveCount;
        }

        return moves;
    }
}
