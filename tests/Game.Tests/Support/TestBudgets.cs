// The search budget of tests that check answers, not speed.
namespace Quarvel.Game.Tests.Support;

public static class TestBudgets
{
    /// <summary>
    /// The command line's memory and no time limit: a test of what the solver answers must not fail because
    /// a busy machine gave it less of a core (speed is the benchmarks' to measure).
    /// </summary>
    public static readonly SolverBudget Untimed = SolverBudget.CommandLine with { Time = TimeSpan.MaxValue };
}
