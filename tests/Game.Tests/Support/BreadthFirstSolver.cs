// The plain reference the optimal solver is held against: breadth-first over level strings with the game's rules.
namespace Quarvel.Game.Tests.Support;

/// <summary>
/// Every position one move further, layer by layer, until one is solved by the game's own completion test.
/// It shares nothing with the solver under test but the move rules, so a fault in the solver's packing,
/// goals or estimate shows as a different length. Null when the positions within reach exceed the limit.
/// </summary>
public static class BreadthFirstSolver
{
    public static int? ShortestLength(string level, string solution, int stateLimit)
    {
        var seen = new HashSet<string> { level };
        var layer = new List<string> { level };
        for (int depth = 0; layer.Count > 0; depth++)
        {
            var next = new List<string>();
            foreach (string board in layer)
            {
                if (LevelSolver.IsSolved(board, solution))
                {
                    return depth;
                }

                for (int from = 0; from < SquareCodes.BoardSize; from++)
                {
                    foreach (int to in KnightTable.Targets(from))
                    {
                        string moved = BoardRules.WhatToRemove(BoardRules.WhatToPut(board, from, to), from);
                        if (moved != board && SquareCodes.Free.Contains(board[to]) && seen.Add(moved))
                        {
                            next.Add(moved);
                        }
                    }
                }

                if (seen.Count > stateLimit)
                {
                    return null;
                }
            }

            layer = next;
        }

        return -1;
    }
}
