// How a solver run ended.

/// <summary>Whether a search found its moves, proved there are none, or stopped before either.</summary>
public enum SolverOutcome
{
    /// <summary>The moves solve the board (none for a board that is solved as given).</summary>
    Solved,

    /// <summary>No sequence of knight moves solves the board.</summary>
    Unsolvable,

    /// <summary>The search reached its state limit or was cancelled before it knew.</summary>
    Stopped,

    /// <summary>The search used up its time before it knew.</summary>
    OutOfTime,

    /// <summary>The search would have held more memory than its budget before it knew.</summary>
    OutOfMemory,
}
