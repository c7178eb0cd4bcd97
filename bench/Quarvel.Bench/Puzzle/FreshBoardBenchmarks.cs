// How long a fresh board takes to be made and certified, per difficulty, over 100 seeds.
using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Quarvel.Bench.Puzzle;

/// <summary>Seeds 1-100 of each difficulty; the aim is a board ready within 1 s at the 95th percentile.</summary>
[Config(typeof(ItemTimesConfig))]
public class FreshBoardBenchmarks
{
    private string _set = "";

    [Params(FreshDifficulty.Easy, FreshDifficulty.Medium, FreshDifficulty.Hard, FreshDifficulty.Expert)]
    public FreshDifficulty Difficulty { get; set; }

    [GlobalSetup]
    public void Setup() => _set = ItemTimes.Set(nameof(FreshBoard), Difficulty);

    [Benchmark]
    public int FreshBoard()
    {
        int pars = 0;
        for (int seed = 1; seed <= 100; seed++)
        {
            long start = Stopwatch.GetTimestamp();
            pars += FreshBoards.Make(Difficulty, seed)!.Par;
            ItemTimes.Record(_set, seed, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return pars;
    }
}
