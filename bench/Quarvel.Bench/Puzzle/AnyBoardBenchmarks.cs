// The worst a board typed in can cost: the walled-corner family and 3,000 random boards, with the budget in force.
using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// Each board solved from scratch with the command line's budget (30 s, 1 GB), so the worst is at most the
/// budget whatever the board; the item columns give the worst board's time. One pass of the random boards
/// takes minutes (a few boards run into the budget), so it runs once.
/// </summary>
[Config(typeof(ItemTimesOnceConfig))]
public class AnyBoardBenchmarks
{
    private List<string> _boards = [];
    private string _set = "";

    [Params("walled corners", "3000 random")]
    public string Boards { get; set; } = "walled corners";

    [GlobalSetup]
    public void Setup()
    {
        _boards = Boards == "walled corners" ? [.. WalledCornerBoards.All.Select(b => b.Board)] : RandomBoards.Make(3000, seed: 2026);
        _set = ItemTimes.Set(nameof(Solve), Boards);
    }

    [Benchmark]
    public int Solve()
    {
        int solved = 0;
        for (int i = 0; i < _boards.Count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            solved += OptimalSolver.Solve(_boards[i], SolverBudget.CommandLine, out _)!.Solved ? 1 : 0;
            ItemTimes.Record(_set, i, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return solved;
    }
}
