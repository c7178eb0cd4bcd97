// The job of the benchmarks that time items: a few monitored runs in the host's process, with the item columns.
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// An operation takes seconds, so a warm-up and three runs replace the usual thousands of calls, and the
/// process is the host's, where <see cref="ItemTimes"/> keeps what the runs measured for the columns. Run on
/// one core (<c>taskset -c N</c>) to measure what a player's machine gives the solver's one thread.
/// </summary>
internal class ItemTimesConfig : ManualConfig
{
    public ItemTimesConfig()
        : this(warmups: 1, runs: 3)
    {
    }

    protected ItemTimesConfig(int warmups, int runs)
    {
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(warmups)
            .WithIterationCount(runs)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithToolchain(InProcessEmitToolchain.Instance));
        AddColumn(ItemTimesColumn.All);
    }
}
