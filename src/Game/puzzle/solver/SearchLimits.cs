// The running account of one search against its budget: time, memory, a state limit and cancellation.
using System.Diagnostics;

/// <summary>
/// The search loops ask <see cref="Exceeded"/> every few thousand steps and the tables ask
/// <see cref="Reserve"/> before they grow, so a search stops within milliseconds of its limit. A distance
/// table being built when the limit passes throws <see cref="SearchLimitException"/>, which the solver
/// turns into the outcome; a half-built table is never kept.
/// </summary>
internal sealed class SearchLimits
{
    private readonly long _deadline;
    private readonly long _bytes;
    private readonly long _states;
    private readonly CancellationToken _cancel;
    private long _reserved;

    private SearchLimits(SolverBudget budget, long states, CancellationToken cancel)
    {
        long ticks = (long)Math.Min(long.MaxValue / 2, budget.Time.TotalSeconds * Stopwatch.Frequency);
        _deadline = Stopwatch.GetTimestamp() + ticks;
        _bytes = budget.Bytes;
        _states = states;
        _cancel = cancel;
    }

    /// <summary>Why the search stopped; <see cref="SolverOutcome.Solved"/> while it has not.</summary>
    public SolverOutcome Reason { get; private set; } = SolverOutcome.Solved;

    public static SearchLimits Start(SolverBudget budget, CancellationToken cancel, long states = long.MaxValue) =>
        new(budget, states, cancel);

    /// <summary>Whether the search must stop after <paramref name="expanded"/> positions; sets <see cref="Reason"/>.</summary>
    public bool Exceeded(long expanded)
    {
        if (Reason != SolverOutcome.Solved)
        {
            return true;
        }

        if (expanded > _states || _cancel.IsCancellationRequested)
        {
            Reason = SolverOutcome.Stopped;
        }
        else if (Stopwatch.GetTimestamp() > _deadline)
        {
            Reason = SolverOutcome.OutOfTime;
        }

        return Reason != SolverOutcome.Solved;
    }

    /// <summary>Counts <paramref name="bytes"/> more held by the search; false, with the reason set, past the budget.</summary>
    public bool Reserve(long bytes)
    {
        _reserved += bytes;
        if (_reserved > _bytes && Reason == SolverOutcome.Solved)
        {
            Reason = SolverOutcome.OutOfMemory;
        }

        return Reason == SolverOutcome.Solved;
    }

    /// <summary>Hands back <paramref name="bytes"/> the search no longer holds.</summary>
    public void Release(long bytes) => _reserved -= bytes;

    /// <summary>For the table builders: throws once the search must stop.</summary>
    public void ThrowIfExceeded()
    {
        if (Exceeded(0))
        {
            throw new SearchLimitException(Reason);
        }
    }

    /// <summary><see cref="Reserve"/> for a table that cannot be built in part.</summary>
    public void ReserveOrThrow(long bytes)
    {
        if (!Reserve(bytes))
        {
            throw new SearchLimitException(Reason);
        }
    }
}
