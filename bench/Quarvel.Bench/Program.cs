// Entry point of the benchmarks: runs whatever the command line selects, or the solver report.
using BenchmarkDotNet.Running;
using Quarvel.Bench.Puzzle;

if (args is ["solver-report"])
{
    SolverReport.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
