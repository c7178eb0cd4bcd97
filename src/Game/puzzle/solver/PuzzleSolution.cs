// The result of a solver run: how it ended, the moves it found and how much it searched.
using System.Collections.Immutable;

/// <summary>
/// <see cref="Moves"/> is empty unless <see cref="Outcome"/> is <see cref="SolverOutcome.Solved"/>. When
/// <see cref="Optimal"/> holds, no shorter sequence exists, so the move count is the board's par.
/// </summary>
public sealed record PuzzleSolution(SolverOutcome Outcome, ImmutableArray<PuzzleMove> Moves, bool Optimal, long StatesExpanded)
{
    public bool Solved => Outcome == SolverOutcome.Solved;

    /// <summary>The number of moves found; -1 when nothing was found.</summary>
    public int MoveCount => Solved ? Moves.Length : -1;
}
