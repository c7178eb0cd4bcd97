// The best a player did on one level: fewest moves and most stars.
public readonly record struct BestResult(int Moves, int Stars);
