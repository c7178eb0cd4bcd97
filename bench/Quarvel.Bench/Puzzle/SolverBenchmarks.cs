// Cost of solving every fixed level optimally, pack by pack and all 82, tables included, on one core.
using System.Collections.Immutable;
using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// Each operation solves the levels from scratch, as the test that holds the catalogue's pars to the solver
/// does; the aim is 2 s for all 82. The item columns give the median and worst level.
/// </summary>
[Config(typeof(ItemTimesConfig))]
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private ImmutableArray<string> _levels;
    private string _set = "";

    [Params("PAWN", "ROOK", "BISHOP", "QUEEN", "KING", "all 82")]
    public string Pack { get; set; } = "PAWN";

    [GlobalSetup]
    public void Setup()
    {
        _levels = Pack == "all 82" ? [.. SolverWorkload.Packs.SelectMany(p => p.Levels)] : SolverWorkload.Packs.Single(p => p.Name == Pack).Levels;
        _set = ItemTimes.Set(nameof(SolvePack), Pack);
    }

    [Benchmark]
    public int SolvePack()
    {
        int moves = 0;
        for (int i = 0; i < _levels.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            moves += OptimalSolver.Solve(_levels[i], SolverBudget.CommandLine, out _)!.MoveCount;
            ItemTimes.Record(_set, i, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return moves;
    }
}
