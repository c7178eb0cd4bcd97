// Prints the solver figures that need distributions: per level and pack, hint latency, daily pars, peak memory.
using System.Diagnostics;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// Run as <c>bench/solver.sh</c>. The pack totals are also taken by <see cref="SolverBenchmarks"/>; this adds
/// the worst level, the peak memory of the process, and the latencies of hints and daily pars as median,
/// 95th percentile and worst, which a mean over many calls would hide. Hints are asked of a solver whose
/// tables are built already, as in the game, where they are built when the level opens.
/// </summary>
internal static class SolverReport
{
    public static void Run()
    {
        Console.WriteLine("Solver figures, one thread.");
        var all = Stopwatch.StartNew();
        (string Name, double Ms) worst = ("", 0);
        foreach ((string name, var levels) in SolverWorkload.Packs)
        {
            var pack = Stopwatch.StartNew();
            for (int id = 0; id < levels.Length; id++)
            {
                var one = Stopwatch.StartNew();
                OptimalSolver.Solve(levels[id], SolverBudget.CommandLine, out _);
                if (one.Elapsed.TotalMilliseconds > worst.Ms)
                {
                    worst = ($"{name} {LevelAddressing.LevelTitle(Array.FindIndex(SolverWorkload.Packs, p => p.Name == name), id)}", one.Elapsed.TotalMilliseconds);
                }
            }

            Console.WriteLine($"fixed {name,-6} {levels.Length,2} levels {pack.Elapsed.TotalSeconds,7:F3} s");
        }

        Console.WriteLine($"fixed all 82 levels {all.Elapsed.TotalSeconds:F3} s; worst {worst.Name} {worst.Ms:F0} ms; "
            + $"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1 << 20)} MB");

        foreach ((string name, var levels) in SolverWorkload.Packs)
        {
            var solvers = levels.Select(l =>
            {
                var solver = new OptimalSolver(PuzzleLayout.Read(l, out ulong start, out _)!);
                solver.Prepare(start, SolverBudget.CommandLine);
                return solver;
            }).ToArray();
            var times = new List<double>();
            foreach ((int level, ulong position) in SolverWorkload.RandomPositions(levels, 100, seed: 15))
            {
                var one = Stopwatch.StartNew();
                solvers[level].Solve(position, SolverBudget.CommandLine);
                times.Add(one.Elapsed.TotalMilliseconds);
            }

            Console.WriteLine($"hint {name,-6} 100 positions: {Describe(times)}");
        }

        var daily = new List<double>();
        foreach (string board in SolverWorkload.DailyBoards(4))
        {
            var one = Stopwatch.StartNew();
            OptimalSolver.Solve(board, SolverBudget.CommandLine, out _);
            daily.Add(one.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"daily par, {daily.Count} boards: {Describe(daily)}");
        Console.WriteLine($"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1 << 20)} MB");
    }

    private static string Describe(List<double> times)
    {
        times.Sort();
        double At(double q) => times[(int)Math.Min(times.Count - 1, Math.Ceiling(q * times.Count) - 1)];
        return $"median {At(0.5):F2} ms, p95 {At(0.95):F2} ms, worst {times[^1]:F2} ms, over 16.7 ms: {times.Count(t => t > 16.7)}";
    }
}
