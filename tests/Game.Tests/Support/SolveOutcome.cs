// How a search for a solution of a level ended.
namespace Quarvel.Game.Tests.Support;

public enum SolveOutcome
{
    /// <summary>A list of moves that solves the level was found.</summary>
    Solved,

    /// <summary>No sequence of moves can reach the solution.</summary>
    Unsolvable,

    /// <summary>The search gave up after its state limit; the level may or may not be solvable.</summary>
    StateLimitReached,
}
