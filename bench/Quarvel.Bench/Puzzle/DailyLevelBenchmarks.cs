// Cost of building one daily level, which happens inside the tap that opens or reaches it.
using BenchmarkDotNet.Attributes;
using Quarvel.Engine;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// One daily level is 400-499 sweeps of 25 random knight moves and runs synchronously in the frame of a
/// tap; it should stay well inside one 16.7 ms frame. The seeds are real ones: two days, packs A and C.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DailyLevelBenchmarks
{
    private readonly GameRandom _random = new();

    [Params(122026230, 1220262374, 320270774)]
    public int Seed { get; set; }

    [Benchmark]
    public string CreateValidLevel() => DailyLevelGenerator.CreateValidLevel(Seed, _random, out _);
}
