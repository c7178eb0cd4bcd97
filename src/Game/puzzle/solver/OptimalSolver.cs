// Finds the fewest knight moves that solve a board, and one sequence of them, within a budget.
using System.Collections.Immutable;
using System.Numerics;

/// <summary>
/// Splits each position into its regions (<see cref="KnightRegions"/>), searches each on its own with
/// <see cref="RegionSearch"/>, and joins the moves: knights never cross from one region to another, so the
/// shortest solutions of the regions add up to a shortest solution of the board. A board a region proves
/// unsolvable costs no search of the others. The distance tables of a region are built once and serve every
/// position played on the board; workers may share a solver, each search keeping its own state.
/// </summary>
public sealed class OptimalSolver
{
    private readonly Dictionary<(uint Region, int Yellows), PositionEstimate> _estimates = [];
    private readonly Lock _gate = new();

    public OptimalSolver(PuzzleLayout layout) => Layout = layout;

    public PuzzleLayout Layout { get; }

    /// <summary>
    /// Solves <paramref name="level"/> optimally within <paramref name="budget"/>; null with a
    /// <paramref name="problem"/> when it is not a board (see <see cref="PuzzleLayout.Read"/>).
    /// </summary>
    public static PuzzleSolution? Solve(string level, SolverBudget budget, out string? problem, CancellationToken cancel = default)
    {
        PuzzleLayout? layout = PuzzleLayout.Read(level, out ulong start, out problem);
        return layout is null ? null : new OptimalSolver(layout).Solve(start, budget, cancel: cancel);
    }

    /// <summary>
    /// Searches from <paramref name="start"/>. A <paramref name="weight"/> above 1 trusts the estimate more
    /// and finds a good, not always shortest, solution far faster. <paramref name="stateLimit"/> and
    /// <paramref name="cancel"/> stop it with <see cref="SolverOutcome.Stopped"/>, the budget with
    /// <see cref="SolverOutcome.OutOfTime"/> or <see cref="SolverOutcome.OutOfMemory"/>.
    /// </summary>
    public PuzzleSolution Solve(ulong start, SolverBudget budget, int weight = 1, long stateLimit = long.MaxValue, CancellationToken cancel = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(weight, 1);
        SearchLimits limits = SearchLimits.Start(budget, cancel, stateLimit);
        KnightRegions regions = Layout.CountsFit(start) && (PackedState.Occupied(start) & ~Layout.Free) == 0
            ? KnightRegions.Of(Layout, start)
            : new KnightRegions(true, []);
        if (regions.Impossible)
        {
            return new PuzzleSolution(SolverOutcome.Unsolvable, [], true, 0);
        }

        var moves = ImmutableArray.CreateBuilder<PuzzleMove>();
        long expanded = 0;
        try
        {
            foreach (uint region in regions.Regions)
            {
                ulong part = start & (region | (ulong)region << SquareCodes.BoardSize);
                (PuzzleLayout layout, PositionEstimate estimate) = EstimateFor(region, part, limits);
                long tables = estimate.Bytes;
                limits.ReserveOrThrow(tables);
                RegionResult result = RegionSearch.Run(layout, estimate, part, weight, limits);
                limits.Release(tables);
                expanded += result.Expanded;
                if (result.Outcome != SolverOutcome.Solved)
                {
                    return new PuzzleSolution(result.Outcome, [], result.Outcome == SolverOutcome.Unsolvable, expanded);
                }

                moves.AddRange(result.Moves);
            }
        }
        catch (SearchLimitException stopped)
        {
            return new PuzzleSolution(stopped.Reason, [], false, expanded);
        }

        return new PuzzleSolution(SolverOutcome.Solved, moves.ToImmutable(), weight == 1, expanded);
    }

    /// <summary>
    /// Builds the tables that the regions of <paramref name="position"/> need, so the searches from positions
    /// played on from it start at once. False when the budget ran out first.
    /// </summary>
    public bool Prepare(ulong position, SolverBudget budget, CancellationToken cancel = default)
    {
        SearchLimits limits = SearchLimits.Start(budget, cancel);
        KnightRegions regions = Layout.CountsFit(position) ? KnightRegions.Of(Layout, position) : new KnightRegions(true, []);
        try
        {
            foreach (uint region in regions.Regions)
            {
                (_, PositionEstimate estimate) = EstimateFor(region, position & (region | (ulong)region << SquareCodes.BoardSize), limits);
                estimate.Strengthen(limits);
            }
        }
        catch (SearchLimitException)
        {
            return false;
        }

        return true;
    }

    // The region's layout and its tables, built on first use. The lock is held while a table is built, so two
    // workers never build the same one; a build stopped by its limits leaves nothing behind.
    private (PuzzleLayout, PositionEstimate) EstimateFor(uint region, ulong part, SearchLimits limits)
    {
        int yellows = BitOperations.PopCount(PackedState.Yellow(part));
        PuzzleLayout layout = region == Layout.Free && yellows == Layout.Yellows ? Layout : Layout.Restrict(region, yellows);
        lock (_gate)
        {
            if (!_estimates.TryGetValue((region, yellows), out PositionEstimate? estimate))
            {
                estimate = new PositionEstimate(layout, yellows, limits);
                _estimates[(region, yellows)] = estimate;

                // Built, the tables belong to the solver; each search counts them while it runs.
                limits.Release(estimate.Bytes);
            }

            return (layout, estimate);
        }
    }
}
