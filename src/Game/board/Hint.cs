// A hinted move: which knight to move where, and whether it lies on a shortest solution.

/// <summary>
/// <see cref="Optimal"/> is false for the quick move shown when the shortest one took too long.
/// <see cref="Free"/> marks a hint that only continues the path the last one began.
/// </summary>
public sealed record Hint(PuzzleMove Move, bool Optimal, bool Free);
