// The par of the board in play: from the catalogue for a fixed level, worked out on a worker for any other.
using System.Collections.Concurrent;
using Quarvel.Engine;

/// <summary>
/// A daily or custom board's par is asked for when the board appears and solved off the main thread, so
/// the frame never waits; until the answer is in, <see cref="ParOf"/> says -1 and the board shows "Par …".
/// A search that gives up within its budget leaves <see cref="Unknown"/>, a board that cannot be solved
/// <see cref="Unsolvable"/>, each shown as such. Answers are kept by board string for the life of the
/// game, so coming back to a board costs nothing.
/// </summary>
public sealed class ParBook
{
    /// <summary>The par of a board whose search gave up.</summary>
    public const int Unknown = -2;

    /// <summary>The par of a board that no moves solve.</summary>
    public const int Unsolvable = -3;

    private readonly SolverBudget _budget;

    private readonly ConcurrentDictionary<string, int> _known = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task> _working = new(StringComparer.Ordinal);

    /// <param name="budget">What one board's search may take; the game's own by default.</param>
    public ParBook(SolverBudget? budget = null) => _budget = budget ?? SolverBudget.Game;

    /// <summary>Starts working out the par of <paramref name="board"/> unless it is known or under way.</summary>
    public void Ask(string board)
    {
        if (_known.ContainsKey(board))
        {
            return;
        }

        _working.GetOrAdd(board, b => Task.Run(() =>
        {
            PuzzleSolution? solution = OptimalSolver.Solve(b, _budget, out string? problem);
            if (solution is not { Solved: true })
            {
                Log.Warning($"no par for board {b}: {problem ?? (solution!.Outcome == SolverOutcome.Unsolvable ? "it cannot be solved" : $"the search gave up ({solution.Outcome})")}");
            }

            _known[b] = solution switch
            {
                { Solved: true } => solution.MoveCount,
                { Outcome: SolverOutcome.Unsolvable } => Unsolvable,
                _ => Unknown,
            };
        }));
    }

    /// <summary>Takes a par proved elsewhere (a fresh board comes with its own), so nothing is searched again.</summary>
    public void Remember(string board, int par) => _known[board] = par;

    /// <summary>The par of any board once worked out: a number, <see cref="Unknown"/> or <see cref="Unsolvable"/>; -1 while not known.</summary>
    public int Known(string board) => _known.TryGetValue(board, out int par) ? par : -1;

    /// <summary>The par of level <paramref name="levelId"/> of <paramref name="pack"/> showing <paramref name="board"/>; -1 while not known.</summary>
    public int ParOf(int pack, int levelId, string board) =>
        LevelAddressing.IsDailyPack(pack) ? Known(board) : LevelCatalog.Par(pack, levelId);

    /// <summary>Waits for a board's par: for tests and tools, never for a frame.</summary>
    public int Wait(string board)
    {
        Ask(board);
        _working.TryGetValue(board, out Task? work);
        work?.Wait();
        return _known.TryGetValue(board, out int par) ? par : -1;
    }
}
