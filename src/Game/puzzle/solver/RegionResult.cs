// What the search of one region found: how it ended, its moves, and how many positions it expanded.
using System.Collections.Immutable;

internal readonly record struct RegionResult(SolverOutcome Outcome, ImmutableArray<PuzzleMove> Moves, long Expanded);
