// Entry point of the benchmarks: runs whatever the command line selects, or the solver or fresh-board report.
using BenchmarkDotNet.Running;
using Quarvel.Bench.Puzzle;

if (args is ["solver-report"])
{
    SolverReport.Run();
    return;
}

if (args is ["fresh-report"])
{
    FreshReport.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
