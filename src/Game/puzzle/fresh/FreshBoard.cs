// A fresh board as the generator hands it out: certified by the exact solver, with its par and code.
using System.Collections.Immutable;

/// <summary>
/// <see cref="Par"/> is the fewest moves that solve <see cref="Board"/>, proved by the solver, and
/// <see cref="Solution"/> one way to do it in that many. The same <see cref="Seed"/> and difficulty always
/// give the same board.
/// </summary>
public sealed record FreshBoard(string Board, int Par, string Code, FreshDifficulty Difficulty, int Seed, ImmutableArray<PuzzleMove> Solution);
