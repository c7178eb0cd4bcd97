// How long a search may run and how much memory it may hold before it gives up.

/// <summary>
/// Every search of a board gets one, so no board, however hard, can hold a caller for ever or fill the
/// memory: boards typed in by players can be far harder than any level of the catalogue. The memory counts
/// the search's own tables (the positions it reached, its queue and the distance tables of the board).
/// </summary>
public sealed record SolverBudget(TimeSpan Time, long Bytes)
{
    /// <summary>What the command line allows unless told otherwise.</summary>
    public static readonly SolverBudget CommandLine = new(TimeSpan.FromSeconds(30), 1L << 30);

    /// <summary>A hint or par worked out while the player plays: a worker that must never starve the game.</summary>
    public static readonly SolverBudget Game = new(TimeSpan.FromSeconds(20), 384L << 20);

    /// <summary>A budget that <paramref name="seconds"/> and <paramref name="megabytes"/> describe.</summary>
    public static SolverBudget Of(double seconds, long megabytes) => new(TimeSpan.FromSeconds(seconds), megabytes << 20);
}
