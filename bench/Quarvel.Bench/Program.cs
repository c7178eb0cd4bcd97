// Entry point of the benchmarks: runs whatever the command line selects.
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
