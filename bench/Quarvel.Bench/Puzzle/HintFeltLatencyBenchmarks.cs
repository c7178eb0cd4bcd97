// How long a hint feels to a player who asks for it a second after the move: the search ahead has had that second.
using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Quarvel.Bench.Puzzle;

/// <summary>
/// The positions of <see cref="HintLatencyBenchmarks"/>. Each is put on the board of its level's advisor
/// (tables built, as when the board has been open a while), which starts its search ahead; the hint is asked
/// for once that search ended or <see cref="AskedAfter"/> seconds went by (a second, or a quick player's
/// quarter), whichever came first, and the item is the time from the request to the hint: what the player
/// waits. The cold search, <see cref="HintLatencyBenchmarks"/>, stays
/// the measure of the solver.
/// </summary>
[Config(typeof(ItemTimesConfig))]
public class HintFeltLatencyBenchmarks
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private HintAdvisor[] _advisors = [];
    private PuzzleLayout[] _layouts = [];
    private List<(int Level, ulong Position)> _positions = [];
    private string _set = "";

    [Params("QUEEN", "KING")]
    public string Pack { get; set; } = "KING";

    [Params(1.0, 0.25)]
    public double AskedAfter { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        var levels = SolverWorkload.Packs.Single(p => p.Name == Pack).Levels;
        _layouts = [.. levels.Select(level => PuzzleLayout.Read(level, out _, out _)!)];
        _advisors = [.. levels.Select(level =>
        {
            // The search ahead of the start waits for the tables, so once it ends they are built.
            var advisor = new HintAdvisor(() => _clock.Elapsed.TotalSeconds);
            advisor.Ponder(level);
            advisor.Pondering?.Wait();
            return advisor;
        })];
        _positions = SolverWorkload.RandomPositions(levels, 100, seed: 15);
        _set = ItemTimes.Set(nameof(FeltHints), Pack, AskedAfter);
    }

    [Benchmark]
    public int FeltHints()
    {
        int moves = 0;
        for (int i = 0; i < _positions.Count; i++)
        {
            (int level, ulong position) = _positions[i];
            HintAdvisor advisor = _advisors[level];
            string board = _layouts[level].Render(position);
            advisor.Ponder(board);
            advisor.Pondering?.Wait(TimeSpan.FromSeconds(AskedAfter));

            long start = Stopwatch.GetTimestamp();
            advisor.Request(board);
            while (advisor.Current is null && advisor.Thinking)
            {
                Thread.Sleep(0);
                advisor.Update();
            }

            ItemTimes.Record(_set, i, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            moves += advisor.Current is null ? 0 : 1;
        }

        return moves;
    }
}
