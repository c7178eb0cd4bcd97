// The best a player did on one daily board: fewest moves, the par it was measured by, and most stars.

/// <param name="Par">The board's par when it was cleared; -1 when it was not worked out yet.</param>
public readonly record struct DailyBoardResult(int Moves, int Par, int Stars);
