// Thrown out of a distance table's build when the search it serves must stop.

/// <summary>A distance table's build was stopped by the search's limits.</summary>
internal sealed class SearchLimitException(SolverOutcome reason) : Exception($"the search stopped: {reason}")
{
    public SolverOutcome Reason { get; } = reason;
}
